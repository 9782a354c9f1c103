using System.Globalization;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using Tolvan.Benchmarks;

// The decrypting stream must reach a quarter of openssl's AES-128-CTR at 8,192 bytes, measured in the same run.
const double RequiredRatio = 0.25;

var config = ManualConfig.CreateMinimumViable()
    .AddJob(Job.Default.WithToolchain(InProcessEmitToolchain.Instance).WithWarmupCount(3).WithIterationCount(15))
    .WithArtifactsPath(Path.Combine("artifacts", "benchmarks"));

var summary = BenchmarkRunner.Run<DecryptingStreamBenchmark>(config, args);
var report = summary.Reports.SingleOrDefault();
if (report?.ResultStatistics is not { } statistics)
{
    Console.WriteLine("the decrypting stream's benchmark gave no result");
    return 1;
}

var ours = DecryptingStreamBenchmark.ReadSize / (statistics.Mean * 1e-9);
var peer = OpensslSpeed.BytesPerSecond(DecryptingStreamBenchmark.ReadSize);
var ratio = ours / peer;
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"decrypting stream, 8192-byte reads: {ours / 1e9:0.00} GB/s; openssl aes-128-ctr: {peer / 1e9:0.00} GB/s; " +
    $"ratio {ratio:0.00} (at least {RequiredRatio:0.00} required)"));
return ratio >= RequiredRatio ? 0 : 1;
