using System.Text.Json;
using SkiaSharp;

namespace LobbyArt;

/// <summary>
/// Lays pictures out in rows on one texture, draws them and writes the texture as PNG with the atlas file that names
/// their rectangles. The layout depends only on the list, in its order.
/// </summary>
internal static class AtlasWriter
{
    private const int Padding = 2;

    /// <param name="textureReference">How the atlas file names its texture: a bundle reference or a path beside it.</param>
    public static void Write(IReadOnlyList<AtlasSprite> sprites, int size, string pngPath, string atlasPath,
        string textureReference)
    {
        var places = Layout(sprites, size);
        using (var surface = SKSurface.Create(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul)))
        {
            var canvas = surface.Canvas;
            canvas.Clear(SKColors.Transparent);
            foreach (var (sprite, place) in sprites.Zip(places))
            {
                canvas.Save();
                var area = sprite.Bleeds ? SKRect.Inflate(place, Padding, Padding) : place;
                canvas.ClipRect(area);
                sprite.Draw(canvas, sprite.Bleeds ? area : place);
                canvas.Restore();
            }

            using var image = surface.Snapshot();
            using var png = image.Encode(SKEncodedImageFormat.Png, 100);
            Directory.CreateDirectory(Path.GetDirectoryName(pngPath)!);
            File.WriteAllBytes(pngPath, png.ToArray());
        }

        Directory.CreateDirectory(Path.GetDirectoryName(atlasPath)!);
        using var file = File.Create(atlasPath);
        using var json = new Utf8JsonWriter(file, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        json.WriteString("texture", textureReference);
        json.WriteStartObject("sprites");
        foreach (var (sprite, place) in sprites.Zip(places))
        {
            json.WriteStartObject(sprite.Name);
            WriteNumbers(json, "rect", [(int)place.Left, (int)place.Top, sprite.Width, sprite.Height]);
            if (sprite.Border is { } border)
                WriteNumbers(json, "border", border);
            json.WriteEndObject();
        }

        json.WriteEndObject();
        json.WriteEndObject();
        json.Flush();
        file.WriteByte((byte)'\n');
    }

    /// <summary>Rows from the top, left to right; a picture that does not fit the row starts the next one.</summary>
    private static List<SKRect> Layout(IReadOnlyList<AtlasSprite> sprites, int size)
    {
        var places = new List<SKRect>();
        int x = Padding, y = Padding, rowHeight = 0;
        foreach (var sprite in sprites)
        {
            if (x + sprite.Width + Padding > size)
                (x, y, rowHeight) = (Padding, y + rowHeight + (2 * Padding), 0);
            if (y + sprite.Height + Padding > size)
                throw new InvalidOperationException($"the atlas of {size} x {size} has no room left for {sprite.Name}");

            places.Add(SKRect.Create(x, y, sprite.Width, sprite.Height));
            x += sprite.Width + (2 * Padding);
            rowHeight = Math.Max(rowHeight, sprite.Height);
        }

        return places;
    }

    private static void WriteNumbers(Utf8JsonWriter json, string name, int[] numbers)
    {
        json.WriteStartArray(name);
        foreach (var number in numbers)
            json.WriteNumberValue(number);
        json.WriteEndArray();
    }
}
