using System.Numerics;
using Velto;

namespace Tolvan.Device.screen;

/// <summary>The phone's own drawing: a white rounded box that tints and stretches to any panel of its screen.</summary>
internal static class DeviceArt
{
    public const string Box = "box";
    private const int Size = 32;
    private const float Radius = 8;

    public static SpriteAtlas MakeAtlas()
    {
        var texture = new Texture(Size, Size);
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var dx = Math.Max(0, Math.Max(Radius - x, x - (Size - 1 - Radius)));
                var dy = Math.Max(0, Math.Max(Radius - y, y - (Size - 1 - Radius)));
                var coverage = Math.Clamp(Radius + 0.5f - MathF.Sqrt((dx * dx) + (dy * dy)), 0, 1);
                texture.SetPixel(x, y, new Color(1, 1, 1, coverage));
            }
        }

        texture.Apply();
        var atlas = new SpriteAtlas { Texture = texture };
        atlas.AddSprite(Box, 0, 0, Size, Size, new Vector4(Radius + 2));
        return atlas;
    }
}
