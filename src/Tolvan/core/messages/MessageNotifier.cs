using Velto.Lua;

namespace ClientCommon;

/// <summary>The Lua listeners of one message: global functions by name, and function values.</summary>
public sealed class MessageNotifier
{
    /// <summary>Names of global functions, in order; one name may stand more than once.</summary>
    public readonly List<string> strCallBack = [];

    /// <summary>Function values, in order; never two equal ones.</summary>
    public readonly List<LuaFunction> funcCallBack = [];

    public string? messageName;
}
