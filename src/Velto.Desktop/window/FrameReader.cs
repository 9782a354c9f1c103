namespace Velto.Desktop;

/// <summary>
/// Copies the frame that is about to be shown. The copy has to be taken before the swap: afterwards the back buffer
/// is undefined, and the front buffer is not readable under every driver (software OpenGL answers zeros).
/// </summary>
internal sealed unsafe class FrameReader
{
    private byte[] pixels = [];
    private int width;
    private int height;

    public bool HasFrame => width > 0;

    /// <summary>Reads the back buffer of the current OpenGL context, which must be the window's.</summary>
    public void Read(int frameWidth, int frameHeight)
    {
        (width, height) = (frameWidth, frameHeight);
        if (pixels.Length != width * height * Image.BytesPerPixel)
            pixels = new byte[width * height * Image.BytesPerPixel];
        fixed (byte* target = pixels)
            OpenGL.ReadPixels(0, 0, width, height, OpenGL.Rgba, OpenGL.UnsignedByte, target);
    }

    /// <summary>The frame read last, top row first and opaque, as the screen shows it.</summary>
    public Image Take()
    {
        // OpenGL counts rows from the bottom.
        var row = width * Image.BytesPerPixel;
        var rgba = new byte[pixels.Length];
        for (var y = 0; y < height; y++)
            pixels.AsSpan((height - 1 - y) * row, row).CopyTo(rgba.AsSpan(y * row, row));

        // What blending leaves in the alpha channel is not part of the picture.
        for (var alpha = Image.BytesPerPixel - 1; alpha < rgba.Length; alpha += Image.BytesPerPixel)
            rgba[alpha] = byte.MaxValue;
        return new Image(width, height, rgba);
    }
}
