namespace Velto;

/// <summary>Where frames are shown and input comes from: a window, or nothing.</summary>
public interface IDisplay
{
    /// <summary>In pixels.</summary>
    int Width { get; }

    int Height { get; }

    bool HasFocus { get; }

    bool IsMinimized { get; }

    bool CloseRequested { get; }

    string Clipboard { get; set; }

    /// <summary>Appends what the user did since the last call, in order, and brings the properties up to date.</summary>
    void Poll(Queue<InputEvent> events);

    /// <summary>What draws into this display's frames.</summary>
    IGraphics Graphics { get; }

    /// <summary>Clears this frame's colour, not its depth, to one colour before anything is drawn.</summary>
    void Clear(Color colour);

    /// <summary>Shows the frame that has been drawn.</summary>
    void Present();

    /// <summary>
    /// Whether <see cref="Present"/> keeps a copy of each frame for <see cref="CaptureLastFrame"/>. A display that
    /// has to pay for the copy keeps none while this is off.
    /// </summary>
    bool KeepsFrames { get; set; }

    /// <summary>What the screen shows: the frame presented last, at the size it had.</summary>
    /// <exception cref="InvalidOperationException">The display keeps frames only when asked, and kept none.</exception>
    Image CaptureLastFrame();

    /// <summary>What has been drawn into the frame so far, at the screen's size: after the cameras, the whole frame.</summary>
    Image CaptureScreen();
}
