using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Diagnosers;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using Crowds;

// In process: a set-up makes the one engine that a process may run. The run fails when ten crowds cost more than 12
// times one, or when a steady frame of one crowd allocates on the frame's thread.
const double MostRatio = 12;
const int WarmUp = 60, Frames = 600, Pairs = 3;

var config = ManualConfig.CreateMinimumViable()
    .AddJob(Job.Default.WithToolchain(InProcessEmitToolchain.Instance).WithWarmupCount(3).WithIterationCount(10))
    .AddDiagnoser(MemoryDiagnoser.Default)
    .WithOptions(ConfigOptions.JoinSummary)
    .WithArtifactsPath(Path.Combine("artifacts", "benchmarks"));

// The machine's load comes and goes over minutes, and one crowd and ten are measured one after the other: the ratio is
// the median of several such pairs, each taken side by side in time.
var ratios = new List<double>();
for (var pair = 1; pair <= Pairs; pair++)
{
    var summary = BenchmarkRunner.Run<FishCrowd>(config, args);
    var medians = summary.Reports.ToDictionary(report => report.BenchmarkCase.Descriptor.WorkloadMethod.Name,
        report => report.ResultStatistics?.Median ?? double.NaN);
    if (!medians.TryGetValue(nameof(FishCrowd.Crowd), out var one) || !medians.TryGetValue(nameof(FishCrowd.TenCrowds), out var ten))
        break;

    ratios.Add(ten / one);
    Console.WriteLine($"pair {pair}: a frame of {FishCrowd.Fish} fish and {FishCrowd.Bullets} bullets: {one / 1e6:F2} ms; " +
        $"ten times the crowd: {ten / 1e6:F2} ms, {ten / one:F1} times as long");
}

var passed = true;
if (ratios.Count > 0)
{
    var ratio = ratios.Order().ElementAt(ratios.Count / 2);
    Console.WriteLine($"ten times the crowd costs {ratio:F1} times one crowd's frame, the median of {ratios.Count} pairs " +
        $"(at most {MostRatio})");
    passed = ratio <= MostRatio;
}

using (var table = new FishTable(FishCrowd.Fish, FishCrowd.Bullets))
{
    for (var i = 0; i < WarmUp; i++)
        table.Step();
    var before = GC.GetAllocatedBytesForCurrentThread();
    for (var i = 0; i < Frames; i++)
        table.Step();
    var bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / Frames;
    Console.WriteLine(bytes is 0
        ? $"a steady frame of the table: 0 B allocated a frame; {table.Hits} bullet hits so far"
        : $"a steady frame of the table: {bytes} B allocated a frame, and must be 0");
    passed &= bytes is 0;
}

return passed ? 0 : 1;
