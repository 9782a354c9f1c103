namespace Velto;

/// <summary>What a mesh draw drew, as <see cref="HeadlessGraphics"/> keeps it: no matrices but the bones'.</summary>
/// <param name="Bones">The draw's skinning matrices, as the renderer holds them; null when the mesh has no bones.</param>
public readonly record struct DrawnMesh(Mesh Mesh, int SubMesh, Material Material, Shader Shader, Matrix4x4[]? Bones,
    bool IsProjection);

/// <summary>
/// Draws nothing, and counts what a device would have been given, so that batching can be measured anywhere: the
/// views, draw calls, quads and meshes of a frame, and the textures of which a device would hold copies. It keeps
/// what each mesh draw of the frame drew, in the order it was given them, so that the drawing order can be seen too;
/// only that much, as a crowd's frame holds thousands of draws.
/// </summary>
public sealed class HeadlessGraphics : IGraphics
{
    private readonly Dictionary<int, WeakReference<Texture>> held = [];
    private readonly List<DrawnMesh> meshDraws = [];

    public RenderStats Stats { get; private set; }

    /// <summary>The textures drawn so far and neither forgotten nor released since.</summary>
    public int DeviceTextureCount => held.Count;

    /// <summary>The mesh draws since the frame began, of every view, in the order they were given.</summary>
    public IReadOnlyList<DrawnMesh> MeshDraws => meshDraws;

    public void BeginFrame()
    {
        Stats = default;
        meshDraws.Clear();
    }

    public void BeginView(in RenderView view) => Stats = Stats with { Views = Stats.Views + 1 };

    public void Draw(QuadBatch batch)
    {
        Stats = Stats.With(batch);
        foreach (var run in batch.Runs)
        {
            if (!held.ContainsKey(run.Texture.InstanceId))
                held.Add(run.Texture.InstanceId, new WeakReference<Texture>(run.Texture));
        }
    }

    public void Draw(MeshBatch batch)
    {
        Stats = Stats.With(batch);
        foreach (ref readonly var draw in batch.Draws)
            meshDraws.Add(new DrawnMesh(draw.Mesh, draw.SubMesh, draw.Material, draw.Shader, draw.Bones, draw.IsProjection));
    }

    public void DrawLines(ReadOnlySpan<DebugLine> lines) => Stats = Stats with { Lines = Stats.Lines + lines.Length };

    public void EndView() { }

    public void Forget(Texture texture) => held.Remove(texture.InstanceId);

    public void Forget(Mesh mesh) { }

    public int ReleaseUnused()
    {
        var released = 0;
        foreach (var (id, texture) in held)
        {
            if (texture.TryGetTarget(out var alive) && alive.IsAlive)
                continue;

            held.Remove(id);
            released++;
        }

        return released;
    }
}
