/*
 * Compares the compositor's output with a plain blend worked out pixel by pixel in the test. The
 * layout places glyph quads and fills the atlas, Draw paints them into a black image at an offset
 * of (5, 3), and the loops repeat that from the atlas's alpha.
 */
namespace Velto.Tests;

public sealed class CompositorTests
{
    [Fact]
    public void Text_is_drawn_from_the_atlas_in_its_colour_over_the_image_and_nowhere_else()
    {
        var layout = new TextLayout(new GlyphAtlas());
        layout.Build("Il ที่", new TextStyle(SystemFonts.Default, 30) { Color = new Color(1, 0, 0) });
        var image = Image.Black(120, 60);

        TextCompositor.Draw(layout, image, 5, 3);

        var expected = Image.Black(120, 60).Rgba;
        var atlas = layout.Atlas.Image;
        foreach (var quad in layout.Quads)
        {
            for (var y = 0; y < quad.Source.Height; y++)
            {
                for (var x = 0; x < quad.Source.Width; x++)
                {
                    var texel = ((((int)quad.Source.Y + y) * atlas.Width) + (int)quad.Source.X + x) * Image.BytesPerPixel;
                    var pixel = ((((int)quad.Screen.Y + 3 + y) * image.Width) + (int)quad.Screen.X + 5 + x) * Image.BytesPerPixel;
                    // Red over what is there already: marks may overlap their base's rectangle.
                    var alpha = atlas.Rgba[texel + 3] / 255f;
                    // Only the red byte changes, as the text has no green or blue and the black is
                    // opaque. Rounding after each quad matters where two overlap: alpha 128 gives
                    // 128 the first time and 192 the second.
                    expected[pixel] = (byte)MathF.Round((alpha + (expected[pixel] / 255f * (1 - alpha))) * 255);
                }
            }
        }

        // Comparing the whole image also catches pixels drawn outside the quads.
        Assert.Equal(expected, image.Rgba);
        // Without one fully red pixel, two black images would pass as equal.
        Assert.Contains(image.Rgba.Chunk(Image.BytesPerPixel), pixel => pixel[0] == byte.MaxValue);
    }
}
