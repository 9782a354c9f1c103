/*
 * Binds a few functions directly from the system's OpenGL library; they act on the context current
 * on the calling thread.
 */
using System.Runtime.InteropServices;

namespace Velto.Desktop;

/// <summary>The few OpenGL calls that the window library does not offer.</summary>
internal static unsafe partial class OpenGL
{
    public const int Rgba = 0x1908;
    public const int UnsignedByte = 0x1401;
    public const int DepthBufferBit = 0x0100;

    private const string Library = "libGL.so.1";

    /// <summary>
    /// The caller's memory must hold the whole rectangle, four bytes a pixel for Rgba with
    /// UnsignedByte.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "glReadPixels")]
    public static partial void ReadPixels(int x, int y, int width, int height, int format, int type, byte* pixels);

    [LibraryImport(Library, EntryPoint = "glClear")]
    public static partial void Clear(int mask);
}
