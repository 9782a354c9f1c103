/*
 * Checks that Image keeps its RGBA bytes through PNG encoding and refuses a byte count that does
 * not match its size, and that a headless display captures an opaque black frame.
 */
using SkiaSharp;

namespace Velto.Tests;

public sealed class ImageTests
{
    [Fact]
    public void A_png_holds_every_pixel_exactly_with_the_top_row_first()
    {
        // Two rows of three pixels. The half transparent and the fully transparent pixel matter
        // most: multiplying colour by alpha on the way would lose the 1, 2, 3 under alpha 0.
        byte[] rgba =
        [
            255, 0, 0, 255, /**/ 0, 255, 0, 255, /**/ 0, 0, 255, 255,
            200, 100, 50, 128, /**/ 1, 2, 3, 0, /**/ 255, 255, 255, 255,
        ];

        var png = new Image(3, 2, rgba).EncodePng();

        using var codec = SKCodec.Create(new SKMemoryStream(png));
        using var decoded = SKBitmap.Decode(codec, new SKImageInfo(3, 2, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        Assert.Equal(rgba, decoded.Bytes);
    }

    /// <summary>
    /// The first row has the right byte count for its size, so it is the zero width that must be
    /// refused. A 2 x 2 image needs 16 bytes, and the other rows miss that by one either way.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(2, 2, 15)]
    [InlineData(2, 2, 17)]
    public void Pixels_that_do_not_fill_the_size_are_refused(int width, int height, int bytes) =>
        Assert.ThrowsAny<ArgumentException>(() => new Image(width, height, new byte[bytes]));

    [Fact]
    public void A_headless_frame_is_opaque_black_at_the_screens_size()
    {
        var display = new HeadlessDisplay { Width = 40, Height = 30 };
        display.Present();

        var frame = display.CaptureLastFrame();

        Assert.Equal((40, 30), (frame.Width, frame.Height));
        Assert.All(frame.Rgba.Chunk(Image.BytesPerPixel), pixel => Assert.Equal([0, 0, 0, 255], pixel));
    }
}
