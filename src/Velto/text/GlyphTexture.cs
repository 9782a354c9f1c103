namespace Velto;

/// <summary>The texture of a glyph atlas, made again only when the atlas has grown since it was last made.</summary>
internal sealed class GlyphTexture(GlyphAtlas glyphs, string name)
{
    private Texture? texture;
    private int version = -1;

    /// <summary>Up to date with the atlas; read it once every label of the frame has laid out its text.</summary>
    public Texture Current
    {
        get
        {
            if (version == glyphs.Version && texture is not null)
                return texture;

            texture?.DestroyImmediately();
            texture = new Texture(glyphs.Image) { Name = name };
            version = glyphs.Version;
            return texture;
        }
    }

    public void Destroy() => texture?.DestroyImmediately();
}
