/*
 * Checks textures from encoding to device notice: image files read through templates, broken
 * files, pixel access, PNG round trips and version counting. File tests write encoded bytes into
 * the test folder and build a template or load the asset; the others work on a texture in memory.
 * Two row orders meet here: GetPixel and SetPixel count rows from the bottom, while the Rgba bytes
 * of an Image start at the top row.
 */
using SkiaSharp;

namespace Velto.Tests;

public sealed class TextureTests : EngineTest
{
    /// <summary>
    /// Alpha is not given and counts as 1: a pixel set to Red is expected to end in the byte 255.
    /// </summary>
    private static readonly Color Red = new(1, 0, 0);
    private static readonly Color Blue = new(0, 0, 1);

    /// <summary>
    /// A picture 48 pixels wide, red in its top 16 rows and blue in the 16 below: JPEG shares colour between
    /// neighbouring pixels, and the halves must not share.
    /// </summary>
    private static byte[] Encode(SKEncodedImageFormat format)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(48, 32, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        for (var y = 0; y < 32; y++)
        {
            for (var x = 0; x < 48; x++)
                bitmap.SetPixel(x, y, y < 16 ? SKColors.Red : SKColors.Blue);
        }

        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(format, quality: 100);
        return data.ToArray();
    }

    [Theory]
    [InlineData("red-over-blue.png", SKEncodedImageFormat.Png)]
    [InlineData("red-over-blue.jpg", SKEncodedImageFormat.Jpeg)]
    [InlineData("red-over-blue.JPEG", SKEncodedImageFormat.Jpeg)]
    public void A_template_refers_to_an_image_file_and_reads_it_with_the_bottom_row_first(string file,
        SKEncodedImageFormat format)
    {
        // The file must be written before Template runs, because the texture is already read while
        // the template is being built, not at Instantiate.
        Folder.Write(file, Encode(format));

        var sprite = Template($$"""{ "components": [{ "type": "SpriteRenderer", "texture": "{{file}}" }] }""")
            .Instantiate().GetComponent<SpriteRenderer>()!;

        var texture = sprite.Texture!;
        Assert.Equal((48, 32, "red-over-blue"), (texture.Width, texture.Height, texture.Name));
        // The file's blue half is its lower one, so blue is at y = 0 and red at y = 31, the file's
        // first row.
        AssertNear(Blue, texture.GetPixel(0, 0));
        AssertNear(Red, texture.GetPixel(47, 31));
    }

    [Theory]
    [InlineData(new byte[] { 1, 2, 3 }, "not a PNG or JPEG image")]
    [InlineData(null, "image that does not decode")]
    public void A_broken_image_is_an_error_that_names_the_file_and_the_place_that_refers_to_it(byte[]? bytes, string problem)
    {
        // Null stands for a PNG cut off in the middle of its pixels.
        var png = Encode(SKEncodedImageFormat.Png);
        // Half a PNG still begins with the PNG signature, so it is recognised and fails only in
        // decoding; the bytes 1, 2, 3 already fail recognition.
        Folder.Write("art/broken.png", bytes ?? png[..(png.Length / 2)]);

        var error = Assert.Throws<AssetException>(() =>
            Template("""{ "components": [{ "type": "SpriteRenderer", "texture": "art/broken.png" }] }"""));

        // Each level puts its own place before the message: template file, object, property, then
        // image file. Loading the texture directly, as below, leaves only the image file's prefix.
        Assert.StartsWith("test.prefab.json: root object: SpriteRenderer.texture: art/broken.png: ", error.Message);
        Assert.Contains(problem, error.Message);
        Assert.StartsWith("art/broken.png: ",
            Assert.Throws<AssetException>(() => new FolderAssets(Folder.Path).Load<Texture>("art/broken.png")).Message);
    }

    [Fact]
    public void Written_pixels_read_back_and_reach_the_image_top_row_first()
    {
        var texture = new Texture(4, 3);
        texture.SetPixel(0, 0, Red);
        texture.SetPixel(3, 2, new Color(0.2f, 0.4f, 0.6f, 0.5f));

        var image = texture.ToImage();

        Assert.Equal(Red, texture.GetPixel(0, 0));
        // Needs the tolerance because channels become bytes: 0.5 turns into 128, which reads back
        // as about 0.502.
        AssertNear(new Color(0.2f, 0.4f, 0.6f, 0.5f), texture.GetPixel(3, 2));
        Assert.Equal(Color.Clear, texture.GetPixel(1, 1));
        // Row 0 is the bottom of three, so it is the last in the image: skip 2 rows of 4 pixels,
        // 32 bytes.
        Assert.Equal([255, 0, 0, 255], image.Rgba[(2 * 4 * Image.BytesPerPixel)..][..Image.BytesPerPixel]);
        // Pixel (3, 2) lies in the top row, so only 3 pixels precede it. The bytes are the
        // channels times 255: 0.2 gives 51, and 0.5 gives 127.5, rounded to 128.
        Assert.Equal([51, 102, 153, 128], image.Rgba[(3 * Image.BytesPerPixel)..][..Image.BytesPerPixel]);
    }

    [Fact]
    public void A_png_of_a_texture_decodes_to_the_same_pixels()
    {
        // Alpha 40 makes the test sensitive to premultiplying: 10 would be stored as 2 and come
        // back as 13 instead of 10.
        var texture = new Texture(new Image(2, 1, [10, 20, 30, 40, 250, 240, 230, 255]));

        var decoded = Texture.Decode(texture.EncodePng());

        Assert.Equal(texture.Rgba.ToArray(), decoded.Rgba.ToArray());
    }

    /// <summary>
    /// The values are the nearest ones outside: one below zero, x equal to the width and y equal to
    /// the height.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(4, 0)]
    [InlineData(0, 3)]
    public void A_pixel_outside_the_texture_is_refused_by_name(int x, int y)
    {
        var texture = new Texture(4, 3) { Name = "card" };

        var error = Assert.Throws<ArgumentOutOfRangeException>(() => texture.SetPixel(x, y, Red));

        Assert.Contains($"({x}, {y}) lies outside the 4 x 3 texture \"card\"", error.Message);
    }

    [Fact]
    public void Apply_tells_the_device_that_its_copy_is_out_of_date()
    {
        var texture = new Texture(1, 1);
        var before = texture.Version;

        texture.SetPixel(0, 0, Red);
        // Writing a pixel alone must leave the version as it is; only Apply moves it, so many
        // writes can share one update.
        Assert.Equal(before, texture.Version);
        texture.Apply();
        Assert.NotEqual(before, texture.Version);
    }

    private static void AssertNear(Color expected, Color actual)
    {
        // JPEG is lossy even at full quality.
        const float Tolerance = 0.05f;
        Assert.True(
            Math.Abs(expected.R - actual.R) < Tolerance && Math.Abs(expected.G - actual.G) < Tolerance
            && Math.Abs(expected.B - actual.B) < Tolerance && Math.Abs(expected.A - actual.A) < Tolerance,
            $"Expected {expected}, got {actual}.");
    }
}
