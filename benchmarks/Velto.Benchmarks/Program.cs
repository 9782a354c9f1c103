using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Diagnosers;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using Velto.Benchmarks;

// In process: a benchmark's set-up makes the one engine that a process may run, and its clean-up disposes it.
var config = ManualConfig.CreateMinimumViable()
    .AddJob(Job.Default.WithToolchain(InProcessEmitToolchain.Instance).WithWarmupCount(3).WithIterationCount(15))
    .AddDiagnoser(MemoryDiagnoser.Default)
    .AddColumn(CategoriesColumn.Default)
    .WithOrderer(new BenchmarkDotNet.Order.DefaultOrderer())
    .WithOptions(ConfigOptions.JoinSummary)
    .WithArtifactsPath(Path.Combine("artifacts", "benchmarks"));

var summary = BenchmarkSwitcher.FromAssembly(typeof(Categories).Assembly).RunAll(config, args);
var steady = summary.SelectMany(run => run.Reports)
    .Where(report => report.BenchmarkCase.Descriptor.HasCategory(Categories.AllocationFree))
    .Select(report => (Name: report.BenchmarkCase.Descriptor.WorkloadMethodDisplayInfo.Trim('\''),
        Bytes: report.GcStats.GetBytesAllocatedPerOperation(report.BenchmarkCase)))
    .ToList();

// The diagnoser counts every thread of the process; the figure that must be 0 is the frame's own thread's.
foreach (var (name, bytes) in steady)
    Console.WriteLine($"{name}: {bytes} B a frame in the whole process");
var own = SteadyAllocations.Measure().ToList();
foreach (var (name, bytes) in own)
    Console.WriteLine(bytes is 0 ? $"{name}: 0 B allocated a frame" : $"{name}: {bytes} B allocated a frame, and must be 0");
return own.All(benchmark => benchmark.Bytes is 0) ? 0 : 1;
