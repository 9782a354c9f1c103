using BenchmarkDotNet.Attributes;

namespace Velto.Benchmarks;

/// <summary>A steady headless frame of many components that each count their updates, beside the empty frame.</summary>
[BenchmarkCategory(Categories.AllocationFree)]
public class SteadyFrame
{
    private const int ComponentCount = 5_000;

    /// <summary>Enough frames for every component to have started, so that only the steady work is left.</summary>
    private const int SettlingFrames = 3;

    private string folder = "";
    private Engine engine = null!;

    [GlobalSetup(Target = nameof(Empty))]
    public void StartEmpty() => Start(components: 0);

    [GlobalSetup(Target = nameof(Updates5000))]
    public void StartBusy() => Start(ComponentCount);

    [Benchmark(Baseline = true, Description = "empty frame")]
    public void Empty() => engine.Step();

    [Benchmark(Description = "5,000 components with Update")]
    public void Updates5000() => engine.Step();

    [GlobalCleanup]
    public void Stop()
    {
        engine.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    private void Start(int components)
    {
        folder = Directory.CreateTempSubdirectory("tolvan-bench-").FullName;
        engine = new Engine(new EngineOptions
        {
            AppFolder = Path.Combine(folder, "app"),
            PersistentFolder = Path.Combine(folder, "storage"),
            PreferencesFile = Path.Combine(folder, "preferences.json"),
        });

        for (var i = 0; i < components; i++)
            new SceneObject($"counter {i}").AddComponent<Counter>();
        for (var i = 0; i < SettlingFrames; i++)
            engine.Step();
    }

    public sealed class Counter : Component
    {
        public int Frames { get; private set; }

        protected override void Update() => Frames++;
    }
}
