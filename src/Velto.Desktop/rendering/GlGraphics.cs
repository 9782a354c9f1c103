using Raylib_cs;

namespace Velto.Desktop;

/// <summary>
/// Draws quad batches into the window through the window library's OpenGL layer. A texture goes to the device when
/// it is first drawn, and again after each <see cref="Texture.Apply"/>; a run of a batch is one draw call, and a
/// change of clip flushes what is queued, because the scissor is state of the whole device.
/// </summary>
internal sealed unsafe partial class GlGraphics : IGraphics
{
    /// <summary>The colour of a frame that was not asked for another, where no camera clears.</summary>
    private static readonly Color Background = new(30 / 255f, 30 / 255f, 32 / 255f);

    /// <summary>No corner has this colour, so the first corner of a batch always sends its own.</summary>
    private static readonly Color NoColour = new(0, 0, 0, -1);

    /// <summary>The device's copies by texture instance; the textures are held weakly, so that unused ones can go.</summary>
    private readonly Dictionary<int, DeviceCopy> uploaded = [];
    private Color? requestedClear;
    private bool isDrawing;
    private Rect? scissor;

    public RenderStats Stats { get; private set; }

    /// <summary>The colour that the next frame begins with.</summary>
    public void RequestClear(Color colour) => requestedClear = colour;

    public void BeginFrame()
    {
        if (isDrawing)
            return;

        Raylib.BeginDrawing();
        Raylib.ClearBackground(ToRaylib(requestedClear ?? Background));
        (requestedClear, isDrawing, Stats) = (null, true, default);
    }

    public void BeginView(in RenderView view)
    {
        BeginFrame();
        Rlgl.DrawRenderBatchActive();
        BindTarget(view);
        var (x, y, width, height) = Pixels(view.Viewport);
        Rlgl.Viewport(x, y, width, height);
        ClearViewport(view, x, y, width, height);

        // The layer wants the matrices for column vectors; the engine's are for row vectors.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(view.WorldToClip));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        Stats = Stats with { Views = Stats.Views + 1 };
    }

    public void Draw(QuadBatch batch)
    {
        var vertices = batch.Vertices;
        var colour = NoColour;
        foreach (var run in batch.Runs)
        {
            Clip(run.Clip);
            Rlgl.SetTexture(DeviceTexture(run.Texture));
            Rlgl.Begin(DrawMode.Quads);
            var end = (run.FirstQuad + run.QuadCount) * QuadVertex.PerQuad;
            for (var i = run.FirstQuad * QuadVertex.PerQuad; i < end; i += QuadVertex.PerQuad)
            {
                Rlgl.CheckRenderBatchLimit(QuadVertex.PerQuad);
                for (var corner = i; corner < i + QuadVertex.PerQuad; corner++)
                    Submit(vertices[corner], ref colour);
            }

            Rlgl.End();
            Rlgl.SetTexture(0);
        }

        Stats = Stats.With(batch);
    }

    public void EndView()
    {
        Rlgl.DrawRenderBatchActive();
        Clip(null);
        UnbindTarget();
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
    }

    public void Forget(Texture texture)
    {
        if (ForgetTarget(texture))
            return;
        if (uploaded.Remove(texture.InstanceId, out var copy))
            Rlgl.UnloadTexture(copy.Id);
    }

    public int ReleaseUnused()
    {
        var released = 0;
        foreach (var (id, copy) in uploaded)
        {
            if (copy.Texture.TryGetTarget(out var texture) && texture.IsAlive)
                continue;

            uploaded.Remove(id);
            Rlgl.UnloadTexture(copy.Id);
            released++;
        }

        return released + ReleaseDestroyedMeshesAndTargets();
    }

    /// <summary>Sends everything queued to the device, so that the frame buffer holds the whole frame so far.</summary>
    public void Flush()
    {
        BeginFrame();
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>Finishes the frame, which is then ready to be read and shown. A frame that nothing drew is cleared.</summary>
    public void EndFrame()
    {
        Flush();
        isDrawing = false;
    }

    private static void ClearViewport(in RenderView view, int x, int y, int width, int height)
    {
        if (view.ClearFlags == CameraClearFlags.Nothing)
            return;

        // A clear ignores the viewport; the scissor keeps it to the camera's part of the screen.
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, width, height);
        if (view.ClearFlags == CameraClearFlags.SolidColor)
        {
            var colour = ToRaylib(view.Background);
            Rlgl.ClearColor(colour.R, colour.G, colour.B, colour.A);
            Rlgl.ClearScreenBuffers();
        }
        else
        {
            OpenGL.Clear(OpenGL.DepthBufferBit);
        }

        Rlgl.DisableScissorTest();
    }

    private void Clip(Rect? clip)
    {
        if (clip == scissor)
            return;

        Rlgl.DrawRenderBatchActive();
        scissor = clip;
        if (clip is not { } rect)
        {
            Rlgl.DisableScissorTest();
            return;
        }

        var (x, y, width, height) = Pixels(rect);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, width, height);
    }

    private uint DeviceTexture(Texture texture)
    {
        if (texture is RenderTexture render)
            return Target(render).Colour;
        if (uploaded.TryGetValue(texture.InstanceId, out var copy) && copy.Version == texture.Version)
        {
            if (copy.Wrap != texture.Wrap)
            {
                Rlgl.DrawRenderBatchActive();
                Gl.Load();
                Gl.BindTexture(Gl.Texture2D, copy.Id);
                GlTextures.Configure(texture);
                Gl.BindTexture(Gl.Texture2D, 0);
                uploaded[texture.InstanceId] = copy with { Wrap = texture.Wrap };
            }

            return copy.Id;
        }

        var id = copy.Id;
        fixed (byte* pixels = texture.Rgba)
        {
            if (id == 0)
            {
                id = Rlgl.LoadTexture(pixels, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, 1);
                Rlgl.TextureParameters(id, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
                Rlgl.TextureParameters(id, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
                var wrap = texture.Wrap == TextureWrap.Repeat ? Rlgl.TEXTURE_WRAP_REPEAT : Rlgl.TEXTURE_WRAP_CLAMP;
                Rlgl.TextureParameters(id, Rlgl.TEXTURE_WRAP_S, wrap);
                Rlgl.TextureParameters(id, Rlgl.TEXTURE_WRAP_T, wrap);
            }
            else
            {
                // What is queued still samples the texture: it must draw with the pixels it was queued with.
                Rlgl.DrawRenderBatchActive();
                Rlgl.UpdateTexture(id, 0, 0, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, pixels);
            }
        }

        uploaded[texture.InstanceId] =
            new DeviceCopy(copy.Texture ?? new WeakReference<Texture>(texture), id, texture.Version, texture.Wrap);
        return id;
    }

    /// <summary>Sends one corner. The layer keeps the colour for the corners that follow, so it is sent when it changes.</summary>
    private static void Submit(in QuadVertex vertex, ref Color current)
    {
        if (vertex.Color != current)
        {
            current = vertex.Color;
            var colour = ToRaylib(current);
            Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
        }

        Rlgl.TexCoord2f(vertex.Uv.X, vertex.Uv.Y);
        Rlgl.Vertex3f(vertex.Position.X, vertex.Position.Y, vertex.Position.Z);
    }

    /// <summary>Whole pixels that cover a rectangle.</summary>
    private static (int X, int Y, int Width, int Height) Pixels(Rect rect)
    {
        var (left, bottom) = ((int)MathF.Floor(rect.X), (int)MathF.Floor(rect.Y));
        var (right, top) = ((int)MathF.Ceiling(rect.Max.X), (int)MathF.Ceiling(rect.Max.Y));
        return (left, bottom, Math.Max(right - left, 0), Math.Max(top - bottom, 0));
    }

    private static Raylib_cs.Color ToRaylib(Color colour) =>
        new(ToByte(colour.R), ToByte(colour.G), ToByte(colour.B), ToByte(colour.A));

    private static byte ToByte(float channel) => (byte)Math.Clamp(MathF.Round(channel * 255), 0, 255);

    private readonly record struct DeviceCopy(WeakReference<Texture> Texture, uint Id, int Version, TextureWrap Wrap);
}
