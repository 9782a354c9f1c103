using Raylib_cs;

namespace Velto.Desktop;

/// <summary>The desktop cannot provide a window. The message says what is missing, in one line.</summary>
public sealed class DisplayException(string message) : Exception(message);

/// <summary>The application's one window, with its OpenGL context.</summary>
public sealed class DesktopWindow : IDisplay, IDisposable
{
    private const int SmallestSide = 240;

    private readonly Keyboard keyboard = new();
    private readonly Pointer pointer = new();
    private readonly GlGraphics graphics = new();
    private readonly FrameReader frames = new();
    private readonly FrameReader captures = new();

    /// <exception cref="DisplayException">There is no display, or it has no OpenGL.</exception>
    public DesktopWindow(string title)
    {
        // The window library does not report these: it crashes.
        if (X11.FindProblem() is { } problem)
            throw new DisplayException($"cannot open a window: {problem} (--headless runs without one)");

        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow);
        Raylib.InitWindow(Screen.DefaultWidth, Screen.DefaultHeight, title);
        if (!Raylib.IsWindowReady())
            throw new DisplayException("cannot open a window: the display has no OpenGL 3.3");

        Raylib.SetWindowMinSize(SmallestSide, SmallestSide);
        Raylib.SetExitKey(KeyboardKey.Null);
    }

    public int Width => Raylib.GetScreenWidth();

    public int Height => Raylib.GetScreenHeight();

    public bool HasFocus => Raylib.IsWindowFocused();

    public bool IsMinimized => Raylib.IsWindowMinimized();

    public bool CloseRequested => Raylib.WindowShouldClose();

    public string Clipboard
    {
        get => Raylib.GetClipboardText_() ?? "";
        set => Raylib.SetClipboardText(value);
    }

    public void Poll(Queue<InputEvent> events)
    {
        pointer.ReportQueuedClicks(events);
        Raylib.PollInputEvents();
        pointer.Report(events);
        keyboard.Report(events);
    }

    public IGraphics Graphics => graphics;

    public void Clear(Color colour) => graphics.RequestClear(colour);

    public void Present()
    {
        // Not EndDrawing: it would also read the window's events before Poll takes the clicks it loses, and save a
        // screenshot into the working folder whenever F12 goes down.
        graphics.EndFrame();
        if (KeepsFrames)
            frames.Read(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Raylib.SwapScreenBuffer();
    }

    /// <summary>Each frame kept costs a read of the window's pixels.</summary>
    public bool KeepsFrames { get; set; }

    public Image CaptureLastFrame() => frames.HasFrame
        ? frames.Take()
        : throw new InvalidOperationException($"No frame was kept; set {nameof(KeepsFrames)} before presenting.");

    public Image CaptureScreen()
    {
        graphics.Flush();
        captures.Read(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        return captures.Take();
    }

    public void Dispose() => Raylib.CloseWindow();
}
