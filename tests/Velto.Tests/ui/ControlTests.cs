/*
 * Operates the slider, toggle and text input as a user would, with pointer and key events sent to
 * the display. Events take effect in a following Step, so each test sends, steps and then reads
 * the control. Values set from code are checked too, and those need no frame.
 */
namespace Velto.Tests;

public sealed class ControlTests : UiTest
{
    [Theory]
    [InlineData(-100f, 0f, 0)]
    [InlineData(-50f, 0.25f, 50)]
    [InlineData(100f, 1f, 200)]
    [InlineData(400f, 1f, 200)]
    public void A_slider_takes_its_value_from_where_it_is_pressed(float x, float value, int width)
    {
        var bar = Box("bar", null, default);
        (bar.Width, bar.Height) = (200, 20);
        // The pivot is on the left edge, so the bar fills from the left, and without a hit test
        // the press goes to the bar beneath.
        var fill = Box("fill", bar.Transform, new Vector2(-100, 0), depth: 1);
        (fill.Width, fill.Height, fill.Pivot, fill.HitTest) = (200, 20, new Vector2(0, 0.5f), false);
        var slider = bar.SceneObject.AddComponent<Slider>();
        slider.Foreground = fill;
        var (changes, finished) = (0, 0);
        slider.Changed += () => changes++;
        slider.OnDragFinished = () => finished++;
        Step();

        // The press lands in the middle, which gives 0.5, and the pointer is then dragged to x
        // with the button held.
        PointerTo(new Vector2(0, 0));
        Display.Send(InputEvent.Down(Key.PointerLeft));
        Step();
        PointerTo(new Vector2(x, 0));
        Step();
        Display.Send(InputEvent.Up(Key.PointerLeft));
        Step();

        // The bar runs from -100 to 100, so the value is (x + 100) / 200: -50 gives 0.25. At 400
        // the pointer is off the bar, but the drag goes on and the value stops at 1.
        Assert.Equal(value, slider.Value, 3);
        Assert.Equal(width, fill.Width);
        Assert.Equal(1, finished);
        // One change for the press at 0.5 and another for the drag away from it.
        Assert.Equal(value == 0.5f ? 1 : 2, changes);
    }

    [Fact]
    public void A_slider_with_steps_snaps_and_a_filled_foreground_shows_the_value_as_its_fill()
    {
        var fill = Box("fill", null, default);
        fill.SpriteType = SpriteType.Filled;
        // Five steps are the values 0, 0.25, 0.5, 0.75 and 1, so 0.3 snaps to 0.25. A filled
        // foreground shows that through FillAmount instead of its width.
        var slider = fill.SceneObject.AddComponent<Slider>();
        (slider.Foreground, slider.NumberOfSteps) = (fill, 5);

        slider.Value = 0.3f;

        Assert.Equal(0.25f, slider.Value);
        Assert.Equal(0.25f, fill.FillAmount);
    }

    [Fact]
    public void A_click_flips_a_check_box_and_a_radio_button_turns_off_the_rest_of_its_group()
    {
        var check = Box("check", null, new Vector2(-200, 0)).SceneObject.AddComponent<Toggle>();
        var mark = Box("mark", check.Transform, default, size: 40, depth: 1);
        // The mark lies over the box and would otherwise take the click.
        mark.HitTest = false;
        check.Checkmark = mark;
        var radios = new[] { -50f, 50f, 150f }.Select(x =>
        {
            var radio = Box($"radio {x}", null, new Vector2(x, 0)).SceneObject.AddComponent<Toggle>();
            radio.Group = 1;
            return radio;
        }).ToArray();
        var changes = 0;
        check.Changed += () => changes++;
        Step();

        ClickAt(new Vector2(-200, 0));
        Assert.True(check.Value);
        Assert.Equal(1, mark.Alpha);
        Step(10);
        ClickAt(new Vector2(-200, 0));
        Assert.False(check.Value);
        Assert.Equal(0, mark.Alpha);
        Assert.Equal(2, changes);

        // Switched on from code, so that the click on the second radio has one to turn off.
        radios[0].Value = true;
        Step(10);
        ClickAt(new Vector2(50, 0));
        Assert.Equal([false, true, false], radios.Select(radio => radio.Value));
        Step(10);
        ClickAt(new Vector2(50, 0));
        // A click on the radio that is already on leaves it on, unlike the check box, so the group
        // keeps its choice.
        Assert.True(radios[1].Value);
    }

    [Fact]
    public void An_input_edits_at_its_caret_pastes_and_submits()
    {
        var field = Box("field", null, default);
        var label = Child("text", field.Transform).AddComponent<Label>();
        var input = field.SceneObject.AddComponent<UIInput>();
        (input.Label, input.DefaultText, input.CharacterLimit) = (label, "name", 12);
        var submitted = 0;
        input.Submitted += () => submitted++;
        Step();
        // An empty input shows its default text in the label while Value stays out of it.
        Assert.Equal("name", label.Text);

        ClickAt(default);
        Display.Send(InputEvent.Typed(new System.Text.Rune('a')), InputEvent.Typed(new System.Text.Rune('c')));
        // Left moves the caret between a and c, so b goes in there; the label draws the caret as a
        // bar.
        Display.Send(InputEvent.Down(Key.Left), InputEvent.Typed(new System.Text.Rune('b')));
        Step(2);
        Assert.Equal("abc", input.Value);
        Assert.Equal("ab|c", label.Text);

        Display.Clipboard = "สวัสดี world";
        Display.Send(InputEvent.Down(Key.LeftControl), InputEvent.Down(Key.V));
        Step(2);
        // The limit is 12 and three characters are taken, so only the first nine of the pasted
        // text fit. The Thai vowel signs count as characters of their own.
        Assert.Equal("abสวัสดี woc", input.Value);

        // Control is released first, so that the keys after it act as plain keys. Backspace
        // removes the o before the caret, not the c at the end.
        Display.Send(InputEvent.Up(Key.LeftControl), InputEvent.Down(Key.Backspace), InputEvent.Down(Key.End),
            InputEvent.Down(Key.Enter));
        Step(4);
        Assert.Equal("abสวัสดี wc", input.Value);
        Assert.Equal("abสวัสดี wc|", label.Text);
        Assert.Equal(1, submitted);
    }
}
