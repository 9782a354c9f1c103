/*
 * These tests scroll a clipped list whose few row objects are reused for many items, by direct
 * moves, drags, flings, the wheel and centring. List builds the panel, its ScrollView and a
 * WrapContent, and records each row fill; Drag plays a pointer gesture over several frames. The
 * engine must step after a move before its fills or glide can be observed. Scrolling towards later
 * items makes the panel's ClipOffset.Y more negative.
 */
namespace Velto.Tests;

public sealed class ScrollTests : UiTest
{
    private const int RowHeight = 50;

    /// <summary>A vertical list 200 units high, of ten rows in a wrap-content of a given length.</summary>
    private (ScrollView View, WrapContent Wrap, List<(string Row, int Item, bool Up)> Filled) List(int length)
    {
        // The clip spans 100 to -100 vertically, room for four of the ten rows. The content starts
        // at y = 75, so the first row, 25 units to either side of its centre, touches the top
        // edge.
        var panel = Panel("list", depth: 1);
        (panel.Clipping, panel.BaseClipRegion) = (true, new Vector4(0, 0, 300, 200));
        var view = panel.SceneObject.AddComponent<ScrollView>();
        var back = Box("back", panel.Transform, default, size: 300);
        back.Height = 200;
        var content = Child("content", panel.Transform, new Vector2(0, 100 - (RowHeight / 2)));
        // The rows are all created at the content's origin; the WrapContent spreads them by
        // ItemSize.
        for (var i = 0; i < 10; i++)
            Box($"row {i}", content.Transform, default, size: RowHeight, depth: 1);
        var wrap = content.AddComponent<WrapContent>();
        (wrap.ItemSize, wrap.MinIndex, wrap.MaxIndex) = (RowHeight, 0, length - 1);
        var filled = new List<(string, int, bool)>();
        wrap.InitializeItem += (row, _, item, up) => filled.Add((row.Name, item, up));
        return (view, wrap, filled);
    }

    /// <summary>
    /// The press gets a frame of its own, then each step moves the pointer by an equal share, and
    /// the last lands exactly on from + by. The number of steps thus sets the speed at release: 120
    /// units in 4 steps is 30 a frame.
    /// </summary>
    private void Drag(Vector2 from, Vector2 by, int steps)
    {
        PointerTo(from);
        Display.Send(InputEvent.Down(Key.PointerLeft));
        Step();
        for (var i = 1; i <= steps; i++)
        {
            PointerTo(from + (by * i / steps));
            Step();
        }

        Display.Send(InputEvent.Up(Key.PointerLeft));
        Step();
    }

    [Fact]
    public void Rows_that_scroll_out_at_the_top_come_back_at_the_bottom_with_the_next_items()
    {
        var (view, _, filled) = List(1_000);
        Step();
        Assert.Equal(Enumerable.Range(0, 10), filled.Select(entry => entry.Item));
        filled.Clear();

        view.MoveRelative(RowHeight * 6);
        Step();

        // After six rows the clip's centre lies between items 7 and 8, and ten rows around it
        // cover items 3 to 12. So the rows of items 0, 1 and 2 are refilled. The items are sorted
        // because the order of filling is not part of the check.
        Assert.Equal([10, 11, 12], filled.Select(entry => entry.Item).Order());
        Assert.All(filled, entry => Assert.True(entry.Up));
        filled.Clear();

        view.MoveRelative(-RowHeight * 6);
        Step();
        Assert.Equal([0, 1, 2], filled.Select(entry => entry.Item).Order());
        Assert.All(filled, entry => Assert.False(entry.Up));
    }

    [Theory]
    [InlineData(100)]
    [InlineData(100_000)]
    public void A_frame_of_a_long_list_costs_what_a_short_one_does(int length)
    {
        var (view, wrap, filled) = List(length);
        // Room is reserved up front so that recording a fill doesn't grow the list, and so
        // allocate, in a measured frame.
        filled.Capacity = 100;
        var fills = 0;
        wrap.InitializeItem += (_, _, _, _) => fills++;
        // The first fills and the first wrap happen before measuring, and the counter is then
        // reset, so it covers the four measured frames alone.
        Step(3);
        view.MoveRelative(RowHeight * 6);
        Step(2);
        fills = 0;

        // A row leaves at the top and comes back at the bottom in each measured frame.
        Assert.Equal(0, LeastAllocatedByAFrame(4, () => view.MoveRelative(RowHeight)));
        Assert.Equal(4, fills);
        // Ten rows and the background make 11 widgets, whatever the length of the list.
        Assert.Equal(11, Root.Panels[1].Widgets.Count);
        Assert.True(Quads <= 11, $"only the rows are drawn, not {Quads} quads");
    }

    [Fact]
    public void A_fling_glides_on_slowing_down_and_springs_back_inside_at_the_end()
    {
        var (view, _, _) = List(20);
        Step();
        var panel = view.Panel!;

        Drag(new Vector2(0, -50), new Vector2(0, 120), steps: 4);
        // Drag has already run the release frame, so the two steps below measure gliding without
        // the pointer.
        var released = panel.ClipOffset.Y;
        Assert.True(view.Velocity > 0, $"the list glides on after the release, at {view.Velocity}");

        Step();
        var firstStep = panel.ClipOffset.Y - released;
        Step();
        var secondStep = panel.ClipOffset.Y - released - firstStep;
        // Both steps are negative, and a slowing glide makes the second one closer to zero, hence
        // the greater.
        Assert.True(firstStep < 0 && secondStep < 0 && secondStep > firstStep, $"slowing: {firstStep}, then {secondStep}");

        var stopped = 0;
        view.Stopped += () => stopped++;
        Step(120);
        Assert.Equal(1, stopped);
        Assert.Equal(0, view.Velocity);

        // Dragged down past the top, the list springs back to its start.
        Drag(new Vector2(0, 0), new Vector2(0, -600), steps: 3);
        Step(120);
        Assert.Equal(0, panel.ClipOffset.Y, 1);
    }

    [Fact]
    public void The_wheel_pushes_the_list_and_centring_brings_the_nearest_row_to_the_middle()
    {
        var (view, wrap, _) = List(20);
        var centring = wrap.SceneObject.AddComponent<CenterOnChild>();
        SceneObject? centred = null;
        centring.OnCenter = row => centred = row;
        Step();

        PointerTo(default);
        Display.Send(InputEvent.Wheel(-1));
        Step(60);
        Assert.True(view.Panel!.ClipOffset.Y < -RowHeight, $"the wheel moved the list, to {view.Panel.ClipOffset.Y}");

        // A short drag is enough to have a row centred once it is let go.
        Drag(new Vector2(0, 0), new Vector2(0, 10), steps: 2);
        Step(60);
        Assert.NotNull(centred);
        var middle = view.Panel.FinalClipRegion.Y;
        // The row's position is converted to the view's local space, where the clip region's
        // middle is given.
        Assert.Equal(middle, view.Transform.InverseTransformPoint(centred.Transform.Position).Y, 1);
    }
}
