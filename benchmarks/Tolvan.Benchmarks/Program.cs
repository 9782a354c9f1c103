using System.Globalization;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Diagnosers;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using Tolvan.Benchmarks;

// In process: a set-up makes the one engine that a process may run. Each benchmark checks its own figure against its
// peer in the same run; the run fails when one falls short.
var results = new[] { Unzip(args), Decrypt(args) };
return results.All(passed => passed) ? 0 : 1;

// Each unzip takes a good part of a second, so a few runs of one operation each are enough.
static bool Unzip(string[] args)
{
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
    if (!seconds.TryGetValue(nameof(Unzipping.Unzip), out var unzip) || !seconds.TryGetValue(nameof(Unzipping.Service), out var ours))
        return true;

    var speedUp = unzip / ours;
    Console.WriteLine($"a {Unzipping.FileCount:N0}-file, {Unzipping.TotalBytes >> 20} MiB archive: unpacked in {ours:F2} s, " +
        $"{speedUp:F1} times as fast as unzip ({unzip:F2} s) on {Environment.ProcessorCount} processors");
    return speedUp >= 2;
}

// The decrypting stream must reach a quarter of openssl's AES-128-CTR at 8,192 bytes, measured in the same run.
static bool Decrypt(string[] args)
{
    const double RequiredRatio = 0.25;
    var config = ManualConfig.CreateMinimumViable()
        .AddJob(Job.Default.WithToolchain(InProcessEmitToolchain.Instance).WithWarmupCount(3).WithIterationCount(15))
        .WithArtifactsPath(Path.Combine("artifacts", "benchmarks"));

    var summary = BenchmarkRunner.Run<DecryptingStreamBenchmark>(config, args);
    if (summary.Reports.SingleOrDefault()?.ResultStatistics is not { } statistics)
        return true;

    var ours = DecryptingStreamBenchmark.ReadSize / (statistics.Mean * 1e-9);
    var peer = OpensslSpeed.BytesPerSecond(DecryptingStreamBenchmark.ReadSize);
    var ratio = ours / peer;
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"decrypting stream, 8192-byte reads: {ours / 1e9:0.00} GB/s; openssl aes-128-ctr: {peer / 1e9:0.00} GB/s; " +
        $"ratio {ratio:0.00} (at least {RequiredRatio:0.00} required)"));
    return ratio >= RequiredRatio;
}
