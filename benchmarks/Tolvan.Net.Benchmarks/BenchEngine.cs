/*
 * Gives an engine a temporary folder of its own for app files, storage and preferences; the
 * indexer turns a relative name into a path inside that folder.
 */
using Velto;

namespace Tolvan.Net.Benchmarks;

/// <summary>A headless engine on folders of its own, which go with it.</summary>
internal sealed class BenchEngine : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tolvan-bench-").FullName;

    public BenchEngine(IClock clock)
    {
        Engine = new Engine(new EngineOptions
        {
            AppFolder = Path.Combine(folder, "app"),
            PersistentFolder = Path.Combine(folder, "storage"),
            PreferencesFile = Path.Combine(folder, "preferences.json"),
            Clock = clock,
        });
        Application.TargetFrameRate = FramesPerSecond;
    }

    public const int FramesPerSecond = 30;

    public Engine Engine { get; }

    public string this[string relative] => Path.Combine(folder, relative);

    public void Dispose()
    {
        // The engine goes first, as its folders and preferences file lie inside the folder deleted
        // next.
        Engine.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
