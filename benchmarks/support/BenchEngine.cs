using Velto;

namespace Benchmarks;

/// <summary>
/// A headless engine on a stepped clock, on folders of its own, which go with it. The benchmark projects compile this
/// one file; <c>configure</c> changes the options where a benchmark draws, runs on a real clock or needs settings.
/// </summary>
internal sealed class BenchEngine : IDisposable
{
    /// <summary>Enough frames for every component to have started, so that only the steady work is left.</summary>
    private const int SettlingFrames = 3;

    public BenchEngine(Func<EngineOptions, EngineOptions>? configure = null, int? framesPerSecond = null)
    {
        var options = new EngineOptions
        {
            AppFolder = this["app"],
            PersistentFolder = this["storage"],
            PreferencesFile = this["preferences.json"],
        };
        Engine = new Engine(configure is null ? options : configure(options));
        if (framesPerSecond is { } rate)
            Application.TargetFrameRate = rate;
    }

    public Engine Engine { get; }

    public string Folder { get; } = Directory.CreateTempSubdirectory("tolvan-bench-").FullName;

    public string this[string relative] => Path.Combine(Folder, relative);

    /// <summary>Steps the engine until the scene it was given has settled, or for as many frames as asked.</summary>
    public void Settle(int frames = SettlingFrames)
    {
        for (var i = 0; i < frames; i++)
            Engine.Step();
    }

    public void Dispose()
    {
        Engine.Dispose();
        Directory.Delete(Folder, recursive: true);
    }
}
