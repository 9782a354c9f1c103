using SkiaSharp;

namespace LobbyArt;

/// <summary>
/// One picture of the atlas: its name, its size in pixels, its nine-slice border (left, bottom, right, top; none when
/// null) and how it is drawn into the rectangle it is given. A picture that reaches its edges (<see cref="Bleeds"/>)
/// is drawn over its padding as well, so that stretching it never pulls in the transparent pixels around it.
/// </summary>
internal sealed record AtlasSprite(string Name, int Width, int Height, Action<SKCanvas, SKRect> Draw,
    int[]? Border = null, bool Bleeds = false);
