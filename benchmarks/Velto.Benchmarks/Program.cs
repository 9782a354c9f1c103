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
var allocating = summary.SelectMany(run => run.Reports)
    .Where(report => report.BenchmarkCase.Descriptor.HasCategory(Categories.AllocationFree))
    .Where(report => report.GcStats.GetBytesAllocatedPerOperation(report.BenchmarkCase) is > 0)
    .Select(report => report.BenchmarkCase.Descriptor.WorkloadMethodDisplayInfo)
    .ToList();

foreach (var name in allocating)
    Console.Error.WriteLine($"bench: {name} allocates, and must not");
return allocating.Count == 0 ? 0 : 1;
