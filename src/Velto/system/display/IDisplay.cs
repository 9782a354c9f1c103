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

    /// <summary>Shows the frame that has been drawn.</summary>
    void Present();
}
