using System.Text;
using static Velto.Lua.Native.LuaApi;

namespace Velto.Lua.Native;

/// <summary>Strings across the boundary: UTF-8 for text, raw bytes for byte buffers, NULs intact both ways.</summary>
internal static unsafe class LuaText
{
    public static void Push(nint L, string? text)
    {
        if (text is null)
        {
            lua_pushnil(L);
            return;
        }

        var length = Encoding.UTF8.GetMaxByteCount(text.Length);
        if (length <= 512)
        {
            var buffer = stackalloc byte[length];
            var written = Encoding.UTF8.GetBytes(text, new Span<byte>(buffer, length));
            lua_pushlstring(L, buffer, (nuint)written);
            return;
        }

        Push(L, Encoding.UTF8.GetBytes(text));
    }

    public static void Push(nint L, ReadOnlySpan<byte> bytes)
    {
        fixed (byte* start = bytes)
            lua_pushlstring(L, start, (nuint)bytes.Length);
    }

    /// <summary>The text of a string value; null for anything else, numbers included.</summary>
    public static string? ToText(nint L, int index) =>
        lua_type(L, index) == LUA_TSTRING ? Encoding.UTF8.GetString(ToSpan(L, index)) : null;

    public static byte[]? ToBytes(nint L, int index) =>
        lua_type(L, index) == LUA_TSTRING ? ToSpan(L, index).ToArray() : null;

    public static ReadOnlySpan<byte> ToSpan(nint L, int index)
    {
        var start = lua_tolstring(L, index, out var length);
        return new ReadOnlySpan<byte>(start, (int)length);
    }

    /// <summary>Pushes t[key] of a table, without metamethods.</summary>
    public static void RawGet(nint L, int table, string key)
    {
        table = AbsoluteIndex(L, table);
        Push(L, key);
        lua_rawget(L, table);
    }

    /// <summary>Sets t[key] to the value on top of the stack, and pops it, without metamethods.</summary>
    public static void RawSet(nint L, int table, string key)
    {
        table = AbsoluteIndex(L, table);
        Push(L, key);
        lua_insert(L, -2);
        lua_rawset(L, table);
    }
}
