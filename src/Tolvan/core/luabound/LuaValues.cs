using Velto.Lua;

namespace ClientCommon;

/// <summary>
/// Typed reads of a Lua table's fields, as Lua's own indexing reads them: a class instance finds the functions of its
/// class through its metatable. The read is a protected call, so a metamethod that raises comes back as a
/// <see cref="LuaException"/>. A value of another kind counts as absent and its handle is released.
/// </summary>
public static class LuaValues
{
    private const string IndexCode = "return function(t, k) return t[k] end";

    private static (LuaState State, LuaFunction Index)? indexer;

    public static LuaFunction? Function(LuaTable? table, string key) => Take<LuaFunction>(table, key);

    public static LuaTable? Table(LuaTable? table, string key) => Take<LuaTable>(table, key);

    /// <summary>The field as text: a string as it is, a number in Lua's own form; none for anything else.</summary>
    public static string? Text(LuaTable? table, string key)
    {
        var value = Read(table, key);
        switch (value)
        {
            case string text:
                return text;
            case double number:
                return number.ToString(System.Globalization.CultureInfo.InvariantCulture);
            case IDisposable handle:
                handle.Dispose();
                return null;
            default:
                return null;
        }
    }

    private static T? Take<T>(LuaTable? table, string key) where T : class
    {
        var value = Read(table, key);
        if (value is T wanted)
            return wanted;
        (value as IDisposable)?.Dispose();
        return null;
    }

    private static object? Read(LuaTable? table, string key) => table is { IsAlive: true } ? Index().Invoke(table, key) : null;

    /// <summary>The indexing function of the open state, made once for it.</summary>
    private static LuaFunction Index()
    {
        var state = LuaState.Instance;
        if (indexer is { } made && made.State == state && made.Index.IsAlive)
            return made.Index;

        var index = (LuaFunction)state.DoString(IndexCode, "=index", 1)[0]!;
        indexer = (state, index);
        return index;
    }
}
