using Velto.Lua;

namespace ClientCommon;

/// <summary>The Lua functions that an archive job takes from a script's table and calls on its reports.</summary>
internal static class LuaCallbacks
{
    /// <summary>The function under the name; null when the table holds none there. Any other value is let go.</summary>
    public static LuaFunction? Take(LuaTable table, string name)
    {
        var value = table[name];
        if (value is LuaFunction function)
            return function;

        (value as LuaHandle)?.Dispose();
        return null;
    }

    /// <summary>Calls the function when it is still held. A released handle counts as absent.</summary>
    public static void Call(LuaFunction? function, params ReadOnlySpan<object?> args)
    {
        if (function is { IsAlive: true })
            function.Call(args);
    }
}
