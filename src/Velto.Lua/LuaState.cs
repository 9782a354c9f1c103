using System.Collections.Concurrent;
using System.Text;
using Velto.Lua.Binding;
using Velto.Lua.Native;
using static Velto.Lua.Native.LuaApi;

namespace Velto.Lua;

/// <summary>
/// The one Lua VM of the process, on LuaJIT with its standard libraries. It belongs to the thread that made it; other
/// threads reach Lua through <see cref="MainThread.Post"/>. Every call into Lua is protected: a Lua error comes back as
/// a <see cref="LuaException"/>, never as a jump across managed frames.
/// </summary>
public sealed unsafe partial class LuaState : IDisposable
{
    private static LuaState? instance;

    // A script may replace debug.traceback and tostring; errors still get the real ones.
    private const string TracebackCode =
        "local traceback, tostring = debug.traceback, tostring " +
        "return function(e) return traceback(tostring(e), 2) end";

    private readonly ConcurrentQueue<int> forgotten = new();
    private readonly int tracebackRef;
    private readonly int runtimeRef;
    private nint running;

    /// <exception cref="LuaMissingException">LuaJIT is not installed.</exception>
    public LuaState(ILuaFiles files)
    {
        if (instance is not null)
            throw new InvalidOperationException("A Lua state is open already; close it first.");

        LuaLibraries.Load();
        Handle = luaL_newstate();
        if (Handle == 0)
            throw new InvalidOperationException("LuaJIT could not make a state: out of memory.");

        running = Handle;
        Files = files;
        instance = this;
        luaL_openlibs(Handle);

        tracebackRef = RefTop(RunChunk(TracebackCode, "=traceback"));
        runtimeRef = RefTop(RunChunk(LayerScripts.Runtime(), "=runtime"));
        Objects = new LuaObjects(this);
        Classes = new LuaClasses(this);
        Waits = new LuaWaits(this);
        InstallLoader();
    }

    /// <summary>The open state. Generated thunks and handles find it here.</summary>
    public static LuaState Instance => instance ?? throw new InvalidOperationException("No Lua state is open.");

    internal static LuaState? InstanceOrNull => instance;

    /// <summary>The VM's raw handle, for native modules that take it.</summary>
    public nint Handle { get; private set; }

    /// <summary>
    /// The Lua thread on which host code runs now: the coroutine of the innermost host call from Lua, or the main one.
    /// Calls back into Lua go there, so a callback from inside a coroutine runs on that coroutine's stack.
    /// </summary>
    public nint L => running;

    public ILuaFiles Files { get; }

    /// <summary>The managed id of the thread that owns the state.</summary>
    internal int Thread { get; } = Environment.CurrentManagedThreadId;

    internal LuaObjects Objects { get; }

    internal LuaClasses Classes { get; }

    public LuaWaits Waits { get; }

    public bool IsClosed => Handle == 0;

    /// <summary>Runs Lua source text and returns its first <paramref name="results"/> results, converted.</summary>
    /// <exception cref="LuaException">It does not compile, or raises.</exception>
    public object?[] DoString(string code, string chunkName = "=string", int results = 0)
    {
        var top = lua_gettop(L);
        try
        {
            Load(Encoding.UTF8.GetBytes(code), chunkName);
            Call(0, results);
            return ReadResults(top, results);
        }
        finally
        {
            lua_settop(L, top);
        }
    }

    /// <summary>Runs a Lua file found by <see cref="Files"/>: Lua source or LuaJIT byte code.</summary>
    /// <exception cref="LuaException">It is missing, does not compile, or raises.</exception>
    public void DoFile(string fileName)
    {
        var top = lua_gettop(L);
        try
        {
            LoadFile(fileName);
            Call(0, 0);
        }
        finally
        {
            lua_settop(L, top);
        }
    }

    /// <summary>Compiles a Lua file into a function, without running it.</summary>
    public LuaFunction LoadFunction(string fileName)
    {
        var bytes = Files.ReadFile(fileName)
            ?? throw new LuaException($"cannot open {fileName}: No such file or directory{Files.FindFileError(fileName)}");
        return LoadChunk(bytes, "@" + (Files.FindFile(fileName) ?? fileName));
    }

    /// <summary>A new empty table.</summary>
    public LuaTable NewTable()
    {
        lua_newtable(L);
        var table = new LuaTable(this, L, -1);
        lua_pop(L, 1);
        return table;
    }

    /// <summary>Compiles Lua source or byte code into a function, without running it.</summary>
    /// <exception cref="LuaException">It does not compile.</exception>
    public LuaFunction LoadChunk(ReadOnlySpan<byte> chunk, string chunkName)
    {
        Load(chunk, chunkName);
        var function = new LuaFunction(this, L, -1);
        lua_pop(L, 1);
        return function;
    }

    /// <summary>A global reached by a dotted path ("Game.OnInitOK"), or null when some part is missing.</summary>
    public object? GetGlobal(string path)
    {
        var top = lua_gettop(L);
        try
        {
            lua_pushvalue(L, LUA_GLOBALSINDEX);
            foreach (var part in path.Split('.'))
            {
                if (lua_type(L, -1) != LUA_TTABLE)
                    return null;
                LuaText.RawGet(L, -1, part);
                lua_remove(L, -2);
            }

            return LuaValue.ToAny(L, -1);
        }
        finally
        {
            lua_settop(L, top);
        }
    }

    public void SetGlobal(string name, object? value)
    {
        LuaValue.PushAny(L, value);
        LuaText.RawSet(L, LUA_GLOBALSINDEX, name);
    }

    /// <summary>One full collection of the VM.</summary>
    public void Collect() => lua_gc(Handle, LUA_GCCOLLECT, 0);

    /// <summary>Kilobytes in use by the VM.</summary>
    public int MemoryInUse => lua_gc(Handle, LUA_GCCOUNT, 0);

    /// <summary>Releases the references of handles that were forgotten, or disposed off the main thread.</summary>
    public void ReleaseForgottenHandles()
    {
        while (forgotten.TryDequeue(out var reference))
            luaL_unref(Handle, LUA_REGISTRYINDEX, reference);
    }

    /// <summary>Closes the VM. Handles still held stop working; disposing them afterwards is harmless.</summary>
    public void Dispose()
    {
        if (Handle == 0)
            return;

        Waits.Clear();
        ReleaseForgottenHandles();
        LuaPush.Forget();
        lua_close(Handle);
        Handle = running = 0;
        Objects.Clear();
        if (instance == this)
            instance = null;
    }

    internal void Forget(int reference) => forgotten.Enqueue(reference);

    /// <summary>Sets the Lua thread on which host code runs, and gives back the one it replaces.</summary>
    internal nint Enter(nint thread)
    {
        var outer = running;
        running = thread;
        return outer;
    }

    internal void Leave(nint outer) => running = outer;

    /// <summary>Calls the function below its arguments on top of the stack, with a traceback on error.</summary>
    /// <exception cref="LuaException">The function raised; the stack holds what it held before the function.</exception>
    internal void Call(int arguments, int results)
    {
        var function = lua_gettop(L) - arguments;
        lua_rawgeti(L, LUA_REGISTRYINDEX, tracebackRef);
        lua_insert(L, function);
        var status = lua_pcall(L, arguments, results, function);
        lua_remove(L, function);
        if (status != 0)
            throw TakeError();
    }

    /// <summary>Pushes a function of the layer's own runtime script.</summary>
    internal void PushRuntime(string name)
    {
        lua_rawgeti(L, LUA_REGISTRYINDEX, runtimeRef);
        LuaText.RawGet(L, -1, name);
        lua_remove(L, -2);
    }

    internal void PushRuntimeTable() => lua_rawgeti(L, LUA_REGISTRYINDEX, runtimeRef);

    /// <summary>Pops the value on top into a registry reference.</summary>
    internal int RefTop(bool present = true) => present ? luaL_ref(L, LUA_REGISTRYINDEX) : LUA_NOREF;

    private object?[] ReadResults(int top, int count)
    {
        var values = new object?[count];
        for (var i = 0; i < count; i++)
            values[i] = LuaValue.ToAny(L, top + 1 + i);
        return values;
    }

    private void LoadFile(string fileName)
    {
        var bytes = Files.ReadFile(fileName)
            ?? throw new LuaException($"cannot open {fileName}: No such file or directory{Files.FindFileError(fileName)}");
        Load(bytes, "@" + (Files.FindFile(fileName) ?? fileName));
    }

    /// <summary>Compiles source or byte code onto the stack.</summary>
    internal void Load(ReadOnlySpan<byte> chunk, string chunkName)
    {
        fixed (byte* start = chunk)
        {
            if (luaL_loadbuffer(L, start, (nuint)chunk.Length, chunkName) != 0)
                throw TakeError();
        }
    }

    private LuaException TakeError()
    {
        var text = LuaText.ToText(L, -1) ?? $"(error object is a {LuaValue.TypeName(L, -1)} value)";
        lua_pop(L, 1);
        var split = text.IndexOf("\nstack traceback:", StringComparison.Ordinal);
        return split < 0 ? new LuaException(text) : new LuaException(text[..split], text[(split + 1)..]);
    }

    /// <summary>Runs one of the layer's own chunks, which return one value and cannot fail.</summary>
    private bool RunChunk(string code, string name)
    {
        Load(Encoding.UTF8.GetBytes(code), name);
        if (lua_pcall(L, 0, 1, 0) == 0)
            return true;
        throw TakeError();
    }
}
