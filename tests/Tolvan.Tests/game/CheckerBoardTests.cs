/*
 * Checks the board that turns pointer presses on a table into grid points and draws guide lines
 * through a point. The constructor builds the table, its camera and the board, then registers Lua
 * handlers that note each event as text such as "down 3 4". Tests aim the real pointer at a world
 * point through the board's camera, press or release, and compare what was heard. The first number
 * is the row, which runs along Z, and the second is the column, which runs along X.
 */
using Tolvan.Tests.UI;

namespace Tolvan.Tests;

/// <summary>
/// A table 0.72 wide and deep, its top at y = 0.02, seen in perspective from above and in front by its own camera,
/// with the default 15 x 15 grid. The real pointer goes to a world point on the table through the board camera.
/// </summary>
public sealed class CheckerBoardTests : UiLuaTest
{
    /// <summary>
    /// The table's box is 0.04 high and centred at y = 0, so its top is at half of that.
    /// </summary>
    private const float Top = 0.02f;
    /// <summary>
    /// X of column 0. Fourteen steps of 0.0476 lead to about 0.3331, so the grid lies nearly
    /// centred on the table and inside its half width of 0.36.
    /// </summary>
    private const float Origin = -0.3333012f;
    private const float Space = 0.0476f;

    private readonly CheckerBoardComp board;
    private readonly Camera eye;
    private readonly Renderer lines;

    public CheckerBoardTests()
    {
        var room = new SceneObject("room");
        var table = new SceneObject("table") { Tag = "desk" };
        table.Transform.SetParent(room.Transform, keepWorldPose: false);
        table.AddComponent<BoxCollider>().Size = new Vector3(0.72f, 0.04f, 0.72f);
        var lineObject = new SceneObject("lines");
        lineObject.Transform.SetParent(table.Transform, keepWorldPose: false);
        lines = lineObject.AddComponent<MeshRenderer>();
        var camera = new SceneObject("Camera_zhuozi");
        camera.Transform.SetParent(room.Transform, keepWorldPose: false);
        camera.Transform.Position = new Vector3(0, 0.9f, -0.6f);
        camera.Transform.LookAt(Vector3.Zero);
        eye = camera.AddComponent<Camera>();
        eye.CullingMask = Layers.Mask("Default");
        camera.AddComponent<PhysicsPointer>();
        board = table.AddComponent<CheckerBoardComp>();
        board.LineObj = lineObject;
        Step();
        // Two handlers are plain Lua functions and the third is wrapped in PosDelegate.New, so
        // both ways of passing one are covered.
        Run("""
            board = Velto.SceneObject.Find("room/table"):GetComponent(typeof(CheckerBoardComp))
            board:SetMouseDownEvent(function(h, l) hear("down", h, l) end)
            board:SetMouseDragEvent(function(h, l) hear("drag", h, l) end)
            board:SetMouseUpEvent(PosDelegate.New(function(h, l) hear("up", h, l) end))
            """);
    }

    [Fact]
    public void The_default_grid_has_15_by_15_points_0_0476_apart_from_the_playable_corner()
    {
        Assert.Equal(15, board.chessNodes.Count);
        Assert.All(board.chessNodes.Values, row => Assert.Equal(15, row.Count));
        var corner = board.GetPosByRanks(0, 0);
        Assert.Equal(Origin, corner.X, 5);
        Assert.Equal(Top, corner.Y, 5);
        var far = board.GetPosByRanks(14, 3);
        Assert.Equal(Origin + (3 * Space), far.X, 5);
        Assert.Equal(-0.33332855f + (14 * Space), far.Z, 5);
        // Each click rectangle is 0.0416 wide on a spacing of 0.0476, which leaves a gap of 0.006
        // between neighbours.
        var node = board.chessNodes[7][7].chessLimit;
        Assert.Equal(0.0416f, node.rightX - node.leftX, 5);
        Assert.Equal(0.0416f, node.topY - node.downY, 5);
        Assert.Throws<ArgumentOutOfRangeException>(() => board.GetPosByRanks(15, 0));
    }

    /// <summary>
    /// A rectangle reaches 0.0208 from its point. An offset of 0.019 is inside, 0.0238 is halfway
    /// to the next point and falls in the gap, and 0.0476 along X lands on the next column.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "down 3 4")]
    [InlineData(0.019f, -0.019f, "down 3 4")]
    [InlineData(0.0238f, 0, null)]
    [InlineData(0, 0.0238f, null)]
    [InlineData(0.0476f, 0, "down 3 5")]
    public void A_press_reports_the_point_whose_click_rectangle_holds_it_and_nothing_in_the_gaps(
        float dx, float dz, string? heard)
    {
        PointAt(board.GetPosByRanks(3, 4) + new Vector3(dx, 0, dz));
        Press(true);

        Assert.Equal(heard is null ? [] : [heard], Heard);
    }

    [Fact]
    public void A_press_on_a_widget_reports_nothing_but_a_drag_over_it_does_and_a_release_always_reports_minus_one()
    {
        var widgetAt = ScreenOf(board.GetPosByRanks(6, 6));
        // The widget is placed relative to the middle of the screen, so half the screen size is
        // taken off the pointer position.
        Widget<Sprite>("button", widgetAt - new Vector2(Screen.DefaultWidth / 2f, Screen.DefaultHeight / 2f), 40, 40);
        Step();
        PointAt(board.GetPosByRanks(6, 6));
        Press(true);
        Press(false);
        // The press was held back by the widget, and its release is not reported either.
        Assert.Empty(Heard);

        PointAt(board.GetPosByRanks(2, 2));
        Press(true);
        // This drag began on the board, so it is still reported when the pointer passes over the
        // widget.
        PointAt(board.GetPosByRanks(6, 6));
        Step();
        // The release happens near the corner of the screen. It is reported as -1 -1, whatever
        // point was last dragged over.
        Display.Send(InputEvent.PointerMove(new Vector2(5, 5)));
        Press(false);

        Assert.Equal(["down 2 2", "drag 6 6", "up -1 -1"], Heard);
    }

    [Fact]
    public void The_first_hit_tagged_desk_gives_the_point_even_behind_another_collider()
    {
        var shade = new SceneObject("shade");
        shade.Transform.Position = board.GetPosByRanks(8, 1) + new Vector3(0, 0.1f, 0);
        shade.AddComponent<BoxCollider>().Size = new Vector3(0.05f, 0.01f, 0.05f);
        PointAt(board.GetPosByRanks(8, 1));
        Step();

        board.MouseEvent(board.onMouseDown);
        Assert.Equal(["down 8 1"], Heard);
    }

    [Fact]
    public void Guide_lines_get_their_ends_and_width_and_clearing_sets_only_the_width()
    {
        board.SetAideLinePos(2, 9, true);
        var values = new MaterialPropertyBlock();
        lines.GetPropertyBlock(values);
        var node = board.GetPosByRanks(2, 9);
        // The horizontal line starts at the first column in the node's row and the vertical one at
        // the first row in the node's column. For (2, 9) that is z = -0.2381 and x = 0.0951.
        Assert.Equal(new Vector4(Origin, Top, node.Z, 0), values.GetVector("_HPoint1"), new Vector4Near());
        Assert.Equal(new Vector4(node.X, Top, -0.33332855f, 0), values.GetVector("_VPoint1"), new Vector4Near());
        Assert.Equal(0.005f, values.GetFloat("_LineWidth"));

        board.ClearAideLinePos();
        // The block is emptied first, so the values checked below come from the renderer and not
        // from the earlier read. Clearing hides the lines by zero width and leaves their ends in
        // place.
        values.Clear();
        lines.GetPropertyBlock(values);
        Assert.Equal(0, values.GetFloat("_LineWidth"));
        Assert.Equal(new Vector4(Origin, Top, node.Z, 0), values.GetVector("_HPoint1"), new Vector4Near());
    }

    private Vector2 ScreenOf(Vector3 world)
    {
        var screen = eye.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    private void PointAt(Vector3 world) => Display.Send(InputEvent.PointerMove(ScreenOf(world)));

    /// <summary>
    /// Compares within a small distance, since the positions are computed in floats. The hash is
    /// constant because two vectors that count as equal must not hash differently.
    /// </summary>
    private sealed class Vector4Near : IEqualityComparer<Vector4>
    {
        public bool Equals(Vector4 a, Vector4 b) => Vector4.Distance(a, b) < 1e-5f;

        public int GetHashCode(Vector4 value) => 0;
    }
}
