namespace Velto;

/// <summary>A screen that nobody sees. Whoever owns it plays the user, through its properties and <see cref="Send"/>.</summary>
public sealed class HeadlessDisplay : IDisplay
{
    private readonly Queue<InputEvent> sent = new();

    public int Width { get; set; } = Screen.DefaultWidth;

    public int Height { get; set; } = Screen.DefaultHeight;

    public bool HasFocus { get; set; } = true;

    public bool IsMinimized { get; set; }

    public bool CloseRequested { get; set; }

    public string Clipboard { get; set; } = "";

    public void Send(params ReadOnlySpan<InputEvent> events)
    {
        foreach (var input in events)
            sent.Enqueue(input);
    }

    public void Poll(Queue<InputEvent> events)
    {
        while (sent.TryDequeue(out var input))
            events.Enqueue(input);
    }

    public HeadlessGraphics Graphics { get; } = new();

    IGraphics IDisplay.Graphics => Graphics;

    public void Clear(Color colour) { }

    public void Present() { }

    /// <summary>Frames cost nothing here: nothing is drawn, so every one is black.</summary>
    public bool KeepsFrames { get; set; }

    public Image CaptureLastFrame() => Image.Black(Width, Height);

    public Image CaptureScreen() => Image.Black(Width, Height);
}
