namespace Velto;

/// <summary>The cameras and renderers that are enabled, and the drawing of a frame through them.</summary>
internal sealed class Rendering
{
    private readonly List<Camera> byDepth = [];
    private readonly QuadBatch batch = new();

    /// <summary>In the order they were enabled.</summary>
    public List<Camera> Cameras { get; } = [];

    public List<Renderer> Renderers { get; } = [];

    /// <summary>The immediate-mode GUI, drawn over what the cameras drew.</summary>
    public GuiPass Gui { get; } = new();

    /// <summary>Each camera draws, from the lowest depth up, into the frame.</summary>
    public void DrawFrame(IGraphics graphics)
    {
        graphics.BeginFrame();
        SortByDepth();
        foreach (var camera in byDepth)
            camera.Draw(graphics, batch, Renderers);
        Gui.Draw(graphics);
        byDepth.Clear();
        batch.Clear();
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
