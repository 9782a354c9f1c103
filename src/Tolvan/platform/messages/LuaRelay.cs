using Velto.Lua;

namespace ClientCommon.VekToLua;

/// <summary>
/// What the four relays share: one Lua function, and the table it is a method of, that receive an SDK result. A Lua
/// error in the function reaches whoever raised the event, which stops the delivery there.
/// </summary>
public abstract class LuaRelay : IDisposable
{
    public LuaFunction? _bindedLuaFunc;
    public LuaTable? _luaInstance;

    /// <summary>Keeps both handles; those of an earlier call are dropped without being disposed.</summary>
    public void RegisterCallback(LuaFunction luaFunction, LuaTable? luaTable = null)
    {
        _bindedLuaFunc = luaFunction;
        _luaInstance = luaTable;
    }

    public void RemoveCallback()
    {
        if (_bindedLuaFunc is { IsAlive: true })
            _bindedLuaFunc.Dispose();
        if (_luaInstance is { IsAlive: true })
            _luaInstance.Dispose();
        _bindedLuaFunc = null;
        _luaInstance = null;
    }

    public abstract void RemoveEventListener();

    public void Dispose()
    {
        RemoveCallback();
        RemoveEventListener();
        GC.SuppressFinalize(this);
    }

    /// <summary>Calls f(table, result), or f(result) without a live table.</summary>
    protected void Relay(object result)
    {
        if (_bindedLuaFunc is not { IsAlive: true } function)
            return;

        if (_luaInstance is { IsAlive: true } table)
            function.Call(table, result);
        else
            function.Call(result);
    }
}
