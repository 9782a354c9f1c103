namespace Velto.Lua.Binding;

public enum LuaMemberKind
{
    Method,
    Getter,
    Setter,
    StaticGetter,
    StaticSetter,
    Constructor,
}

/// <summary>
/// One exported member as the generated code hands it over: its name, its kind, its thunk, how many values the
/// thunk answers with (0, 1, or -1 for several) and how many arguments it takes (-1 when that varies), which pick the
/// cheapest wrapper.
/// </summary>
public readonly unsafe struct LuaMember(
    string name, LuaMemberKind kind, delegate* unmanaged[Cdecl]<nint, int> thunk, int results, int arity = -1)
{
    public string Name { get; } = name;

    public LuaMemberKind Kind { get; } = kind;

    public delegate* unmanaged[Cdecl]<nint, int> Thunk { get; } = thunk;

    public int Results { get; } = results;

    public int Arity { get; } = arity;
}
