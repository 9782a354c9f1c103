namespace Velto.Lua;

/// <summary>
/// One line of an assembly's export table: a class that Lua may reach, under the table of its namespace. Without
/// <paramref name="members"/>, every public member that the class declares is exported; with them, only those
/// named. Inherited members are reached through the base class's own line. Nothing that no line names is reachable.
/// </summary>
[AttributeUsage(AttributeTargets.Assembly, AllowMultiple = true)]
public sealed class LuaExportAttribute(Type type, params string[] members) : Attribute
{
    public Type Type { get; } = type;

    public string[] Members { get; } = members;
}
