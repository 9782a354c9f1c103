using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Velto.Lua.Native;

/// <summary>
/// The part of LuaJIT's C interface that the layer uses. None of these may raise a Lua error while a managed frame is
/// on the stack: the ones that can (anything that may run a metamethod, or compile, or call) are only reached through
/// <see cref="lua_pcall"/>, or on values the layer made itself.
/// </summary>
internal static unsafe partial class LuaApi
{
    public const string Library = "luajit";

    public const int LUA_REGISTRYINDEX = -10000;
    public const int LUA_GLOBALSINDEX = -10002;
    public const int LUA_MULTRET = -1;
    public const int LUA_YIELD = 1;

    public const int LUA_TNONE = -1;
    public const int LUA_TNIL = 0;
    public const int LUA_TBOOLEAN = 1;
    public const int LUA_TLIGHTUSERDATA = 2;
    public const int LUA_TNUMBER = 3;
    public const int LUA_TSTRING = 4;
    public const int LUA_TTABLE = 5;
    public const int LUA_TFUNCTION = 6;
    public const int LUA_TUSERDATA = 7;
    public const int LUA_TTHREAD = 8;

    public const int LUA_GCCOLLECT = 2;
    public const int LUA_GCCOUNT = 3;
    public const int LUA_GCCOUNTB = 4;

    public const int LUA_NOREF = -2;
    public const int LUA_REFNIL = -1;

    public static int lua_upvalueindex(int i) => LUA_GLOBALSINDEX - i;

    [LibraryImport(Library)]
    public static partial nint luaL_newstate();

    [LibraryImport(Library)]
    public static partial void luaL_openlibs(nint L);

    [LibraryImport(Library)]
    public static partial void lua_close(nint L);

    [LibraryImport(Library), SuppressGCTransition]
    public static partial int lua_gettop(nint L);

    [LibraryImport(Library), SuppressGCTransition]
    public static partial void lua_settop(nint L, int index);

    [LibraryImport(Library), SuppressGCTransition]
    public static partial void lua_pushvalue(nint L, int index);

    [LibraryImport(Library), SuppressGCTransition]
    public static partial void lua_remove(nint L, int index);

    [LibraryImport(Library), SuppressGCTransition]
    public static partial void lua_insert(nint L, int index);

    [LibraryImport(Library), SuppressGCTransition]
    public static partial int lua_type(nint L, int index);

    [LibraryImport(Library), SuppressGCTransition]
    public static partial double lua_tonumber(nint L, int index);

    [LibraryImport(Library), SuppressGCTransition]
    public static partial int lua_toboolean(nint L, int index);

    /// <summary>Only on values that are strings already: on a number it converts the stack slot in place.</summary>
    [LibraryImport(Library), SuppressGCTransition]
    public static partial byte* lua_tolstring(nint L, int index, out nuint length);

    [LibraryImport(Library), SuppressGCTransition]
    public static partial void* lua_touserdata(nint L, int index);

    [LibraryImport(Library), SuppressGCTransition]
    public static partial nint lua_topointer(nint L, int index);

    [LibraryImport(Library), SuppressGCTransition]
    public static partial nuint lua_objlen(nint L, int index);

    [LibraryImport(Library), SuppressGCTransition]
    public static partial int lua_rawequal(nint L, int index1, int index2);

    [LibraryImport(Library), SuppressGCTransition]
    public static partial void lua_pushnil(nint L);

    [LibraryImport(Library), SuppressGCTransition]
    public static partial void lua_pushnumber(nint L, double n);

    [LibraryImport(Library)]
    public static partial void lua_pushlstring(nint L, byte* s, nuint length);

    [LibraryImport(Library), SuppressGCTransition]
    public static partial void lua_pushboolean(nint L, int b);

    [LibraryImport(Library), SuppressGCTransition]
    public static partial void lua_pushlightuserdata(nint L, nint p);

    [LibraryImport(Library)]
    public static partial void lua_pushcclosure(nint L, delegate* unmanaged[Cdecl]<nint, int> fn, int n);

    [LibraryImport(Library)]
    public static partial void lua_pushcclosure(nint L, nint fn, int n);

    [LibraryImport(Library)]
    public static partial void* lua_newuserdata(nint L, nuint size);

    [LibraryImport(Library)]
    public static partial void lua_createtable(nint L, int narr, int nrec);

    [LibraryImport(Library), SuppressGCTransition]
    public static partial void lua_rawget(nint L, int index);

    [LibraryImport(Library), SuppressGCTransition]
    public static partial void lua_rawgeti(nint L, int index, int n);

    [LibraryImport(Library)]
    public static partial void lua_rawset(nint L, int index);

    [LibraryImport(Library)]
    public static partial void lua_rawseti(nint L, int index, int n);

    [LibraryImport(Library)]
    public static partial int lua_setmetatable(nint L, int index);

    [LibraryImport(Library), SuppressGCTransition]
    public static partial int lua_getmetatable(nint L, int index);

    [LibraryImport(Library)]
    public static partial int lua_pcall(nint L, int nargs, int nresults, int errfunc);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    public static partial int luaL_loadbuffer(nint L, byte* buffer, nuint size, string name);

    [LibraryImport(Library)]
    public static partial int luaL_ref(nint L, int table);

    [LibraryImport(Library)]
    public static partial void luaL_unref(nint L, int table, int reference);

    [LibraryImport(Library)]
    public static partial int lua_gc(nint L, int what, int data);

    [LibraryImport(Library)]
    public static partial nint lua_newthread(nint L);

    [LibraryImport(Library)]
    public static partial int lua_resume(nint L, int narg);

    [LibraryImport(Library), SuppressGCTransition]
    public static partial int lua_status(nint L);

    [LibraryImport(Library)]
    public static partial void lua_xmove(nint from, nint to, int n);

    // Helpers that the C header spells as macros.

    public static void lua_pop(nint L, int n) => lua_settop(L, -n - 1);

    public static void lua_newtable(nint L) => lua_createtable(L, 0, 0);

    public static void lua_getglobal(nint L, string name) => LuaText.RawGet(L, LUA_GLOBALSINDEX, name);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int AbsoluteIndex(nint L, int index) =>
        index > 0 || index <= LUA_REGISTRYINDEX ? index : lua_gettop(L) + index + 1;
}
