namespace Velto;

/// <summary>
/// The frame loop and the state behind the static services (<see cref="Time"/>, <see cref="Scene"/>,
/// <see cref="Input"/> and the rest). A process runs one engine at a time, on the thread that created it.
/// </summary>
public sealed class Engine : IDisposable
{
    private static Engine? current;

    public Engine(EngineOptions options)
    {
        if (current is not null)
            throw new InvalidOperationException("An engine is already running; dispose it first.");

        Options = options;
        Preferences = new PreferenceStore(options.PreferencesFile);
        Time = new FrameTime(options.Clock);
        BuiltIn = new FolderAssets(options.BuiltInFolder);
        Audio = new AudioMixer(options.Speakers);
        current = this;
    }

    public static Engine Current => current ?? throw new InvalidOperationException("No engine is running.");

    public EngineOptions Options { get; }

    /// <summary>Set by <see cref="Application.Quit"/>; whoever calls <see cref="Step"/> stops after this frame.</summary>
    public bool QuitRequested { get; internal set; }

    internal IDisplay Display => Options.Display;
    internal FrameTime Time { get; }
    internal PreferenceStore Preferences { get; }
    internal FolderAssets BuiltIn { get; }
    internal AudioMixer Audio { get; }
    internal ApplicationState Application { get; } = new();
    internal InputState Input { get; } = new();
    internal ActionQueue MainThread { get; } = new();
    internal HostBridge Bridge { get; } = new();
    internal SceneGraph Scene { get; } = new();
    internal ComponentScheduler Components { get; } = new();
    internal RoutineScheduler Routines { get; } = new();
    internal TweenRunner Tweens { get; } = new();
    internal AnimatorRunner Animators { get; } = new();
    internal Rendering Rendering { get; } = new();
    internal AppFacade Facade { get; } = new();
    internal PhysicsWorld Physics { get; } = new();
    internal List<AssetBundle> Bundles { get; } = [];
    internal HeapPages HeapPages { get; } = new();

    /// <summary>Runs one frame. The order of its phases is something scripts rely on.</summary>
    public void Step()
    {
        Time.BeginFrame(Application.TargetFrameRate);
        Scene.LoadRequestedScene();

        Input.BeginFrame(Display);
        Application.FollowDisplay(Display);
        Bridge.DeliverMessages();
        MainThread.Drain();

        Components.StartNewcomers();

        while (Time.TakeFixedStep())
        {
            Components.Run(Callbacks.FixedUpdate);
            Physics.ReportTriggers();
            Routines.Resume(RoutinePhase.FixedStep);
        }

        Components.Run(Callbacks.Update);
        Routines.Resume(RoutinePhase.Update);
        Tweens.Run(Time);
        Animators.Run((float)Time.Delta);
        Components.Run(Callbacks.LateUpdate);
        Audio.Mix(Time.UnscaledDelta);

        Rendering.DrawFrame(Display.Graphics);
        Routines.Resume(RoutinePhase.EndOfFrame);
        Display.Present();

        Scene.DestroyDoomed();
        Preferences.SaveChanges();
        HeapPages.Follow();
    }

    /// <summary>Tells every component that the application quits, then destroys every object.</summary>
    public void Dispose()
    {
        if (current != this)
            return;

        Scene.Broadcast(static component => component.OnApplicationQuit());
        Scene.DestroyEverything();
        foreach (var bundle in Bundles.ToArray())
            bundle.Unload(unloadAllLoadedObjects: true);
        Preferences.SaveChanges();
        MainThread.Close();
        current = null;
    }

    /// <summary>The running engine, for worker threads that may outlive it.</summary>
    public static Engine? CurrentOrNull => current;
}
