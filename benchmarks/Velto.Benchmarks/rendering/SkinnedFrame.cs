/*
 * Measures what animating and drawing 200 skinned fish adds to a frame without a window. The
 * set-ups differ only in the count they give Start, which builds camera, template and fish on a
 * headless display; the benchmarks then just step the engine.
 */
using BenchmarkDotNet.Attributes;
using Benchmarks;

namespace Velto.Benchmarks;

/// <summary>A steady headless frame of 200 animated skinned fish, beside one with nothing to draw.</summary>
[BenchmarkCategory(Categories.AllocationFree)]
public class SkinnedFrame
{
    private const int FishCount = 200;

    /// <summary>
    /// Kept in a field because Start reads the frame's statistics from it after handing it to the
    /// engine.
    /// </summary>
    private readonly HeadlessDisplay display = new();
    private BenchEngine bench = null!;

    [GlobalSetup(Target = nameof(CameraOnly))]
    public void StartCameraOnly() => Start(fish: 0);

    [GlobalSetup(Target = nameof(Fish200))]
    public void StartFish() => Start(FishCount);

    [Benchmark(Baseline = true, Description = "a camera and nothing to draw")]
    public void CameraOnly() => bench.Engine.Step();

    [Benchmark(Description = "200 animated skinned fish")]
    public void Fish200() => bench.Engine.Step();

    [GlobalCleanup]
    public void Stop() => bench.Dispose();

    private void Start(int fish)
    {
        bench = new BenchEngine(options => options with { Display = display });
        // Registers the assembly that holds ClipSampler before Spawn adds one to each fish.
        ComponentTypes.Register(typeof(ClipSampler).Assembly);

        SwimmingFish.Camera();
        SwimmingFish.Spawn(SwimmingFish.Template(bench.Folder), fish);
        bench.Settle();

        var stats = display.Graphics.Stats;
        Console.WriteLine($"// {fish} fish: {stats.Meshes} mesh draws, {stats.Triangles} triangles a frame");
    }
}
