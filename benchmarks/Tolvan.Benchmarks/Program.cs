using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Diagnosers;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using Tolvan.Benchmarks;

// In process: the set-up makes the one engine that a process may run. Each unzip takes a good part of a second, so
// a few runs of one operation each are enough.
var config = ManualConfig.CreateMinimumViable()
    .AddJob(Job.Default.WithToolchain(InProcessEmitToolchain.Instance).WithStrategy(RunStrategy.Monitoring)
        .WithWarmupCount(1).WithIterationCount(7))
    .AddDiagnoser(MemoryDiagnoser.Default)
    .WithOptions(ConfigOptions.JoinSummary)
    .WithArtifactsPath(Path.Combine("artifacts", "benchmarks"));

var summary = BenchmarkRunner.Run<Unzipping>(config, args);
var seconds = summary.Reports.ToDictionary(
    report => report.BenchmarkCase.Descriptor.WorkloadMethod.Name,
    report => (report.ResultStatistics?.Median ?? double.NaN) / 1e9);

var unzip = seconds[nameof(Unzipping.Unzip)];
var ours = seconds[nameof(Unzipping.Service)];
var speedUp = unzip / ours;
Console.WriteLine($"a {Unzipping.FileCount:N0}-file, {Unzipping.TotalBytes >> 20} MiB archive: unpacked in {ours:F2} s, " +
    $"{speedUp:F1} times as fast as unzip ({unzip:F2} s) on {Environment.ProcessorCount} processors");
return speedUp >= 2 ? 0 : 1;
