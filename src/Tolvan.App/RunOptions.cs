using Velto;

namespace Tolvan.App;

/// <summary>What the command line asks of a run of the app.</summary>
public sealed record RunOptions
{
    public required string AppFolder { get; init; }

    /// <summary>The app folder is the packed sample, which "./run" makes.</summary>
    public bool IsSampleApp { get; init; }

    public required string DataFolder { get; init; }

    public required RuntimePlatform Platform { get; init; }

    public bool Headless { get; init; }

    public bool FixedStep { get; init; }

    /// <summary>Quit after this many frames; null runs until the app quits.</summary>
    public int? Frames { get; init; }

    public string? ScreenshotFile { get; init; }

    public string? ScriptFile { get; init; }
}
