/*
 * Compares the cost of one three-number method call from Lua by running the same loop text against
 * three targets. One setup prepares the state shared by the generated thunks and the pure Lua
 * method, the other prepares NLua, so a process holds only the half its benchmark needs.
 * OperationsPerInvoke divides each run by the loop's thousand calls, which makes the results per
 * call.
 */
using BenchmarkDotNet.Attributes;

[assembly: Velto.Lua.LuaExport(typeof(Velto.Lua.Benchmarks.Accumulator))]

namespace Velto.Lua.Benchmarks;

/// <summary>The host object that the scripts call: one method with three numbers.</summary>
public sealed class Accumulator
{
    public double Total { get; private set; }

    public void Add(double a, double b, double c) => Total += a + b + c;
}

/// <summary>
/// Lua calling a host method with three numbers, a thousand times a run: through our generated thunks, through
/// the other binding, and, as the floor, a method written in Lua itself.
/// </summary>
public class HostCall
{
    private const int Calls = 1_000;
    /// <summary>
    /// The chunk takes its target and count as varargs, so callers must pass them in that order.
    /// The colon call suits a host object and a Lua table alike.
    /// </summary>
    private const string Loop = "local target, n = ... for i = 1, n do target:Add(1, 2, 3) end";

    private LuaState? state;
    private LuaFunction? loop;
    private Accumulator? accumulator;
    private LuaTable? luaAccumulator;
    private NLua.Lua? other;
    private NLua.LuaFunction? otherLoop;

    [GlobalSetup(Targets = [nameof(Binding), nameof(LuaMethod)])]
    public void StartBinding()
    {
        state = new LuaState(new NoFiles());
        // Turns LuaJIT's compiler off for this state, so both benchmarks that use it run
        // interpreted.
        state.DoString("jit.off()");
        LuaExports.Bind();
        accumulator = new Accumulator();
        luaAccumulator = (LuaTable)state.DoString("""
            local accumulator = { total = 0 }
            function accumulator:Add(a, b, c) self.total = self.total + a + b + c end
            return accumulator
            """, "=accumulator", 1)[0]!;
        loop = state.LoadChunk(System.Text.Encoding.UTF8.GetBytes(Loop), "=loop");
    }

    [GlobalSetup(Target = nameof(OtherBinding))]
    public void StartOtherBinding()
    {
        other = new NLua.Lua();
        other["accumulator"] = new Accumulator();
        otherLoop = (NLua.LuaFunction)other.LoadString(Loop, "loop");
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Calls, Description = "the other binding")]
    public void OtherBinding() => otherLoop!.Call(other!["accumulator"], Calls);

    [Benchmark(OperationsPerInvoke = Calls, Description = "generated thunks")]
    public void Binding() => Run(accumulator);

    [Benchmark(OperationsPerInvoke = Calls, Description = "a method written in Lua")]
    public void LuaMethod() => Run(luaAccumulator);

    [GlobalCleanup]
    public void Stop()
    {
        loop?.Dispose();
        luaAccumulator?.Dispose();
        state?.Dispose();
        otherLoop?.Dispose();
        other?.Dispose();
    }

    /// <summary>
    /// Only the target differs between the two callers, so the cost of starting the call is the
    /// same for both.
    /// </summary>
    private void Run(object? target)
    {
        using var call = loop!.Begin();
        call.PushAny(target);
        call.Push(Calls);
        call.Invoke(0);
    }

    private sealed class NoFiles : ILuaFiles
    {
        public byte[]? ReadFile(string fileName) => null;

        public string? FindFile(string fileName) => null;

        public string FindFileError(string fileName) => "";
    }
}
