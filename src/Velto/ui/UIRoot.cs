namespace Velto;

/// <summary>
/// The top of a UI: it scales itself so that the screen's height is <see cref="ManualHeight"/> units to an
/// orthographic camera of size 1, and draws its panels, in depth order, for each camera that sees its layer. It owns
/// the glyph atlas of its labels.
/// </summary>
public sealed class UIRoot : Renderer
{
    private readonly List<UIPanel> panels = [];
    private GlyphTexture? glyphTexture;
    private int manualHeight = 768;

    /// <summary>How many units the screen's height spans.</summary>
    [Authored]
    public int ManualHeight
    {
        get => manualHeight;
        set => manualHeight = value > 0
            ? value
            : throw new ArgumentOutOfRangeException(nameof(ManualHeight), $"A UI is at least 1 unit high, not {value}.");
    }

    /// <summary>Screen pixels per unit, at which labels rasterise their glyphs.</summary>
    public float PixelSize => Math.Max(Screen.Height, 1) / (float)ManualHeight;

    /// <summary>The pictures of every glyph that this root's labels show.</summary>
    public GlyphAtlas Glyphs { get; } = new();

    /// <summary>The panels of the last pass, in drawing order.</summary>
    public IReadOnlyList<UIPanel> Panels => panels;

    /// <summary><see cref="Panels"/> without the boxing of an interface's enumerator.</summary>
    internal List<UIPanel> DrawnPanels => panels;

    /// <summary>The texture of <see cref="Glyphs"/>, brought up to date once all labels have laid out their text.</summary>
    internal Texture GlyphTexture { get; private set; } = null!;

    protected override void Awake()
    {
        glyphTexture = new GlyphTexture(Glyphs, "glyphs");
        FollowHeight();
    }

    protected override void OnDestroy() => glyphTexture?.Destroy();

    protected override void Draw(QuadBatch batch, Camera camera)
    {
        Collect(camera);
        foreach (var panel in panels)
        {
            foreach (var widget in panel.Drawn)
                widget.Prepare(this);
        }

        GlyphTexture = glyphTexture!.Current;
        var clip = batch.Clip;
        foreach (var panel in panels)
        {
            batch.Clip = panel.ScreenClip;
            foreach (var widget in panel.Drawn)
            {
                if (panel.Overlaps(widget, camera))
                    widget.Fill(batch, this);
            }
        }

        batch.Clip = clip;
    }

    /// <summary>
    /// Finds the active panels and widgets below the root, sorts them into drawing order, and works out alphas and
    /// clips as a camera sees them. It allocates nothing once the lists have grown.
    /// </summary>
    internal void Collect(Camera camera)
    {
        FollowHeight();
        panels.Clear();
        Visit(Transform, panel: null, alpha: 1);
        SortByDepth(panels, static panel => panel.Depth);
        foreach (var panel in panels)
        {
            SortByDepth(panel.Drawn, static widget => widget.Depth);
            panel.FollowClip(camera);
        }
    }

    private void FollowHeight() => Transform.LocalScale = new Vector3(2f / manualHeight);

    private void Visit(Transform node, UIPanel? panel, float alpha)
    {
        foreach (var component in node.SceneObject.Components)
        {
            if (component is UIPanel { IsActiveAndEnabled: true } found)
            {
                found.ParentPanel = panel;
                found.FinalAlpha = alpha = alpha * found.Alpha;
                found.Drawn.Clear();
                panels.Add(found);
                panel = found;
            }
        }

        foreach (var component in node.SceneObject.Components)
        {
            if (component is Widget { IsActiveAndEnabled: true } widget)
            {
                widget.Panel = panel;
                widget.FinalAlpha = alpha = alpha * widget.Alpha;
                panel?.Drawn.Add(widget);
            }
        }

        foreach (var child in node.Children)
        {
            if (child.SceneObject.ActiveInHierarchy)
                Visit(child, panel, alpha);
        }
    }

    /// <summary>A stable insertion sort: the hierarchy's order stands between equal depths, and it allocates nothing.</summary>
    private static void SortByDepth<T>(List<T> items, Func<T, int> depth)
    {
        for (var i = 1; i < items.Count; i++)
        {
            var item = items[i];
            var j = i - 1;
            for (; j >= 0 && depth(items[j]) > depth(item); j--)
                items[j + 1] = items[j];
            items[j + 1] = item;
        }
    }
}
