namespace Velto;

/// <summary>The cameras, renderers and projectors that are enabled, and the drawing of a frame through them.</summary>
internal sealed class Rendering
{
    private readonly List<Camera> byDepth = [];
    private readonly QuadBatch batch = new();
    private readonly MeshBatch meshes = new();
    private readonly List<(DebugLine Line, double Until)> debugLines = [];
    private DebugLine[] frameLines = new DebugLine[64];
    private int frameLineCount;

    /// <summary>In the order they were enabled.</summary>
    public List<Camera> Cameras { get; } = [];

    public List<Renderer> Renderers { get; } = [];

    /// <summary>The immediate-mode GUI, drawn over what the cameras drew.</summary>
    public GuiPass Gui { get; } = new();

    public List<Projector> Projectors { get; } = [];

    /// <summary>The global shader keywords that are on.</summary>
    public HashSet<string> Keywords { get; } = new(StringComparer.Ordinal);

    public bool ShowsDebugLines { get; set; }

    /// <summary>The debug lines of the frame being drawn.</summary>
    public ReadOnlySpan<DebugLine> FrameLines => frameLines.AsSpan(0, frameLineCount);

    /// <summary>Each camera draws, from the lowest depth up, into the frame.</summary>
    public void DrawFrame(IGraphics graphics)
    {
        graphics.BeginFrame();
        GatherDebugLines();
        SortByDepth();
        foreach (var camera in byDepth)
            Draw(camera, graphics);
        Gui.Draw(graphics);
        byDepth.Clear();
        batch.Clear();
    }

    /// <summary>One camera's picture, now: in the frame's drawing, or on demand.</summary>
    public void Draw(Camera camera, IGraphics graphics)
    {
        if (camera.Viewport is not { Width: > 0, Height: > 0 } viewport)
            return;

        batch.Clear();
        meshes.Begin(camera, (float)Time.Now, Keywords);
        // By index: a renderer that enables another while it draws must not end the frame.
        for (var i = 0; i < Renderers.Count; i++)
        {
            Prefetch.Renderers(Renderers, i);
            if (Renderers[i] is var renderer && camera.CullingMask.Contains(renderer.SceneObject.Layer))
                renderer.DrawGuarded(camera, batch, meshes);
        }

        foreach (var projector in Projectors)
        {
            if (camera.CullingMask.Contains(projector.SceneObject.Layer))
                meshes.Project(projector);
        }

        meshes.Sort();
        var target = camera.TargetTexture.IfAlive();
        if (target is not null)
            target.IsCreated = true;

        graphics.BeginView(new RenderView(viewport, camera.WorldToClip, camera.ClearFlags, camera.BackgroundColor, target));
        if (meshes.Count > 0)
            graphics.Draw(meshes);
        if (batch.QuadCount > 0)
            graphics.Draw(batch);
        if (frameLineCount > 0 && ShowsDebugLines)
            graphics.DrawLines(FrameLines);
        graphics.EndView();
    }

    public void AddDebugLine(DebugLine line, float seconds) => debugLines.Add((line, Time.Now + seconds));

    /// <summary>The lines still due this frame; a line asked for no time lasts this one frame.</summary>
    private void GatherDebugLines()
    {
        frameLineCount = 0;
        var now = Time.Now;
        var kept = 0;
        for (var i = 0; i < debugLines.Count; i++)
        {
            if (frameLineCount == frameLines.Length)
                Array.Resize(ref frameLines, frameLineCount * 2);
            frameLines[frameLineCount++] = debugLines[i].Line;
            if (debugLines[i].Until > now)
                debugLines[kept++] = debugLines[i];
        }

        debugLines.RemoveRange(kept, debugLines.Count - kept);
    }

    /// <summary>A stable insertion sort: there are few cameras, and it allocates nothing.</summary>
    private void SortByDepth()
    {
        byDepth.AddRange(Cameras);
        for (var i = 1; i < byDepth.Count; i++)
        {
            var camera = byDepth[i];
            var j = i - 1;
            for (; j >= 0 && byDepth[j].Depth > camera.Depth; j--)
                byDepth[j + 1] = byDepth[j];
            byDepth[j + 1] = camera;
        }
    }
}
