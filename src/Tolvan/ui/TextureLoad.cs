using Velto;

namespace ClientCommon.UI;

/// <summary>A texture widget of a panel and the image that the panel's handler puts on it when the panel is shown.</summary>
public sealed class TextureLoad
{
    [Authored]
    public UITexture? tex;

    /// <summary>The bundle that holds the image; empty when the image is a texture bundle of its own.</summary>
    [Authored]
    public string resFrom = "";

    /// <summary>The image's name with its extension.</summary>
    [Authored]
    public string img = "";
}
