using Velto.Lua;

namespace LobbyCore;

/// <summary>
/// Making Lua tables and reading all their pairs from the host, through two small functions of the running state. The
/// pairs are read raw: no metamethod runs. Main thread only.
/// </summary>
public static class LuaTables
{
    private const string Code = """
        local next = next
        local function new() return {} end
        local function pairsOf(t)
            local keys, values, n = {}, {}, 0
            for k, v in next, t do
                n = n + 1
                keys[n], values[n] = k, v
            end
            return keys, values
        end
        return new, pairsOf
        """;

    private static LuaFunction? newTable;
    private static LuaFunction? pairsOf;

    /// <summary>A new empty table in the running state.</summary>
    /// <exception cref="InvalidOperationException">No Lua state is open.</exception>
    public static LuaTable New()
    {
        Load();
        using var call = newTable!.Begin();
        call.Invoke(1);
        return (LuaTable)call.Any(1)!;
    }

    /// <summary>Every key with its value, in the order Lua's traversal gives; tables and functions among them are new handles.</summary>
    public static List<KeyValuePair<object, object?>> Pairs(LuaTable table)
    {
        Load();
        LuaTable keys, values;
        using (var call = pairsOf!.Begin())
        {
            call.PushAny(table);
            call.Invoke(2);
            keys = (LuaTable)call.Any(1)!;
            values = (LuaTable)call.Any(2)!;
        }

        using (keys)
        using (values)
        {
            var count = keys.Length;
            var pairs = new List<KeyValuePair<object, object?>>(count);
            for (var i = 1; i <= count; i++)
                pairs.Add(new(keys[i]!, values[i]));
            return pairs;
        }
    }

    private static void Load()
    {
        if (newTable is { IsAlive: true } && pairsOf is { IsAlive: true })
            return;

        using var chunk = LuaState.Instance.LoadChunk(System.Text.Encoding.UTF8.GetBytes(Code), "=LuaTables");
        using var call = chunk.Begin();
        call.Invoke(2);
        newTable = (LuaFunction)call.Any(1)!;
        pairsOf = (LuaFunction)call.Any(2)!;
    }
}
