/*
 * Measures what 5,000 component updates add to a frame. Both benchmarks make the same Step call;
 * only the scene that their set-ups build through Start differs, so the gap between the figures is
 * the cost of the counters. Stop disposes the engine after each benchmark.
 */
using BenchmarkDotNet.Attributes;
using Benchmarks;

namespace Velto.Benchmarks;

/// <summary>A steady headless frame of many components that each count their updates, beside the empty frame.</summary>
[BenchmarkCategory(Categories.AllocationFree)]
public class SteadyFrame
{
    private const int ComponentCount = 5_000;


    private BenchEngine bench = null!;

    [GlobalSetup(Target = nameof(Empty))]
    public void StartEmpty() => Start(components: 0);

    [GlobalSetup(Target = nameof(Updates5000))]
    public void StartBusy() => Start(ComponentCount);

    [Benchmark(Baseline = true, Description = "empty frame")]
    public void Empty() => bench.Engine.Step();

    [Benchmark(Description = "5,000 components with Update")]
    public void Updates5000() => bench.Engine.Step();

    [GlobalCleanup]
    public void Stop() => bench.Dispose();

    private void Start(int components)
    {
        bench = new BenchEngine();

        for (var i = 0; i < components; i++)
            new SceneObject($"counter {i}").AddComponent<Counter>();
        // Comes after the last counter is added, so that measuring starts on a settled scene.
        bench.Settle();
    }

    public sealed class Counter : Component
    {
        public int Frames { get; private set; }

        protected override void Update() => Frames++;
    }
}
