namespace Velto;

/// <summary>Draws nothing, and counts what a device would have been given, so that batching can be measured anywhere.</summary>
public sealed class HeadlessGraphics : IGraphics
{
    public RenderStats Stats { get; private set; }

    public void BeginFrame() => Stats = default;

    public void BeginView(in RenderView view) => Stats = Stats with { Views = Stats.Views + 1 };

    public void Draw(QuadBatch batch) => Stats = Stats.With(batch);

    public void Draw(MeshBatch batch) => Stats = Stats.With(batch);

    public void DrawLines(ReadOnlySpan<DebugLine> lines) => Stats = Stats with { Lines = Stats.Lines + lines.Length };

    public void EndView() { }

    public void Forget(Texture texture) { }

    public void Forget(Mesh mesh) { }
}
