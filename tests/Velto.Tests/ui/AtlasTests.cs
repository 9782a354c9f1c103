/*
 * Checks sprite atlases read from a JSON file beside their texture, from the parsed rectangle to
 * the drawn quads. WriteAtlas puts both files into the test's folder, and the tests then load them
 * through a template or directly through FolderAssets.
 */
namespace Velto.Tests;

public sealed class AtlasTests : UiTest
{
    /// <summary>
    /// The rectangle goes in as raw JSON text, so a test can also pass a malformed one.
    /// </summary>
    private void WriteAtlas(string rect)
    {
        Folder.Write("ui.png", new Texture(64, 32).EncodePng());
        Folder.Write("ui.atlas.json",
            $$"""{ "texture": "ui.png", "sprites": { "button": { "rect": {{rect}}, "border": [4, 4, 4, 4] } } }""");
    }

    [Fact]
    public void A_template_draws_sliced_sprites_and_labels_from_an_atlas_file()
    {
        WriteAtlas("[0, 0, 32, 16]");
        var template = Template("""
            { "name": "shop", "layer": "UI", "components": [{ "type": "UIPanel", "depth": 10 }],
              "children": [
                { "name": "buy", "components": [
                    { "type": "Sprite", "atlas": "ui.atlas.json", "spriteName": "button", "spriteType": "Sliced",
                      "width": 200, "height": 64, "hitTest": true }] },
                { "name": "title", "components": [{ "type": "Label", "text": "ร้านค้า Shop", "depth": 1 }] }
              ] }
            """);
        var shop = template.Instantiate(Root.Transform);
        Step();

        var sprite = shop.Transform.Find("buy")!.SceneObject.GetComponent<Sprite>()!;
        // The file counts Y from the top of the texture and the sprite from the bottom: 32 - 0 -
        // 16 = 16.
        Assert.Equal(new AtlasSprite("button", new Rect(0, 16, 32, 16), new Vector4(4)), sprite.Atlas!.GetSprite("button"));
        // One call for the atlas and one for the label's glyphs.
        Assert.Equal(2, DrawCalls);
        Assert.True(Quads > 9, $"nine slices and the label's glyphs, not {Quads} quads");
    }

    /// <summary>
    /// The first row lacks a number; the second reaches 40 + 32 = 72, past the width of 64.
    /// </summary>
    [Theory]
    [InlineData("[0, 0, 32]", "sprites.button.rect: expected [x, y, width, height]")]
    [InlineData("[40, 0, 32, 16]", "sprites.button.rect: [40, 0, 32, 16] lies outside the 64 x 32 texture")]
    public void A_broken_atlas_names_the_file_and_the_sprite(string rect, string problem)
    {
        WriteAtlas(rect);

        var error = Assert.Throws<AssetException>(() => new FolderAssets(Folder.Path).Load<SpriteAtlas>("ui.atlas.json"));

        Assert.Contains("ui.atlas.json", error.Message);
        Assert.Contains(problem, error.Message);
    }
}
