/*
 * Times one frame of the fishing table at two crowd sizes. BenchmarkDotNet first runs the set-up
 * aimed at each benchmark, so building and settling the table stay out of the measured frames.
 */
using BenchmarkDotNet.Attributes;

namespace Crowds;

/// <summary>The steady frame of 200 animated fish and 100 bullets, beside that of ten times the crowd.</summary>
public class FishCrowd
{
    public const int Fish = 200;
    public const int Bullets = 100;
    public const int Crowds = 10;

    private FishTable table = null!;

    [GlobalSetup(Target = nameof(Crowd))]
    public void StartCrowd() => table = new FishTable(Fish, Bullets);

    /// <summary>
    /// The third argument scales the plane camera's size by √10, from 5.4 to about 17.1, for ten
    /// times the area.
    /// </summary>
    [GlobalSetup(Target = nameof(TenCrowds))]
    public void StartTenCrowds() => table = new FishTable(Fish * Crowds, Bullets * Crowds, Crowds);

    [Benchmark(Baseline = true, Description = "200 fish, 100 bullets")]
    public void Crowd() => table.Step();

    [Benchmark(Description = "2,000 fish, 1,000 bullets")]
    public void TenCrowds() => table.Step();

    [GlobalCleanup]
    public void Stop() => table.Dispose();
}
