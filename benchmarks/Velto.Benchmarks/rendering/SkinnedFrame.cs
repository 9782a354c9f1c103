using BenchmarkDotNet.Attributes;

namespace Velto.Benchmarks;

/// <summary>A steady headless frame of 200 animated skinned fish, beside one with nothing to draw.</summary>
[BenchmarkCategory(Categories.AllocationFree)]
public class SkinnedFrame
{
    private const int FishCount = 200;
    private const int SettlingFrames = 3;

    private readonly HeadlessDisplay display = new();
    private string folder = "";
    private Engine engine = null!;

    [GlobalSetup(Target = nameof(CameraOnly))]
    public void StartCameraOnly() => Start(fish: 0);

    [GlobalSetup(Target = nameof(Fish200))]
    public void StartFish() => Start(FishCount);

    [Benchmark(Baseline = true, Description = "a camera and nothing to draw")]
    public void CameraOnly() => engine.Step();

    [Benchmark(Description = "200 animated skinned fish")]
    public void Fish200() => engine.Step();

    [GlobalCleanup]
    public void Stop()
    {
        engine.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    private void Start(int fish)
    {
        folder = Directory.CreateTempSubdirectory("tolvan-bench-").FullName;
        engine = new Engine(new EngineOptions
        {
            AppFolder = Path.Combine(folder, "app"),
            PersistentFolder = Path.Combine(folder, "storage"),
            PreferencesFile = Path.Combine(folder, "preferences.json"),
            Display = display,
        });
        ComponentTypes.Register(typeof(ClipSampler).Assembly);

        SwimmingFish.Camera();
        SwimmingFish.Spawn(SwimmingFish.Template(folder), fish);
        for (var i = 0; i < SettlingFrames; i++)
            engine.Step();

        var stats = display.Graphics.Stats;
        Console.WriteLine($"// {fish} fish: {stats.Meshes} mesh draws, {stats.Triangles} triangles a frame");
    }
}
