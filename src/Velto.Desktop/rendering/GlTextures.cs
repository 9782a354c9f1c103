namespace Velto.Desktop;

/// <summary>The sampling of a texture on the device, which follows the texture's wrap.</summary>
internal static class GlTextures
{
    /// <summary>Sets the filtering and wrapping of the texture bound to unit 0's 2D target.</summary>
    public static unsafe void Configure(Texture texture)
    {
        var wrap = texture.Wrap == TextureWrap.Repeat ? Gl.Repeat : Gl.ClampToEdge;
        Gl.TexParameteri(Gl.Texture2D, Gl.TextureMinFilter, Gl.Linear);
        Gl.TexParameteri(Gl.Texture2D, Gl.TextureMagFilter, Gl.Linear);
        Gl.TexParameteri(Gl.Texture2D, Gl.TextureWrapS, wrap);
        Gl.TexParameteri(Gl.Texture2D, Gl.TextureWrapT, wrap);
    }
}
