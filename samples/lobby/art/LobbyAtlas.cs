/*
 * Lists the lobby's pictures with their sizes, borders and drawing functions, and hands them to
 * AtlasWriter, which places them in list order, so moving or resizing an entry can shift the
 * rectangles of those after it.
 */
using SkiaSharp;

namespace LobbyArt;

/// <summary>The lobby's one atlas, "lobby.atlas.json", and its texture "lobby.png", in their own bundles.</summary>
internal static class LobbyAtlas
{
    /// <summary>
    /// The present list fills four rows of heights 192, 96, 96 and 64; with padding, the last ends
    /// at 464 of 512. A list that no longer fits makes AtlasWriter throw.
    /// </summary>
    private const int Size = 512;

    /// <summary>What the atlas names its texture by: the texture's bundle, then the file in it.</summary>
    private const string TextureReference = "dummy/mirovesta-lua/res/common/texture/lobby.velto3d:lobby.png";

    private static readonly AtlasSprite[] Sprites =
    [
        new("backdrop", 192, 192, Shapes.Backdrop, Bleeds: true),
        new("emblem", 200, 170, Emblem.Lotus),
        new("glow", 96, 96, Shapes.Glow),
        new("shadow", 96, 96, Shapes.Shadow, [40, 40, 40, 40]),
        new("button", 72, 80, Shapes.Button, [24, 30, 24, 24]),
        new("round", 48, 48, Shapes.Rounded(16), [20, 20, 20, 20]),
        new("gloss", 48, 48, Shapes.Gloss, [20, 4, 20, 20]),
        new("outline", 48, 48, Shapes.Outline(16, 3), [20, 20, 20, 20]),
        new("pill", 40, 40, Shapes.Rounded(19), [19, 19, 19, 19]),
        new("knob", 56, 56, Shapes.Knob),
        new("disc", 32, 32, Shapes.Disc),
        new("icon_cards", 96, 96, Icons.On(Icons.Cards)),
        new("icon_board", 96, 96, Icons.On(Icons.Board)),
        new("icon_fish", 96, 96, Icons.On(Icons.Fish)),
        new("icon_gear", 64, 64, Icons.On(Icons.Gear)),
        new("icon_back", 64, 64, Icons.On(Icons.Back)),
        new("icon_close", 64, 64, Icons.On(Icons.Close)),
        new("icon_music", 64, 64, Icons.On(Icons.Music)),
        new("icon_speaker", 64, 64, Icons.On(Icons.Speaker)),
        new("icon_bell", 64, 64, Icons.On(Icons.Bell)),
        new("icon_user", 64, 64, Icons.On(Icons.User)),
    ];

    /// <summary>
    /// The PNG's file name must stay the same as the one at the end of TextureReference, since the
    /// atlas finds its texture by that text.
    /// </summary>
    public static void Write(string textureFolder, string atlasFolder) =>
        AtlasWriter.Write(Sprites, Size, Path.Combine(textureFolder, "lobby.png"),
            Path.Combine(atlasFolder, "lobby.atlas.json"), TextureReference);
}
