using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Velto.Desktop;

/// <summary>The two things that the window library does not tell, asked of the X server directly.</summary>
internal static unsafe partial class X11
{
    private const string Xlib = "libX11.so.6";
    private const string OpenGL = "libGL.so.1";
    private const int ButtonPress = 4;
    private const int ButtonRelease = 5;

    /// <summary>The start of an X event, as far as button events are read here.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 192)]
    internal struct ButtonEvent
    {
        [FieldOffset(0)] public int Type;
        [FieldOffset(64)] public int X;
        [FieldOffset(68)] public int Y;
        [FieldOffset(84)] public int Button;

        public readonly bool IsPress => Type == ButtonPress;

        public readonly Vector2 Position => new(X, Y);
    }

    /// <summary>Why no window can be opened, or null when one can.</summary>
    public static string? FindProblem()
    {
        if (Environment.GetEnvironmentVariable("DISPLAY") is not { Length: > 0 } name)
            return "there is no display, DISPLAY is not set";
        if (!NativeLibrary.TryLoad(Xlib, out _) || !NativeLibrary.TryLoad(OpenGL, out _))
            return $"{Xlib} or {OpenGL} is missing; install libx11-6 and libgl1";

        // The connection stays open: an X server resets, refusing connections meanwhile, when its last client leaves.
        var display = XOpenDisplay(null);
        if (display == 0)
            return $"the display {name} does not answer";
        return glXQueryExtension(display, null, null) == 0 ? $"the display {name} has no OpenGL" : null;
    }

    /// <summary>Lists the button events that wait for the window, leaving them in its queue.</summary>
    public static void PeekButtonEvents(List<ButtonEvent> found)
    {
        found.Clear();
        var display = glXGetCurrentDisplay();
        if (display == 0 || XPending(display) == 0)
            return;

        ButtonEvent unused;
        XCheckIfEvent(display, &unused, &Note, Unsafe.AsPointer(ref found));
    }

    [UnmanagedCallersOnly]
    private static int Note(nint display, ButtonEvent* queued, void* found)
    {
        if (queued->Type is ButtonPress or ButtonRelease)
            Unsafe.AsRef<List<ButtonEvent>>(found).Add(*queued);
        return 0;
    }

    [LibraryImport(Xlib)]
    private static partial nint XOpenDisplay(byte* name);

    [LibraryImport(Xlib)]
    private static partial int XPending(nint display);

    [LibraryImport(Xlib)]
    private static partial int XCheckIfEvent(
        nint display, ButtonEvent* taken, delegate* unmanaged<nint, ButtonEvent*, void*, int> wanted, void* argument);

    [LibraryImport(OpenGL)]
    private static partial int glXQueryExtension(nint display, int* firstError, int* firstEvent);

    [LibraryImport(OpenGL)]
    private static partial nint glXGetCurrentDisplay();
}
