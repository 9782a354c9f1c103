namespace Velto;

/// <summary>
/// What draws the quads of a frame: the window's OpenGL, or nothing at all. The engine calls it on the main thread,
/// in this order each frame: <see cref="BeginFrame"/>, then for each camera <see cref="BeginView"/>,
/// <see cref="Draw"/> and <see cref="EndView"/>; the display's <see cref="IDisplay.Present"/> ends the frame.
/// </summary>
public interface IGraphics
{
    /// <summary>What has been submitted since the frame began: after a frame, what that frame drew.</summary>
    RenderStats Stats { get; }

    /// <summary>Starts a frame, cleared to the colour the display was asked for, and resets <see cref="Stats"/>.</summary>
    void BeginFrame();

    /// <summary>Draws what follows into a part of the screen, through a camera's matrix, clearing that part first.</summary>
    void BeginView(in RenderView view);

    /// <summary>Draws each run of the batch in order, with its texture and clip: one draw call a run.</summary>
    void Draw(QuadBatch batch);

    /// <summary>Draws the sorted meshes, depth-tested, before the view's quads: one draw call a draw.</summary>
    void Draw(MeshBatch batch);

    /// <summary>Draws lines over what the view has drawn.</summary>
    void DrawLines(ReadOnlySpan<DebugLine> lines);

    void EndView();

    /// <summary>Frees the device's copy of a texture that is being destroyed. A texture it never drew is ignored.</summary>
    void Forget(Texture texture);

    /// <summary>Frees the device's copy of a mesh that is being destroyed.</summary>
    void Forget(Mesh mesh);

    /// <summary>
    /// Frees the device's copies of the textures that are destroyed or that nothing holds any more (the device holds
    /// its textures weakly), and answers how many it freed.
    /// </summary>
    int ReleaseUnused();
}

/// <summary>A camera's part of the frame.</summary>
/// <param name="Viewport">In screen pixels, from the bottom-left corner.</param>
/// <param name="WorldToClip">The camera's view and projection, for row vectors, into OpenGL's clip space.</param>
/// <param name="Target">The texture drawn into instead of the screen, or null.</param>
public readonly record struct RenderView(Rect Viewport, Matrix4x4 WorldToClip, CameraClearFlags ClearFlags, Color Background,
    RenderTexture? Target = null);

/// <summary>What one frame submitted.</summary>
public readonly record struct RenderStats(int Views, int DrawCalls, int Quads, int Meshes = 0, int Triangles = 0, int Lines = 0)
{
    /// <summary>These counts and a batch's.</summary>
    public RenderStats With(QuadBatch batch) =>
        this with { DrawCalls = DrawCalls + batch.Runs.Length, Quads = Quads + batch.QuadCount };

    /// <summary>These counts and a mesh batch's.</summary>
    public RenderStats With(MeshBatch batch)
    {
        var triangles = 0;
        foreach (var draw in batch.Draws)
            triangles += draw.Mesh.SubMeshes[draw.SubMesh].IndexCount / 3;
        return this with { DrawCalls = DrawCalls + batch.Count, Meshes = Meshes + batch.Count, Triangles = Triangles + triangles };
    }
}
