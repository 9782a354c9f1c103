using System.Runtime.InteropServices;
using LobbyCore;
using Tolvan.Device;
using Velto;
using Velto.Desktop;

namespace Tolvan.App;

/// <summary>One run of the app: the display, the engine and the frame loop, until the app or the user ends it.</summary>
public static class AppRun
{
    private const string FirstScene = "StartScene";
    private const string WindowTitle = "Tolvan";

    /// <summary>Exit codes of a run ended by a signal follow the shell's rule: 128 and the signal's number.</summary>
    private const int SignalExitBase = 128;

    /// <exception cref="StartException">Something that the run needs is missing or broken.</exception>
    public static int Run(RunOptions options)
    {
        var settings = ReadSettings(options);
        if (options.ScriptFile is { } script && !File.Exists(script))
            throw new StartException($"no script at {script}");
        RequireLuaJit();
        SystemFonts.FindInBackground();

        var storage = DeviceStorage.For(options.DataFolder, settings.Identifier, options.Platform == RuntimePlatform.Android);
        using var window = options.Headless ? null : OpenWindow();
        IDisplay display = window is null ? new HeadlessDisplay() : window;
        display.KeepsFrames = options.ScreenshotFile is not null;
        using var speakers = options.Headless ? null : new DesktopSpeakers();

        using var engine = new Engine(new EngineOptions
        {
            AppFolder = options.AppFolder,
            PersistentFolder = storage.WritableRoot,
            PreferencesFile = storage.PreferencesFile,
            Settings = settings,
            Platform = options.Platform,
            Clock = options.FixedStep ? new SteppedClock() : new RealClock(),
            Display = display,
            Speakers = speakers,
            AudioCodec = new DesktopAudioCodec(),
        });
        ComponentTypes.Register(typeof(AppConst).Assembly);
        InstallPhone(options);
        Launch.ScriptFile = options.ScriptFile;
        LoadFirstScene();

        var signal = RunFrames(engine, options.Frames);
        if (options.ScreenshotFile is { } screenshot)
            SaveScreenshot(display, screenshot);
        return signal is { } number ? SignalExitBase + number : Launch.ExitCode ?? ExitCode.Success;
    }

    /// <summary>Steps until the app quits, the frames are done, a script has ended or a signal asks to stop.</summary>
    /// <returns>The number of the signal that stopped the run, or null.</returns>
    private static int? RunFrames(Engine engine, int? frames)
    {
        var stoppedBy = 0;
        void Stop(PosixSignalContext context) =>
            // The first signal ends the run after its frame, so that the app keeps what it holds; a second one kills.
            context.Cancel = Interlocked.CompareExchange(ref stoppedBy, SignalNumber(context.Signal), 0) == 0;

        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
        for (var frame = 0; frames is not { } limit || frame < limit; frame++)
        {
            if (engine.QuitRequested || Launch.ExitCode is not null || Volatile.Read(ref stoppedBy) != 0)
                break;
            engine.Step();
        }

        return stoppedBy == 0 ? null : stoppedBy;
    }

    private static int SignalNumber(PosixSignal signal) => signal == PosixSignal.SIGINT ? 2 : 15;

    private static AppSettings ReadSettings(RunOptions options)
    {
        if (!Directory.Exists(options.AppFolder))
        {
            throw new StartException(options.IsSampleApp
                ? $"no app folder at {options.AppFolder}: ./run packs the sample there, or --app names another"
                : $"no app folder at {options.AppFolder}");
        }

        try
        {
            return AppSettings.Read(options.AppFolder);
        }
        catch (AssetException error)
        {
            throw new StartException(error.Message, error);
        }
    }

    private static void RequireLuaJit()
    {
        try
        {
            LuaNativeLibraries.Require();
        }
        catch (Velto.Lua.Native.LuaMissingException error)
        {
            throw new StartException(error.Message, error);
        }
    }

    private static DesktopWindow OpenWindow()
    {
        try
        {
            return new DesktopWindow(WindowTitle);
        }
        catch (DisplayException error)
        {
            throw new StartException(error.Message, error);
        }
    }

    /// <summary>The simulated phone that the app runs on, with the host of the platform that it was built for.</summary>
    private static void InstallPhone(RunOptions options)
    {
        try
        {
            Phone.Install(new PhoneOptions
            {
                DataFolder = Path.GetFullPath(options.DataFolder),
                Platform = options.Platform,
                HasDesktop = !options.Headless,
            });
        }
        catch (Exception error) when (error is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            throw new StartException(error.Message, error);
        }
    }

    private static void LoadFirstScene()
    {
        try
        {
            Scene.Load(FirstScene);
        }
        catch (AssetException error)
        {
            throw new StartException($"cannot load the scene {FirstScene}: {error.Message}", error);
        }
    }

    private static void SaveScreenshot(IDisplay display, string file)
    {
        try
        {
            display.CaptureLastFrame().SavePng(file);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new StartException($"{file}: the screenshot was not saved: {error.Message}", error);
        }
    }
}
