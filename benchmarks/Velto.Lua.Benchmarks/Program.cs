using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Diagnosers;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Running;
using Velto.Lua.Benchmarks;

// Out of process, one process a benchmark: our LuaJIT is loaded into the global symbol scope, and the other binding
// crashes in a process that has it.
var config = ManualConfig.CreateMinimumViable()
    .AddJob(Job.Default.WithWarmupCount(3).WithIterationCount(15))
    .AddDiagnoser(MemoryDiagnoser.Default)
    .WithOptions(ConfigOptions.JoinSummary)
    .WithArtifactsPath(Path.Combine("artifacts", "benchmarks"));

var summary = BenchmarkRunner.Run<HostCall>(config, args);
var nanoseconds = summary.Reports.ToDictionary(
    report => report.BenchmarkCase.Descriptor.WorkloadMethod.Name,
    report => (Time: report.ResultStatistics?.Mean ?? double.NaN,
        Bytes: report.GcStats.GetBytesAllocatedPerOperation(report.BenchmarkCase) ?? -1));

var ours = nanoseconds[nameof(HostCall.Binding)];
var peer = nanoseconds[nameof(HostCall.OtherBinding)];
var speedUp = peer.Time / ours.Time;
Console.WriteLine($"a host method with three numbers: {ours.Time:F1} ns and {ours.Bytes} B a call, " +
    $"{speedUp:F1} times as fast as the other binding ({peer.Time:F1} ns and {peer.Bytes} B)");
return speedUp >= 4 && ours.Bytes == 0 ? 0 : 1;
