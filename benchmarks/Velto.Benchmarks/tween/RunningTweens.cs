using BenchmarkDotNet.Attributes;
using Benchmarks;

namespace Velto.Benchmarks;

/// <summary>A steady headless frame of many running tweens of transforms and values, beside the empty frame.</summary>
[BenchmarkCategory(Categories.AllocationFree)]
public class RunningTweens
{
    private const int TweenCount = 1_000;

    /// <summary>Long enough that no tween ends while the benchmark runs.</summary>
    private const float Duration = 1_000_000;

    private BenchEngine bench = null!;

    [GlobalSetup(Target = nameof(Empty))]
    public void StartEmpty() => Start(tweens: 0);

    [GlobalSetup(Target = nameof(Tweens1000))]
    public void StartBusy() => Start(TweenCount);

    [Benchmark(Baseline = true, Description = "empty frame")]
    public void Empty() => bench.Engine.Step();

    [Benchmark(Description = "1,000 running tweens")]
    public void Tweens1000() => bench.Engine.Step();

    [GlobalCleanup]
    public void Stop() => bench.Dispose();

    private void Start(int tweens)
    {
        bench = new BenchEngine();

        // A quarter each: moves, turns, fades through a setter with a handler listening, and delayed ones waiting.
        var fading = new Fading();
        for (var i = 0; i < tweens; i++)
        {
            var transform = new SceneObject($"tweened {i}").Transform;
            Tween tween = (i % 4) switch
            {
                0 => Tweens.LocalPosition(transform, new Vector3(100, 50, 0), Duration),
                1 => Tweens.LocalEulerAngles(transform, new Vector3(0, 0, 360), Duration),
                2 => Tweens.Color(transform, Color.White, Color.Clear, Duration, fading.Write),
                _ => Tweens.Float(transform, 0, 1, Duration, fading.Write),
            };
            tween.Ease = (Ease)(i % Enum.GetValues<Ease>().Length);
            if (i % 4 == 2)
                tween.Updated += fading.Count;
            if (i % 4 == 3)
                tween.Delay = Duration;
        }

        bench.Engine.Step();
    }

    private sealed class Fading
    {
        public Color Last { get; private set; }

        public int Updates { get; private set; }

        public void Write(Color color) => Last = color;

        public void Write(float alpha) => Last = Last with { A = alpha };

        public void Count() => Updates++;
    }
}
