namespace Velto.Lua.Binding;

/// <summary>Where the code generated from an assembly's export table registers its classes with the state.</summary>
public static class LuaBinder
{
    public static void Class(Type type, string luaNamespace, string name, ReadOnlySpan<LuaMember> members) =>
        LuaState.Instance.Classes.Register(type, luaNamespace, name, members);

    public static void Enum(Type type, string luaNamespace, string name, ReadOnlySpan<string> names,
        ReadOnlySpan<double> values) =>
        LuaState.Instance.Classes.RegisterEnum(type, luaNamespace, name, names, values);
}
