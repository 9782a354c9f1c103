/*
 * Builds the device side of a render texture: Create allocates the colour texture, attaches it and
 * an optional depth buffer to a new frame buffer, and checks the result. The instance owns these
 * names until Free, and both methods need a current OpenGL context.
 */
namespace Velto.Desktop;

/// <summary>A render texture on the device: a frame buffer with a colour texture and, when asked, a depth buffer.</summary>
internal sealed unsafe class GlTarget
{
    private uint frameBuffer;
    private uint colour;
    private uint depth;

    private GlTarget() { }

    public uint FrameBuffer => frameBuffer;

    public uint Colour => colour;

    public static GlTarget Create(RenderTexture texture)
    {
        var target = new GlTarget();
        fixed (uint* id = &target.colour)
            Gl.GenTextures(1, id);
        Gl.BindTexture(Gl.Texture2D, target.colour);
        var format = texture.Format == RenderTextureFormat.Argb4444 ? Gl.Rgba4 : Gl.Rgba8;
        // Null pixels reserve storage without filling it, so the contents are undefined until
        // something clears or draws.
        Gl.TexImage2D(Gl.Texture2D, 0, format, texture.Width, texture.Height, 0, Gl.Rgba, Gl.UnsignedByte, null);
        // Works on the bound texture, so it must come before the unbinding.
        GlTextures.Configure(texture);
        Gl.BindTexture(Gl.Texture2D, 0);

        fixed (uint* id = &target.frameBuffer)
            Gl.GenFramebuffers(1, id);
        Gl.BindFramebuffer(Gl.Framebuffer, target.frameBuffer);
        Gl.FramebufferTexture2D(Gl.Framebuffer, Gl.ColorAttachment0, Gl.Texture2D, target.colour, 0);
        if (texture.DepthBits > 0)
        {
            fixed (uint* id = &target.depth)
                Gl.GenRenderbuffers(1, id);
            Gl.BindRenderbuffer(Gl.Renderbuffer, target.depth);
            // Only 16 gives a 16-bit buffer; any other positive count, such as 32, gives 24 bits.
            Gl.RenderbufferStorage(Gl.Renderbuffer, texture.DepthBits == 16 ? Gl.DepthComponent16 : Gl.DepthComponent24,
                texture.Width, texture.Height);
            Gl.FramebufferRenderbuffer(Gl.Framebuffer, Gl.DepthAttachment, Gl.Renderbuffer, target.depth);
            Gl.BindRenderbuffer(Gl.Renderbuffer, 0);
        }

        // An incomplete frame buffer is logged, yet the target is still returned.
        if (Gl.CheckFramebufferStatus(Gl.Framebuffer) != Gl.FramebufferComplete)
            Log.Error($"Render texture \"{texture.Name}\" ({texture.Width} x {texture.Height}) cannot be drawn into on this device.");
        // Leaves the window's frame buffer bound, whatever was bound before.
        Gl.BindFramebuffer(Gl.Framebuffer, 0);
        return target;
    }

    public void Free()
    {
        fixed (uint* id = &frameBuffer)
            Gl.DeleteFramebuffers(1, id);
        fixed (uint* id = &colour)
            Gl.DeleteTextures(1, id);
        // Zero means that no depth buffer was asked for.
        if (depth != 0)
        {
            fixed (uint* id = &depth)
                Gl.DeleteRenderbuffers(1, id);
        }
    }
}
