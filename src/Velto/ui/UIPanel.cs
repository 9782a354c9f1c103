namespace Velto;

/// <summary>
/// Draws the widgets below it that no nearer panel holds. Panels of one root draw from the lowest
/// <see cref="Depth"/> up, each after those below it; of equal depths, in the order of the hierarchy. A clipping panel
/// cuts its widgets, and the panels below it, to its clip region, for drawing and for the pointer alike.
/// </summary>
public sealed class UIPanel : Component
{
    private static readonly List<UIPanel> Live = [];

    internal readonly List<Widget> Drawn = [];

    [Authored]
    public int Depth { get; set; }

    [Authored]
    public float Alpha { get; set; } = 1;

    [Authored]
    public bool Clipping { get; set; }

    /// <summary>Centre x and y, width and height, in the panel's own units, before <see cref="ClipOffset"/>.</summary>
    [Authored]
    public Vector4 BaseClipRegion { get; set; } = new(0, 0, 300, 200);

    /// <summary>Moves the clip region, as a scroll view does when it moves the panel the other way.</summary>
    [Authored]
    public Vector2 ClipOffset { get; set; }

    /// <summary>Centre x and y, width and height of the region that is shown, in the panel's own units.</summary>
    public Vector4 FinalClipRegion =>
        BaseClipRegion with { X = BaseClipRegion.X + ClipOffset.X, Y = BaseClipRegion.Y + ClipOffset.Y };

    /// <summary>The alpha of its widgets' parent: its own times that of the panel or widget above it.</summary>
    public float FinalAlpha { get; internal set; } = 1;

    /// <summary>Where its widgets are cut, in screen pixels from the bottom-left corner, as of the last pass; null when nowhere.</summary>
    public Rect? ScreenClip { get; internal set; }

    /// <summary>The widgets it drew last, in drawing order.</summary>
    public IReadOnlyList<Widget> Widgets => Drawn;

    /// <summary>The panel it lies in, or null.</summary>
    public UIPanel? ParentPanel { get; internal set; }

    /// <summary>The enabled panels of every root, from the lowest depth up; of equal depths, in the order they were enabled.</summary>
    public static UIPanel[] All => [.. Live.OrderBy(static panel => panel.Depth)];

    /// <summary>Gives the enabled panels the depths 0, 1, 2… in the order of <see cref="All"/>, keeping that order.</summary>
    public static void RenumberDepths()
    {
        var ordered = All;
        for (var i = 0; i < ordered.Length; i++)
            ordered[i].Depth = i;
    }

    protected override void OnEnable() => Live.Add(this);

    protected override void OnDisable() => Live.Remove(this);

    /// <summary>Whether a screen point lies inside every clip that cuts this panel.</summary>
    public bool IsVisible(Vector2 screenPoint) => ScreenClip is not { } clip || clip.Contains(screenPoint);

    /// <summary>Whether any of a widget's rectangle lies inside the clip: the rest need not be drawn.</summary>
    internal bool Overlaps(Widget widget, Camera camera)
    {
        if (ScreenClip is not { } clip)
            return true;

        var rect = widget.LocalRect;
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        for (var corner = 0; corner < 4; corner++)
        {
            var local = new Vector3((corner & 1) == 0 ? rect.X : rect.Max.X, (corner & 2) == 0 ? rect.Y : rect.Max.Y, 0);
            var screen = camera.WorldToScreenPoint(widget.Transform.TransformPoint(local));
            (min, max) = (Vector2.Min(min, new Vector2(screen.X, screen.Y)), Vector2.Max(max, new Vector2(screen.X, screen.Y)));
        }

        return min.X < clip.Max.X && min.Y < clip.Max.Y && max.X > clip.X && max.Y > clip.Y;
    }

    /// <summary>The clip region's rectangle on the screen, cut by the clip of the panel above.</summary>
    internal void FollowClip(Camera camera)
    {
        var inherited = ParentPanel?.ScreenClip;
        if (!Clipping)
        {
            ScreenClip = inherited;
            return;
        }

        var region = FinalClipRegion;
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        for (var corner = 0; corner < 4; corner++)
        {
            var local = new Vector3(
                region.X + ((corner & 1) == 0 ? -region.Z : region.Z) / 2,
                region.Y + ((corner & 2) == 0 ? -region.W : region.W) / 2, 0);
            var screen = camera.WorldToScreenPoint(Transform.TransformPoint(local));
            (min, max) = (Vector2.Min(min, new Vector2(screen.X, screen.Y)), Vector2.Max(max, new Vector2(screen.X, screen.Y)));
        }

        if (inherited is { } outer)
            (min, max) = (Vector2.Max(min, outer.Min), Vector2.Min(max, outer.Max));
        var size = Vector2.Max(max - min, Vector2.Zero);
        ScreenClip = new Rect(min.X, min.Y, size.X, size.Y);
    }
}
