/*
 * Each test binds Lua functions to objects through EventUtil, sends pointer and keyboard input
 * through the headless display, and compares what the shared function hear wrote down. Input is
 * only queued when sent and takes effect in the next Step, so the steps between inputs decide
 * which frame each falls in. Heard keeps the order of the calls, so the expected lists also fix
 * the order of events. Each line starts with the object, followed by the event's own value if it
 * has one, and then the values given at binding.
 */
using ClientCommon.UI;

namespace Tolvan.Tests.UI;

public sealed class EventBindingTests : UiLuaTest
{
    public EventBindingTests()
    {
        // The last click's time is the process's, while each test's engine starts its clock again at 0; and a click
        // within 0.3 s of the start is taken for one just after the last.
        EventBox.lastClickTime = 0;
        // Both widgets are 100 units wide, so button covers x from -50 to 50 and other from 250 to
        // 350. A pointer at x = 150 is therefore over neither, which the tests use to leave an
        // object.
        Widget<Sprite>("button", default);
        Widget<Sprite>("other", new Vector2(300, 0));
        Run("""
            button = Velto.SceneObject.Find("GUI/button")
            other = Velto.SceneObject.Find("GUI/other")
            """);
        // Ten frames carry the engine's clock past the 0.3 s in which a click would still be
        // refused.
        Step(10);
    }

    [Fact]
    public void A_press_handler_hears_the_state_and_then_the_values_it_was_bound_with()
    {
        Run("EventUtil.AddPressHandler(button, hear, 'x', 5)");

        ClickAt(default);

        // The press and the release call the same handler, with true and then false ahead of the
        // bound values.
        Assert.Equal(["button true x 5", "button false x 5"], Heard);
    }

    [Fact]
    public void A_function_bound_twice_runs_once_and_new_values_replace_the_old()
    {
        // The second binding passes no values and the third passes others. The single line with
        // "second" shows that the function kept one binding and that the last values won.
        Run("""
            EventUtil.AddHoverHandler(button, hear, 'first')
            EventUtil.AddHoverHandler(button, hear)
            EventUtil.AddHoverHandler(button, hear, 'second')
            """);

        PointerTo(default);
        Step();

        Assert.Equal(["button true second"], Heard);
    }

    [Fact]
    public void Clicks_reach_Lua_at_most_once_every_three_tenths_of_a_second_over_all_objects()
    {
        Run("""
            EventUtil.AddClickHandler(button, hear)
            EventUtil.AddClickHandler(other, hear)
            """);

        ClickAt(default);
        Step(4);
        // This release comes six frames after the accepted click and is refused, although it hits
        // another object.
        ClickAt(new Vector2(300, 0));
        Step(2);
        // Ten frames after the first click this one is accepted, only four after the refused one,
        // so a refused click does not start the interval again.
        ClickAt(default);

        Assert.Equal(["button", "button"], Heard);
    }

    [Fact]
    public void A_handler_that_removes_itself_runs_no_more_and_the_others_of_its_dispatch_still_run()
    {
        // The function once is bound first and removes itself while the hover event is being
        // handed out; hear, bound after it, must still get that same event. Leaving the button
        // then reaches hear alone.
        Run("""
            function once(go) hear(go, 'once') EventUtil.RemoveHoverHandler(go, once) end
            EventUtil.AddHoverHandler(button, once)
            EventUtil.AddHoverHandler(button, hear)
            """);

        PointerTo(default);
        Step();
        PointerTo(new Vector2(150, 0));
        Step();

        Assert.Equal(["button once", "button true", "button false"], Heard);
    }

    [Fact]
    public void Removing_one_function_leaves_the_other_bound()
    {
        Run("""
            function f(go) hear(go, 'f') end
            function g(go) hear(go, 'g') end
            EventUtil.AddClickHandler(button, f)
            EventUtil.AddClickHandler(button, g)
            EventUtil.RemoveClickHandler(button, f)
            """);

        ClickAt(default);

        Assert.Equal(["button g"], Heard);
    }

    [Fact]
    public void Destroying_the_object_runs_its_destroy_handlers_once_and_nothing_after()
    {
        // The object is fetched while it can still be found, since it serves as the dictionary key
        // after its destruction.
        var button = Root.Transform.Find("button")!.SceneObject;
        Run("""
            EventUtil.AddDestroyHandler(button, hear)
            EventUtil.AddClickHandler(button, hear)
            button:Destroy()
            """);
        Step();

        // The click lands where the button was, so a click handler that survived would add a
        // second line.
        ClickAt(default);

        Assert.Equal(["button"], Heard);
        // The entry must go with the object, or the dictionary would keep the dead object and its
        // Lua functions referenced.
        Assert.False(EventUtil.dic.ContainsKey(button));
    }

    [Fact]
    public void Drags_scrolls_keys_and_selection_come_from_the_pointer_and_the_keyboard()
    {
        // The drag handler is wrapped so that hear gets the two numbers of the movement and not
        // one vector object.
        Run("""
            EventUtil.AddDragStartHandler(button, hear, 'start')
            EventUtil.AddDragHandler(button, function(go, d) hear(go, 'drag', d.x, d.y) end)
            EventUtil.AddDragEndHandler(button, hear, 'end')
            EventUtil.AddDropHandler(other, hear, 'drop')
            EventUtil.AddScrollHandler(other, hear, 'scroll')
            EventUtil.AddOnSelectHandler(button, hear, 'select')
            EventUtil.AddkeyHandler(button, hear, 'key')
            """);

        PointerTo(default);
        // The press does two things that later steps need: it selects the button, which is why the
        // A key goes to it, and it begins the hold that the move turns into a drag.
        Press(true);
        Display.Send(InputEvent.Down(Key.A));
        Step();
        PointerTo(new Vector2(300, 0));
        Step();
        Press(false);
        Display.Send(InputEvent.Wheel(2));
        Step();

        // Moving from x = 0 to 300 in one step gives a single drag of 300 0. On release the drop
        // reaches the object under the pointer before the dragged one hears its end, and the wheel
        // then goes to other because the pointer rests there.
        Assert.Equal(
        [
            "button true select", $"button {(int)Key.A} key", "button start", "button drag 300 0", "other button drop",
            "button end", "other 2 scroll",
        ], Heard);
    }

    [Fact]
    public void Double_clicks_drags_over_and_out_and_tooltips_come_from_the_pointer()
    {
        Run("""
            EventUtil.AddDoubleClickHandler(button, hear, 'double')
            EventUtil.AddDragOverHandler(other, hear, 'over')
            EventUtil.AddDragOutHandler(other, hear, 'out')
            EventUtil.AddToolTipHandler(other, hear, 'tooltip')
            """);

        ClickAt(default);
        ClickAt(default);
        PointerTo(default);
        // The button is held from here, so passing onto other and off it again counts as dragging
        // over and out.
        Press(true);
        PointerTo(new Vector2(300, 0));
        Step();
        PointerTo(new Vector2(150, 0));
        Step();
        Press(false);
        PointerTo(new Vector2(300, 0));
        // The pointer rests long enough for the tooltip to open. The move to 310 stays within
        // other, so it is the movement that closes the tooltip, not leaving the object.
        Step(20);
        PointerTo(new Vector2(310, 0));
        Step();

        Assert.Equal(["button double", "other over", "other out", "other true tooltip", "other false tooltip"], Heard);
    }

    [Fact]
    public void Slider_toggle_and_input_changes_reach_Lua_from_the_pointer_and_the_keyboard()
    {
        var track = Widget<Sprite>("slider", new Vector2(0, -200), width: 200, height: 20);
        var fill = Widget<Sprite>("fill", new Vector2(-100, 0), width: 200, height: 20, parent: track.Transform);
        // The pivot on the left edge, together with the position -100, makes the fill start at the
        // track's left end and span its full width.
        fill.Pivot = new Vector2(0, 0.5f);
        var slider = track.SceneObject.AddComponent<Slider>();
        slider.Foreground = fill;
        Widget<Sprite>("toggle", new Vector2(0, 200)).SceneObject.AddComponent<Toggle>();
        var field = Widget<Sprite>("input", new Vector2(-300, 0));
        field.SceneObject.AddComponent<UIInput>().Label = Widget<Label>("text", default, parent: field.Transform);
        Run("""
            local slider = Velto.SceneObject.Find("GUI/slider")
            EventUtil.AddSliderChangeHandler(slider, function(go) hear(go, 'value', string.format('%.2f', go:GetComponent(typeof(Velto.Slider)).Value)) end)
            EventUtil.AddSliderDragFinishedHandler(slider, hear, 'finished')
            EventUtil.AddToggleChangeHandler(Velto.SceneObject.Find("GUI/toggle"), hear, 'toggled')
            local input = Velto.SceneObject.Find("GUI/input")
            EventUtil.AddInputChangeHandler(input, function(go) hear(go, go:GetComponent(typeof(Velto.UIInput)).Value) end)
            EventUtil.AddInputSubmitHandler(input, hear, 'submit')
            """);
        Step();

        // The track runs from x = -100 to 100, so a click at 50 lies 150 of 200 units along it and
        // sets 0.75. The press sets the value and the release finishes the drag.
        ClickAt(new Vector2(50, -200));
        ClickAt(new Vector2(0, 200));
        // The click selects the field, so the typed characters and Enter go to it. Each character
        // gets its own frame and is heard as a change of its own, "o" and then "ok".
        ClickAt(new Vector2(-300, 0));
        Display.Send(InputEvent.Typed(new System.Text.Rune('o')));
        Step();
        Display.Send(InputEvent.Typed(new System.Text.Rune('k')));
        Step();
        Display.Send(InputEvent.Down(Key.Enter));
        Step();

        Assert.Equal(["slider value 0.75", "slider finished", "toggle toggled", "input o", "input ok", "input submit"], Heard);
    }

    [Fact]
    public void A_tween_handler_hears_each_end_of_the_tweener_of_its_kind_once()
    {
        var moving = button().SceneObject.AddComponent<TweenPosition>();
        (moving.To, moving.Duration) = (new Vector3(10, 0, 0), 0.1f);
        // Kind 2 does not match the TweenPosition and stays silent, while kind 1 does. Bound with
        // true, that handler is heard only at the first end; the ones bound with false are heard
        // at both, and the same function bound twice still gives one line an end.
        Run("""
            EventUtil.AddOnTweenHandler(button, 2, hear, false, 'alpha')
            EventUtil.AddOnTweenHandler(button, 1, hear, true, 'position')
            EventUtil.AddOnTweenHandler(button, hear, false, 'any')
            EventUtil.AddOnTweenHandler(button, hear, false, 'any')
            """);

        Step(10);
        // The ten frames before this outlast the 0.1 s tween, so playing it back gives a second
        // end.
        moving.PlayReverse();
        Step(10);

        Assert.Equal(["button position", "button any", "button any"], Heard);
        Sprite button() => Root.Transform.Find("button")!.SceneObject.GetComponent<Sprite>()!;
    }

    [Theory]
    [InlineData("EventUtil.AddClickHandler(nil, hear)", "AddClickHandler obj is NULL, AddClickHandler Failed!")]
    [InlineData("EventUtil.AddClickHandler(button, nil)", "func is NULL, AddClickHandler Failed!")]
    public void A_click_handler_without_an_object_or_a_function_is_refused_in_the_log(string call, string logged)
    {
        Run(call);

        Assert.Contains(logged, Assert.Single(TakeErrors()));
        // The Lua state still answers after the refusal, and numbers come back from it as doubles,
        // hence 2.0.
        Assert.Equal(2.0, Run("return EEventType.T_CLICK"));
    }
}
