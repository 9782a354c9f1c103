namespace Velto;

/// <summary>The platforms an application may be built for. Scripts and bundle folders rely on the numbers.</summary>
public enum RuntimePlatform
{
    OSXEditor = 0,
    OSXPlayer = 1,
    WindowsPlayer = 2,
    WindowsEditor = 7,
    IPhonePlayer = 8,
    Android = 11,
    WebGLPlayer = 17,
}

/// <summary>The running application. Its paths do not end in a slash.</summary>
public static class Application
{
    public static string EngineVersion { get; } = typeof(Engine).Assembly.GetName().Version!.ToString(3);

    public static RuntimePlatform Platform => Engine.Current.Options.Platform;

    public static bool IsPhone => Platform is RuntimePlatform.Android or RuntimePlatform.IPhonePlayer;

    public static bool IsEditor => Platform is RuntimePlatform.OSXEditor or RuntimePlatform.WindowsEditor;

    public static AppSettings Settings => Engine.Current.Options.Settings;

    public static string Identifier => Settings.Identifier;

    public static string Version => Settings.Version;

    /// <summary>The packaged application.</summary>
    public static string DataPath => Engine.Current.Options.AppFolder;

    /// <summary>The packaged content, as a folder.</summary>
    public static string StreamingPath => $"{DataPath}/{ContentFolderName(Platform)}";

    /// <summary>The application's own writable folder.</summary>
    public static string PersistentDataPath => Engine.Current.Options.PersistentFolder;

    public static bool HasFocus => Engine.Current.Application.HasFocus;

    /// <summary>Frames per second; 0 or less runs unthrottled.</summary>
    public static int TargetFrameRate
    {
        get => Engine.Current.Application.TargetFrameRate;
        set => Engine.Current.Application.TargetFrameRate = value;
    }

    /// <summary>Whether the back key (Escape) quits the application.</summary>
    public static bool BackKeyQuits
    {
        get => Engine.Current.Application.BackKeyQuits;
        set => Engine.Current.Application.BackKeyQuits = value;
    }

    /// <summary>Ends the application after this frame.</summary>
    public static void Quit() => Engine.Current.QuitRequested = true;

    /// <summary>The folder of an app folder in which a platform keeps the packaged content.</summary>
    public static string ContentFolderName(RuntimePlatform platform) => platform switch
    {
        RuntimePlatform.Android => "assets",
        RuntimePlatform.IPhonePlayer => "Raw",
        _ => "StreamingAssets",
    };
}
