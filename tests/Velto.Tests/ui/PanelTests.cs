/*
 * Checks how panels and widgets become screen positions, draw order, clips and batches. Each test
 * builds a small tree with Box and Panel, steps a frame so that the UI is laid out and drawn, and
 * reads the counters DrawCalls and Quads or the computed properties. A change made after a frame
 * shows only after another Step, which is why some tests step between their checks.
 */
namespace Velto.Tests;

public sealed class PanelTests : UiTest
{
    [Fact]
    public void The_root_scales_the_screen_height_to_its_manual_height()
    {
        Root.ManualHeight = 384;
        var sprite = Box("half", null, new Vector2(96, 0), size: 192);
        Step();

        // The 192-unit sprite comes out 384 pixels high, so a unit is two pixels here; corners 0
        // and 2 are opposite ones.
        var corners = sprite.WorldCorners.Select(corner => Camera.WorldToScreenPoint(corner)).ToArray();
        Assert.Equal(Centre.X, corners[0].X, 3);
        Assert.Equal(Centre.Y - 192, corners[0].Y, 3);
        Assert.Equal(Centre.X + 384, corners[2].X, 3);
        Assert.Equal(Centre.Y + 192, corners[2].Y, 3);
    }

    [Fact]
    public void Panels_draw_in_depth_order_and_widgets_in_depth_order_within_their_panel()
    {
        // Made in a different order from their depths, so the expected order cannot come from
        // creation.
        var high = Panel("high", depth: 5);
        var low = Panel("low", depth: 1);
        var top = Box("top", high.Transform, default, depth: 0);
        var back = Box("back", low.Transform, default, depth: 9);
        var front = Box("front", low.Transform, default, depth: 10);
        var under = Box("under", low.Transform, default, depth: -3);
        Step();

        // A widget's depth counts only inside its panel: top has depth 0 but belongs to the higher
        // panel, while front has 10 in the lower one.
        Assert.Equal([RootPanel, low, high], Root.Panels);
        Assert.Equal([under, back, front], low.Widgets);
        Assert.Equal([top], high.Widgets);
    }

    [Fact]
    public void Widgets_of_one_atlas_batch_once_their_depths_put_them_together()
    {
        Box("a", null, default, depth: 0);
        Box("b", null, default, depth: 1, atlas: OtherAtlas);
        var c = Box("c", null, default, depth: 2);
        Step();
        // The sprite of the other atlas lies between a and c and splits them into separate calls.
        Assert.Equal(3, DrawCalls);

        // The order is now c, a, b, so the two sprites of one atlas are neighbours and share a
        // call.
        c.Depth = -1;
        Step();
        Assert.Equal(2, DrawCalls);
    }

    [Fact]
    public void Alpha_multiplies_down_through_panels_and_widgets()
    {
        var panel = Panel("faded", depth: 1);
        panel.Alpha = 0.5f;
        var parent = Box("parent", panel.Transform, default);
        parent.Alpha = 0.5f;
        var child = Box("child", parent.Transform, default);
        child.Alpha = 0.8f;
        Step();

        // The panel and the parent give 0.5 * 0.5 = 0.25, and the child's own 0.8 makes it 0.2.
        Assert.Equal(0.25f, parent.FinalAlpha, 5);
        Assert.Equal(0.2f, child.FinalAlpha, 5);
    }

    [Fact]
    public void A_clipping_panel_leaves_out_what_lies_outside_and_draws_in_its_own_run()
    {
        var list = Panel("list", depth: 1);
        (list.Clipping, list.BaseClipRegion) = (true, new Vector4(0, 0, 200, 200));
        Box("inside", list.Transform, default);
        Box("half", list.Transform, new Vector2(120, 0));
        Box("outside", list.Transform, new Vector2(400, 0));
        Box("unclipped", null, new Vector2(400, 0));
        Step();

        // One call for the clipped panel and one for the root's box, which cannot join a run with
        // another clip.
        Assert.Equal(2, DrawCalls);
        // The sprite that crosses the edge still counts as a quad; only the one wholly outside is
        // dropped.
        Assert.Equal(3, Quads);
        AssertNear(new Rect(Centre.X - 100, Centre.Y - 100, 200, 200), list.ScreenClip);
    }

    [Fact]
    public void A_nested_clip_is_cut_by_the_clip_around_it()
    {
        var outer = Panel("outer", depth: 1);
        (outer.Clipping, outer.BaseClipRegion) = (true, new Vector4(0, 0, 200, 200));
        var inner = Panel("inner", depth: 2, outer.Transform);
        (inner.Clipping, inner.BaseClipRegion, inner.ClipOffset) = (true, new Vector4(0, 0, 200, 200), new Vector2(50, 0));
        Step();

        // The offset moves the inner clip to -50 to 150, and the outer one ends at 100, which
        // leaves a width of 150.
        AssertNear(new Rect(Centre.X - 50, Centre.Y - 100, 150, 200), inner.ScreenClip);
    }

    [Fact]
    public void Sliced_and_filled_sprites_make_their_quads()
    {
        var sliced = Box("sliced", null, default);
        sliced.SpriteType = SpriteType.Sliced;
        Step();
        // Four corners, four edges and the centre; without the centre eight remain.
        Assert.Equal(9, Quads);

        sliced.FillCenter = false;
        Step();
        Assert.Equal(8, Quads);

        (sliced.SpriteType, sliced.FillDirection, sliced.FillAmount) = (SpriteType.Filled, FillDirection.Radial360, 0.6f);
        Step();
        // A full turn has four quarters: 0.6 fills two and part of a third, so three quads are
        // needed.
        Assert.Equal(3, Quads);

        sliced.FillAmount = 0;
        Step();
        Assert.Equal(0, Quads);
    }

    [Fact]
    public void Two_thousand_sprites_and_two_hundred_labels_take_two_draw_calls_and_a_steady_frame_allocates_nothing()
    {
        for (var i = 0; i < 2_000; i++)
            Box($"sprite {i}", null, new Vector2((i % 50 * 20) - 500, (i / 50 * 15) - 300), size: 16);
        for (var i = 0; i < 200; i++)
        {
            var label = Child($"label {i}", null, new Vector2((i % 10 * 120) - 600, (i / 10 * 30) - 300)).AddComponent<Label>();
            (label.Text, label.FontSize, label.Depth, label.Width, label.Height) = ($"ราคา {i} coins", 16, 1, 120, 30);
        }

        // The first frames shape the text and build the geometry, so they are run before the
        // allocation of a steady frame is measured.
        Step(3);

        Assert.Equal(0, LeastAllocatedByAFrame());
        // The labels share depth 1 and do not fall between the sprites, which lets each kind go
        // out in one call.
        Assert.Equal(2, DrawCalls);
    }
}
