/*
 * These tests drive the pointer and keyboard through the headless display and check which widgets
 * hear which events, and in what order. Listen hooks a widget's EventListener so that its events
 * append a line to the shared log named heard. A test builds widgets around the root's centre,
 * queues input and steps the engine, since queued input takes effect while frames run. Expected
 * lists that compare the whole log therefore also fix the order of events between widgets and the
 * absence of extra ones.
 */
namespace Velto.Tests;

public sealed class PointerEventTests : UiTest
{
    private readonly List<string> heard = [];

    /// <summary>
    /// The name is read once, when the handlers are attached, so a later rename of the widget
    /// doesn't change its log lines. The listener is returned so that a test can reach its
    /// transform or add handlers of its own.
    /// </summary>
    private EventListener Listen(Widget widget)
    {
        var listener = EventListener.Get(widget.SceneObject);
        var name = widget.Name;
        listener.Click += _ => heard.Add($"{name} click");
        listener.DoubleClick += _ => heard.Add($"{name} double click");
        listener.Hover += (_, over) => heard.Add($"{name} hover {over}");
        listener.Press += (_, down) => heard.Add($"{name} press {down}");
        listener.Select += (_, selected) => heard.Add($"{name} select {selected}");
        listener.Scroll += (_, delta) => heard.Add($"{name} scroll {delta}");
        listener.DragStart += _ => heard.Add($"{name} drag start");
        listener.Drag += (_, delta) => heard.Add($"{name} drag {delta.X},{delta.Y}");
        listener.DragOver += _ => heard.Add($"{name} drag over");
        listener.DragOut += _ => heard.Add($"{name} drag out");
        listener.DragEnd += _ => heard.Add($"{name} drag end");
        listener.Drop += (_, dropped) => heard.Add($"{name} drop {dropped.Name}");
        listener.KeyDown += (_, key) => heard.Add($"{name} key {key}");
        listener.Tooltip += (_, show) => heard.Add($"{name} tooltip {show}");
        return listener;
    }

    [Fact]
    public void The_top_most_widget_takes_the_click()
    {
        // Panel depth outranks widget depth: "above" has widget depth 50 but sits in the lower
        // panel, so it loses to "beneath" at depth 0 in the higher one.
        var low = Panel("low", depth: 1);
        var high = Panel("high", depth: 2);
        Listen(Box("beneath", high.Transform, default, depth: 0));
        Listen(Box("above", low.Transform, default, depth: 50));
        Listen(Box("over", high.Transform, new Vector2(20, 0), depth: 1));
        Step();

        // At x = -40 "beneath" (-50 to 50) is hit but "over" (-30 to 70) is not. At x = 40 both
        // are, and "over" wins by its depth of 1 against 0.
        ClickAt(new Vector2(-40, 0));
        ClickAt(new Vector2(40, 0));

        Assert.Contains("beneath click", heard);
        Assert.Contains("over click", heard);
        Assert.DoesNotContain("above click", heard);
        Assert.Equal(2, heard.Count(line => line.EndsWith(" click")));
    }

    [Fact]
    public void A_clipped_panel_takes_no_hit_outside_its_clip()
    {
        // The clip region is a centre and a size, so it spans -50 to 50 on both axes. The row
        // spans 10 to 110 and sticks out of it on the right.
        var list = Panel("list", depth: 1);
        (list.Clipping, list.BaseClipRegion) = (true, new Vector4(0, 0, 100, 100));
        Listen(Box("row", list.Transform, new Vector2(60, 0)));
        Listen(Box("back", null, new Vector2(60, 0), size: 400));
        Step();

        // x = 90 is inside the row but outside the clip, so the click falls through to "back". x =
        // 30 is inside both, and the row takes it.
        ClickAt(new Vector2(90, 0));
        ClickAt(new Vector2(30, 0));

        Assert.Equal(["back click", "row click"], heard.Where(line => line.EndsWith(" click")));
    }

    [Fact]
    public void Hover_press_select_click_and_double_click_come_from_the_pointer()
    {
        Listen(Box("button", null, default));
        Listen(Box("other", null, new Vector2(300, 0)));
        Step();

        PointerTo(default);
        // The pointer rests for a frame before the first click, so its hover is logged ahead of
        // the press.
        Step();
        ClickAt(default);
        ClickAt(default);
        ClickAt(new Vector2(300, 0));

        // The second click selects nothing, because the button is already selected, and adds a
        // double click after its own click. The third lands on another widget: hover moves first,
        // then the old selection is dropped between the new press and the new select.
        Assert.Equal(
        [
            "button hover True",
            "button press True", "button select True", "button press False", "button click",
            "button press True", "button press False", "button click", "button double click",
            "button hover False", "other hover True",
            "other press True", "button select False", "other select True", "other press False", "other click",
        ], heard);
    }

    [Fact]
    public void A_drag_starts_past_the_threshold_passes_over_others_and_drops_on_the_last()
    {
        Listen(Box("card", null, default));
        Listen(Box("slot", null, new Vector2(200, 0)));
        Step();

        PointerTo(default);
        Display.Send(InputEvent.Down(Key.PointerLeft));
        Step();
        // Two units stay under the drag threshold, so this frame logs nothing.
        PointerTo(new Vector2(2, 0));
        Step();
        // The drag begins here with a delta of 18, which is 20 - 2: it is measured from the
        // previous frame's position, not from the press.
        PointerTo(new Vector2(20, 0));
        Step();
        PointerTo(new Vector2(200, 0));
        Step();
        Display.Send(InputEvent.Up(Key.PointerLeft));
        Step();

        // The release brings press False, drop and drag end but no click. Hover stays with the
        // card during the whole drag and moves to the slot after the drag has ended.
        Assert.Equal(
        [
            "card hover True", "card press True", "card select True",
            "card drag start", "card drag 18,0", "card drag over",
            "card drag 180,0", "card drag out", "slot drag over",
            "card press False", "slot drop card", "card drag end",
            "card hover False", "slot hover True",
        ], heard);
    }

    [Fact]
    public void The_wheel_scrolls_what_is_under_the_pointer_and_keys_go_to_the_selected_object()
    {
        Listen(Box("list", null, default));
        Step();

        PointerTo(default);
        Display.Send(InputEvent.Wheel(-2));
        Step();
        // The click selects the list; without a selection the keys that follow would have no
        // receiver.
        ClickAt(default);
        Display.Send(InputEvent.Down(Key.A), InputEvent.Repeat(Key.A), InputEvent.Up(Key.A));
        Step(2);

        Assert.Contains("list scroll -2", heard);
        // The first press and the repeat each count as a key event, and the release does not,
        // which makes two.
        Assert.Equal(2, heard.Count(line => line == "list key A"));
    }

    [Fact]
    public void A_pointer_that_rests_asks_for_the_tooltip_and_moving_takes_it_away()
    {
        Listen(Box("icon", null, default));
        PointerTo(default);
        // The delay is turned into frames at thirty a second, with two more so that rounding down
        // cannot end the wait early.
        Step((int)(UICamera.TooltipDelay * 30) + 2);
        Assert.Contains("icon tooltip True", heard);

        PointerTo(new Vector2(10, 0));
        Step();
        Assert.Equal("icon tooltip False", heard[^1]);
    }

    [Fact]
    public void An_event_goes_up_to_the_nearest_object_with_a_handler()
    {
        var button = Listen(Box("button", null, default));
        // The label has hit testing on but no listener, so a click that lands on it has to climb
        // to its parent to be heard.
        Box("label", button.Transform, default, size: 50);
        Step();

        ClickAt(default);

        Assert.Contains("button click", heard);
    }

    [Theory]
    [InlineData(0, 0, 2)]
    [InlineData(534, 330, 4)]
    [InlineData(534, 330, 2)]
    [InlineData(-212, -170, 3)]
    [InlineData(612, 330, 6)]
    public void A_button_that_shrinks_while_pressed_takes_the_click_at_its_centre(int x, int y, int framesHeld)
    {
        // The widget lies at the UI camera's own depth, as a panel placed beside the camera does.
        var button = Listen(Box("button", null, new Vector2(x, y), size: 64));
        // Both transforms are children of the root, so their local Z values are comparable. The
        // camera's near plane is 0, which puts the widget right on the edge of what it sees.
        button.Transform.LocalPosition = button.Transform.LocalPosition with { Z = Camera.Transform.LocalPosition.Z };
        var scaleAtRelease = Vector3.One;
        button.Press += (_, down) =>
        {
            // The scale must be read before the tween back to full size starts. At thirty frames a
            // second 0.08 s is 2.4 frames, so a hold of 2 releases in mid-shrink and a hold of 4
            // or 6 after the shrink is over.
            if (!down)
                scaleAtRelease = button.Transform.LocalScale;
            Tweens.LocalScale(button.Transform, down ? new Vector3(0.94f, 0.94f, 1) : Vector3.One, 0.08f);
        };
        Step();

        PointerTo(new Vector2(x, y));
        Display.Send(InputEvent.Down(Key.PointerLeft));
        Step(framesHeld);
        Display.Send(InputEvent.Up(Key.PointerLeft));
        Step();

        // Without this check the test could pass on a button that never shrank.
        Assert.True(scaleAtRelease.X < 1, $"the button had not shrunk by the release: {scaleAtRelease}");
        Assert.Contains("button click", heard);
    }
}
