namespace Velto;

/// <summary>The screen, in pixels. Screen points count from its bottom-left corner.</summary>
public static class Screen
{
    public const int DefaultWidth = 1364;
    public const int DefaultHeight = 768;

    public static int Width => Engine.Current.Display.Width;

    public static int Height => Engine.Current.Display.Height;

    /// <summary>Clears this frame's colour to one colour before anything is drawn.</summary>
    public static void Clear(Color colour) => Engine.Current.Display.Clear(colour);

    /// <summary>
    /// The whole screen as drawn so far. A routine that waits for <see cref="Wait.EndOfFrame"/> gets the frame the
    /// cameras drew; a display without a window gives an opaque black image of the screen's size.
    /// </summary>
    public static Image Capture() => Engine.Current.Display.CaptureScreen();

    /// <summary>The application's wish that the screen stays on. A desktop follows its own power settings regardless.</summary>
    public static bool KeepAwake
    {
        get => Engine.Current.Application.KeepsScreenAwake;
        set => Engine.Current.Application.KeepsScreenAwake = value;
    }
}
