namespace Velto;

/// <summary>What an <see cref="Engine"/> is made from. The defaults give a headless engine on a stepped clock.</summary>
public sealed record EngineOptions
{
    /// <summary>The folder that the application may write to, and delete from.</summary>
    public required string PersistentFolder { get; init; }

    public required string PreferencesFile { get; init; }

    /// <summary>The packaged application.</summary>
    public required string AppFolder { get; init; }

    /// <summary>The loose resources shipped with the program.</summary>
    public string BuiltInFolder { get; init; } = Path.Combine(AppContext.BaseDirectory, "builtin");

    public AppSettings Settings { get; init; } = new();

    public RuntimePlatform Platform { get; init; } = RuntimePlatform.IPhonePlayer;

    public IClock Clock { get; init; } = new SteppedClock();

    public IDisplay Display { get; init; } = new HeadlessDisplay();

    /// <summary>Where the mix is heard; with none, sound is mixed all the same and goes nowhere.</summary>
    public ISpeakers? Speakers { get; init; }

    /// <summary>What decodes OGG and MP3 clips; the engine reads WAV itself.</summary>
    public IAudioCodec? AudioCodec { get; init; }
}
