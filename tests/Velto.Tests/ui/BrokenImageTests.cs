/*
 * Loads a template whose image cannot be decoded and checks that the error names the place and
 * that drawing still works afterwards.
 */
namespace Velto.Tests;

public sealed class BrokenImageTests : UiTest
{
    [Theory]
    [InlineData("not an image at all")]
    [InlineData("\u0089PNG\r\n\u001a\n cut short")]
    public void A_template_whose_image_is_broken_names_the_image_and_the_place_and_the_frame_goes_on(string bytes)
    {
        // Latin-1 turns each character into one byte, so the second row starts with the true PNG
        // signature and fails only after it.
        Folder.Write("photo.png", System.Text.Encoding.Latin1.GetBytes(bytes));

        var error = Assert.Throws<AssetException>(() => Template("""
            { "name": "card", "layer": "UI",
              "children": [{ "name": "photo", "components": [{ "type": "UITexture", "mainTexture": "photo.png" }] }] }
            """, "card"));

        Assert.StartsWith("card.prefab.json: object \"photo\": ", error.Message);
        Assert.Contains("photo.png", error.Message);
        Box("still", null, default);
        Step();
        Assert.Equal(1, DrawCalls);
    }
}
