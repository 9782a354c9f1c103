using SkiaSharp;

namespace LobbyArt;

/// <summary>
/// The lobby's one palette. The art is drawn white where the templates tint it, so most of these colours are
/// written again, as "#RRGGBB", in the templates and in the lobby's Lua; the sample's README lists them.
/// </summary>
internal static class Palette
{
    public static readonly SKColor Ink = SKColor.Parse("#141B2D");
    public static readonly SKColor Night = SKColor.Parse("#1E2740");
    public static readonly SKColor Dusk = SKColor.Parse("#2A3556");
    public static readonly SKColor Gold = SKColor.Parse("#F2B84B");
    public static readonly SKColor GoldDeep = SKColor.Parse("#C98E2A");
    public static readonly SKColor Jade = SKColor.Parse("#3CC8A0");
    public static readonly SKColor Coral = SKColor.Parse("#F06A5A");
    public static readonly SKColor Text = SKColor.Parse("#F4F1E8");
}
