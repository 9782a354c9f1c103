using System.Reflection;
using BenchmarkDotNet.Attributes;

namespace Velto.Benchmarks;

/// <summary>
/// What a steady frame allocates on the thread that runs it. The diagnoser's figure counts every thread of the
/// process, the runtime's own included, so a frame that allocates nothing can still show a few bytes there; this
/// count is the engine's alone.
/// </summary>
public static class SteadyAllocations
{
    private const int WarmUp = 200;
    private const int Frames = 2_000;

    /// <summary>Each allocation-free benchmark's bytes per operation on its own thread.</summary>
    public static IEnumerable<(string Name, long Bytes)> Measure()
    {
        foreach (var type in typeof(SteadyAllocations).Assembly.GetTypes().Where(IsAllocationFree))
        {
            foreach (var benchmark in type.GetMethods().Where(method => method.GetCustomAttribute<BenchmarkAttribute>() is not null))
                yield return (Describe(benchmark), Measure(type, benchmark));
        }
    }

    private static long Measure(Type type, MethodInfo benchmark)
    {
        var instance = Activator.CreateInstance(type)!;
        Run<GlobalSetupAttribute>(instance, benchmark);
        try
        {
            var perInvoke = benchmark.GetCustomAttribute<BenchmarkAttribute>()!.OperationsPerInvoke;
            for (var i = 0; i < WarmUp; i++)
                benchmark.Invoke(instance, null);

            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < Frames; i++)
                benchmark.Invoke(instance, null);

            // The reflective call itself allocates nothing for a method without arguments and results.
            return (GC.GetAllocatedBytesForCurrentThread() - before) / ((long)Frames * perInvoke);
        }
        finally
        {
            Run<GlobalCleanupAttribute>(instance, benchmark);
        }
    }

    /// <summary>Runs the set-up or clean-up methods that apply to a benchmark: those aimed at it, or at all.</summary>
    private static void Run<T>(object instance, MethodInfo benchmark) where T : TargetedAttribute
    {
        foreach (var method in instance.GetType().GetMethods())
        {
            if (method.GetCustomAttribute<T>() is { } attribute
                && (attribute.Targets is not { Length: > 0 } aimed || aimed.Contains(benchmark.Name)))
            {
                method.Invoke(instance, null);
            }
        }
    }

    private static bool IsAllocationFree(Type type) =>
        type.GetCustomAttribute<BenchmarkCategoryAttribute>()?.Categories.Contains(Categories.AllocationFree) == true;

    private static string Describe(MethodInfo benchmark) =>
        benchmark.GetCustomAttribute<BenchmarkAttribute>()?.Description is { Length: > 0 } description
            ? $"{benchmark.DeclaringType!.Name}.'{description}'"
            : $"{benchmark.DeclaringType!.Name}.{benchmark.Name}";
}
