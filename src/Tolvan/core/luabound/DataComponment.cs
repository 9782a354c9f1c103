using Velto;
using Velto.Lua;

/// <summary>
/// Keyed values that scripts attach to an object: tables, strings, integers and floats, each store made on its first
/// write. The component never releases the tables it holds: they belong to the scripts.
/// </summary>
public sealed class DataComponment : Component
{
    public Dictionary<string, LuaTable>? _dicLuaTable;
    public Dictionary<string, string>? _dicString;
    public Dictionary<string, int>? _dicInt;
    public Dictionary<string, float>? _dicFloat;

    public void SetLuaTable(string key, LuaTable? luaTable)
    {
        if (luaTable is not null)
            Set(ref _dicLuaTable, key, luaTable);
    }

    public void SetString(string key, string value) => Set(ref _dicString, key, value);

    public void SetIntValue(string key, int value) => Set(ref _dicInt, key, value);

    public void SetFloat(string key, float value) => Set(ref _dicFloat, key, value);

    public LuaTable? GetLuaTable(string key) => Get(_dicLuaTable, key);

    public string GetString(string key) => Get(_dicString, key) ?? "";

    public int GetInt(string key) => Get(_dicInt, key);

    public float GetFloat(string key) => Get(_dicFloat, key);

    private static void Set<T>(ref Dictionary<string, T>? store, string key, T value)
    {
        if (string.IsNullOrEmpty(key))
            return;

        (store ??= [])[key] = value;
    }

    private static T? Get<T>(Dictionary<string, T>? store, string key) =>
        store is not null && !string.IsNullOrEmpty(key) && store.TryGetValue(key, out var value) ? value : default;
}
