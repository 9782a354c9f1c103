using Velto;

namespace ClientCommon.Media;

/// <summary>Shrinks an image to fit a square, keeping its proportions, by averaging the pixels each new one covers.</summary>
internal static class ImageScaling
{
    public static Image FitWithin(Image image, int maxSize)
    {
        var scale = Math.Min((double)maxSize / image.Width, (double)maxSize / image.Height);
        var width = Math.Max(1, (int)(image.Width * scale));
        var height = Math.Max(1, (int)(image.Height * scale));
        var rgba = new byte[width * height * Image.BytesPerPixel];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
                Average(image, x * image.Width / width, (x + 1) * image.Width / width, y * image.Height / height,
                    (y + 1) * image.Height / height, rgba.AsSpan((y * width + x) * Image.BytesPerPixel, Image.BytesPerPixel));
        }

        return new Image(width, height, rgba);
    }

    private static void Average(Image image, int x0, int x1, int y0, int y1, Span<byte> pixel)
    {
        Span<int> sum = stackalloc int[Image.BytesPerPixel];
        var count = 0;
        for (var y = y0; y < Math.Max(y1, y0 + 1); y++)
        {
            for (var x = x0; x < Math.Max(x1, x0 + 1); x++)
            {
                var at = (y * image.Width + x) * Image.BytesPerPixel;
                for (var c = 0; c < Image.BytesPerPixel; c++)
                    sum[c] += image.Rgba[at + c];
                count++;
            }
        }

        for (var c = 0; c < Image.BytesPerPixel; c++)
            pixel[c] = (byte)(sum[c] / count);
    }
}
