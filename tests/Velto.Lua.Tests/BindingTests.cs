/*
 * Tests the bridge between Lua and C# through short chunks that act on Probe and a few engine
 * classes. Run gives a chunk's first result and Fails gives the message of one that must raise,
 * both on the Lua state that the base class creates for each test. The tests go from values and
 * overloads through errors and delegates to the identity and lifetime of objects held on both
 * sides.
 */
namespace Velto.Lua.Tests;

public sealed class BindingTests : LuaTest
{
    /// <summary>
    /// Lua numbers arrive as doubles, so integer results are compared as 3.0 or 7.0, and enum
    /// members cross as their number. The missing argument of Optional takes its default: 1 + 5 =
    /// 6. A C# array keeps counting from zero: Numbers(3) is 10, 11, 12, so [2] is 12. Tables with
    /// x, y and z become vectors, both as arguments and as callback results.
    /// </summary>
    [Theory]
    [InlineData("return Probe.New():Sum(1, 2, 3.5)", 6.5)]
    [InlineData("return Velto.Lua.Tests.Probe.New('n'):Optional(1)", 6.0)]
    [InlineData("return Probe.New():Optional(1, 2)", 3.0)]
    [InlineData("return Probe.New():Twice(2^52)", 9007199254740992.0)]
    [InlineData("return Probe.Mood.Angry", 7.0)]
    [InlineData("local p = Probe.New() p.Feeling = Probe.Mood.Angry return p.Feeling", 7.0)]
    [InlineData("return Probe.New():Numbers(3)[2]", 12.0)]
    [InlineData("return Probe.New():Numbers(3).Length", 3.0)]
    [InlineData("return Probe.New().Words.Count", 2.0)]
    [InlineData("return Probe.New():Total({1, 2, 3})", 6.0)]
    [InlineData("return Probe.New():Map(function(v) return v * 3 end, 4)", 12.0)]
    [InlineData("return Probe.New():Scale({x = 1, y = 2, z = 3}, 2).z", 6.0)]
    [InlineData("return Probe.New():Produce(function() return { x = 1, y = 2, z = 3 } end).y", 2.0)]
    public void Values_cross_both_ways(string code, double expected) => Assert.Equal(expected, Run(code));

    /// <summary>
    /// A whole number picks the int overload and a fraction the double one, though Lua has one
    /// number type for both. Values passed by out or ref follow as further results: TryHalve(8)
    /// gives true and 4, Swap(1, 2) gives 2 and 1. A zero byte inside a string must survive, and
    /// IsAlive stays readable on a destroyed object.
    /// </summary>
    [Theory]
    [InlineData("return Probe.New():Pick(3)", "number 3")]
    [InlineData("return Probe.New():Pick(2.5)", "fraction 2.5")]
    [InlineData("return Probe.New():Pick(-3)", "number -3")]
    [InlineData("return Probe.New():Pick('x')", "text x")]
    [InlineData("return Probe.New():Pick(Probe.New('p'))", "probe p")]
    [InlineData("return Probe.Shared.Name", "shared")]
    [InlineData("return Probe('called').Name", "called")]
    [InlineData("return Probe.New():Describe(nil)", "nobody")]
    [InlineData("return Probe.New():Reverse('a\\0b')", "b\0a")]
    [InlineData("local ok, half = Probe.New():TryHalve(8) return tostring(ok) .. half", "true4")]
    [InlineData("local a, b = Probe.New():Swap(1, 2) return a .. b", "21")]
    [InlineData("local go = SceneObject.New('gone') go:DestroyImmediately() return tostring(go.IsAlive)", "false")]
    public void Overloads_and_results_are_chosen_as_in_CSharp(string code, string expected) =>
        Assert.Equal(expected, Run(code));

    /// <summary>
    /// The object before ':' counts as argument 1, so the bad 'x' in Sum(1, 'x', 3) is reported as
    /// #3. Calling with '.' puts the number 1 in that place, hence the hint in the message.
    /// </summary>
    [Theory]
    [InlineData("Probe.New():Sum(1, 'x', 3)", "Probe.Sum: argument #3: expected number, got string")]
    [InlineData("Probe.New():Sum(1, 2)", "Probe.Sum: argument #4: expected number, got nil")]
    [InlineData("Probe.New().Sum(1, 2, 3)", "argument #1: expected Probe (call it with ':')")]
    [InlineData("Probe.New():Pick(true)", "no overload takes (Probe, boolean)")]
    [InlineData("Probe.New():Nothing()", "Velto.Lua.Tests.Probe has no member 'Nothing'")]
    [InlineData("Probe.New().Kept = 1", "Probe.Kept is read-only")]
    [InlineData("Probe.New():Throw('boom')", "Probe.Throw: InvalidOperationException: boom")]
    [InlineData("Probe.New():Total({1, 'two'})", "expected a sequence of Int32, got string at [2]")]
    [InlineData("Probe.New():Keep(coroutine.create(print))", "Probe.Keep: argument #2: expected a value the host can hold, got thread")]
    [InlineData("local go = SceneObject.New('gone') go:DestroyImmediately() return go.Name", "a destroyed SceneObject")]
    [InlineData("Probe.New():Call(function() error('inner') end, 1)", "inner")]
    [InlineData("Probe.New():Produce(function() return 'no' end)", "answered string where Vector3 was expected")]
    public void Mistakes_raise_Lua_errors_that_name_the_member_and_the_line(string code, string expected)
    {
        var message = Fails("\n" + code);
        Assert.Contains(expected, message);
        Assert.StartsWith("test:2:", message);
    }

    [Fact]
    public void Errors_stay_inside_pcall_and_leave_the_stack_balanced()
    {
        // The third call sends an error from C# through a Lua callback and C# again before pcall
        // catches it. The fourth succeeds because Keep only stores the table and never looks up a
        // key, so its raising __index does not run.
        var outcome = Run("""
            local results = {}
            local function try(f, ...) local ok, e = pcall(f, ...) results[#results + 1] = tostring(ok) end
            local p = Probe.New()
            try(p.Throw, p, 'x')
            try(function() p:Sum() end)
            try(function() p:Call(function() p:Throw('deep') end, 1) end)
            try(function() return p:Keep(setmetatable({}, { __index = function() error('index') end })) end)
            local co = coroutine.create(function() p:Throw('in a coroutine') end)
            results[#results + 1] = tostring(coroutine.resume(co))
            return table.concat(results, ' ')
            """);
        Assert.Equal("false false false true false", outcome);
        Assert.Equal(0, StackTop);
    }

    [Fact]
    public void Events_and_delegate_fields_take_functions_and_give_them_back()
    {
        // Removing a handler works only if the same Lua function turns into an equal delegate each
        // time. Traced: 'one' is heard and 'two' is not; Fire(3) reaches both listeners as 3 and
        // 30; after one is removed Fire(4) gives only 40; the wrapped handler adds x2.
        var outcome = Run("""
            local p, heard = Probe.New(), {}
            local function hear(v) heard[#heard + 1] = tostring(v) end
            p.Said = p.Said + hear
            p:Say('one')
            p.Said = p.Said - hear
            p:Say('two')
            p.Listener = p.Listener + hear
            p.Listener = p.Listener + function(v) hear(v * 10) end
            p:Fire(3)
            p.Listener = p.Listener - hear
            p:Fire(4)
            p.Handlers = p.Handlers + ProbeHandler(function(text, count) hear(text .. count) end)
            p:Greet('x', 2)
            return table.concat(heard, ' ')
            """);
        Assert.Equal("one 3 30 40 x2", outcome);
    }

    [Fact]
    public void One_host_object_is_one_userdata_while_Lua_holds_it()
    {
        Assert.Equal(true, Run("return Probe.Shared == Probe.Shared"));
        var probe = new Probe("kept");
        Lua.SetGlobal("kept", probe);
        Assert.Same(probe, Run("return kept"));
        // rawequal bypasses any __eq metamethod, so this holds only if both sides are the very
        // same userdata.
        Assert.Equal(true, Run("return rawequal(kept, Probe.Shared.Keep(Probe.Shared, kept))"));
    }

    [Fact]
    public void Handles_are_equal_when_their_values_are_and_forgotten_ones_are_freed()
    {
        // Globals keep the function and the table reachable between the separate chunks.
        Run("f = function() end t = {}");
        var first = (LuaFunction)Run("return f")!;
        var second = (LuaFunction)Run("return f")!;
        Assert.Equal(first, second);
        Assert.NotEqual<object>(first, Run("return t"));
        first.Dispose();
        // A second Dispose must do nothing, and the other handle to the same function must stay
        // alive.
        first.Dispose();
        Assert.True(second.IsAlive);

        // The first round grows the registry to its working size; later rounds must not grow anything.
        Assert.InRange(ForgetHandles() - ForgetHandles(), -16, 16);
    }

    /// <summary>
    /// The order matters: .NET finalizers must first run on the dropped handles, then the state
    /// releases their references, and only then can the Lua collector reclaim the tables. Measuring
    /// before any of these steps would count garbage as memory in use.
    /// </summary>
    private int ForgetHandles()
    {
        for (var i = 0; i < 20_000; i++)
            _ = Run("return {}");
        GC.Collect();
        GC.WaitForPendingFinalizers();
        Lua.ReleaseForgottenHandles();
        Lua.Collect();
        return Lua.MemoryInUse;
    }

    [Fact]
    public void Byte_code_and_required_modules_load_through_the_host()
    {
        // The dot in the required name stands for a folder, so deep.module is found at
        // deep/module.lua.
        WriteLua("deep/module.lua", "return { answer = 42 }");
        Assert.Equal(42.0, Run("return require('deep.module').answer"));
        // string.dump gives binary code, so this also needs loadstring to take bytes that are not
        // source text.
        Assert.Equal(3.0, Run("return loadstring(string.dump(function() return 1 + 2 end))()"));
        Assert.Contains("no file", Fails("require('missing.module')"));
    }

    [Fact]
    public void Classes_can_be_named_with_typeof()
    {
        // The result is the .NET Type itself, which C# can compare directly.
        var type = Run("return typeof(Velto.SceneObject)");
        Assert.Equal(typeof(SceneObject), type);
        Assert.Contains("typeof expects an exported class", Fails("typeof(42)"));
    }
}
