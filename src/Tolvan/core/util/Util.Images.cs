using ClientCommon;
using Velto;

namespace LobbyCore;

public static partial class Util
{
    /// <summary>A texture decoded from PNG or JPEG bytes; the image's own size wins over the one asked for.</summary>
    /// <exception cref="InvalidDataException">The bytes are not an image that can be read.</exception>
    public static Texture BytesToTexture(byte[] bytes, int width, int height) => Texture.Decode(bytes);

    /// <summary>Writes the texture's PNG encoding to the path.</summary>
    public static bool TextureToPngFile(Texture texture, string path) => FileManager.TextureToPngFile(texture, path);
}
