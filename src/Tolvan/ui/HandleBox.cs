using Velto.Lua;

namespace ClientCommon.UI;

/// <summary>One Lua function bound to one event of one object.</summary>
public sealed class HandleBox(LuaFunction func, object?[]? args)
{
    /// <summary>Released when the handler is removed; a released handle is never called again.</summary>
    public LuaFunction? func = func;

    /// <summary>The function is being called now.</summary>
    public bool isExcuting;

    /// <summary>Removal was asked for during a dispatch; the entry goes when that dispatch ends.</summary>
    public bool isRemoved;

    /// <summary>The object followed by the extra values given at binding; null when none were given.</summary>
    public object?[]? args = args;

    internal void Release()
    {
        func?.Dispose();
        func = null;
    }
}
