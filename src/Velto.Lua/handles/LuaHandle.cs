using static Velto.Lua.Native.LuaApi;

namespace Velto.Lua;

/// <summary>
/// A Lua value that the host holds: a reference in the registry. Each crossing makes a handle of its own; handles
/// are equal when their Lua values are. Disposing twice is harmless, and a handle that is forgotten, or disposed on
/// another thread, is released on the main thread at the next frame.
/// </summary>
public abstract class LuaHandle : IDisposable, IEquatable<LuaHandle>
{
    private static int liveCount;
    private readonly LuaState state;
    private readonly nint identity;
    private int reference;

    private protected LuaHandle(LuaState state, nint L, int index)
    {
        this.state = state;
        identity = lua_topointer(L, index);
        lua_pushvalue(L, index);
        reference = luaL_ref(L, LUA_REGISTRYINDEX);
        if (reference > 0)
            Interlocked.Increment(ref liveCount);
    }

    /// <summary>
    /// How many handles hold their Lua value: made and neither disposed nor finalized. A forgotten handle counts until
    /// the collector finalizes it.
    /// </summary>
    public static int LiveCount => Volatile.Read(ref liveCount);

    ~LuaHandle() => Release(onMainThread: false);

    /// <summary>False once disposed, or once the state has closed.</summary>
    public bool IsAlive => reference > 0 && !state.IsClosed;

    protected LuaState State => state;

    public void Dispose()
    {
        Release(Environment.CurrentManagedThreadId == state.Thread);
        GC.SuppressFinalize(this);
    }

    public bool Equals(LuaHandle? other) => other is not null && other.identity == identity && other.state == state;

    public override bool Equals(object? obj) => obj is LuaHandle other && Equals(other);

    public override int GetHashCode() => identity.GetHashCode();

    /// <summary>Pushes the value; nil once the handle is released.</summary>
    internal void Push(nint L)
    {
        if (IsAlive)
            lua_rawgeti(L, LUA_REGISTRYINDEX, reference);
        else
            lua_pushnil(L);
    }

    private void Release(bool onMainThread)
    {
        var released = Interlocked.Exchange(ref reference, 0);
        if (released <= 0)
            return;
        Interlocked.Decrement(ref liveCount);
        if (state.IsClosed)
            return;
        if (onMainThread)
            luaL_unref(state.Handle, LUA_REGISTRYINDEX, released);
        else
            state.Forget(released);
    }
}
