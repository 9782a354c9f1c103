/*
 * Declares the LuaJIT C calls through which the layer works on a Lua state, in two forms. One
 * group goes through static function pointers that Bind fills from the loaded library, with a thin
 * inlined wrapper for each; the others are source-generated imports, which the runtime resolves
 * through LuaLibraries.Resolve. LuaLibraries.Load calls Bind, so it has to run before the first
 * wrapper is used, as the pointers are null until then. Values pass over the Lua stack, so each
 * caller must keep track of what a call pops and pushes.
 */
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
    /// <summary>
    /// A key and not a file name: LuaLibraries.Resolve compares the import's name with it and
    /// answers with the handle that Load obtained.
    /// </summary>
    public const string Library = "luajit";

    /// <summary>
    /// Pseudo-indices name tables that lie outside the stack, so pushes and pops do not shift them.
    /// The registry holds the values kept by luaL_ref.
    /// </summary>
    public const int LUA_REGISTRYINDEX = -10000;
    public const int LUA_GLOBALSINDEX = -10002;
    public const int LUA_MULTRET = -1;
    public const int LUA_YIELD = 1;

    /// <summary>
    /// The answer for an index above the top, as for an omitted argument; LuaCheck accepts it
    /// beside nil for text, tables and objects.
    /// </summary>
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

    /// <summary>
    /// Selectors for lua_gc. The count comes in whole kilobytes and the remainder in bytes, so 3
    /// and 200 mean 3 * 1024 + 200 = 3272 bytes.
    /// </summary>
    public const int LUA_GCCOLLECT = 2;
    public const int LUA_GCCOUNT = 3;
    public const int LUA_GCCOUNTB = 4;

    /// <summary>
    /// luaL_ref answers LUA_REFNIL for a nil value and stores nothing; luaL_unref ignores both of
    /// these negative numbers.
    /// </summary>
    public const int LUA_NOREF = -2;
    public const int LUA_REFNIL = -1;

    /// <summary>
    /// Upvalues lie just below the globals index: the first is -10002 - 1 = -10003.
    /// </summary>
    public static int lua_upvalueindex(int i) => LUA_GLOBALSINDEX - i;

    // The calls of every host call from Lua, through pointers taken once: cheaper than a resolved import, and none
    // of them can raise or call back, so they need no transition of the runtime either.
    private static delegate* unmanaged[Cdecl, SuppressGCTransition]<nint, int> lua_gettop_;
    private static delegate* unmanaged[Cdecl, SuppressGCTransition]<nint, int, void> lua_settop_;
    private static delegate* unmanaged[Cdecl, SuppressGCTransition]<nint, int, void> lua_pushvalue_;
    private static delegate* unmanaged[Cdecl, SuppressGCTransition]<nint, int, int> lua_type_;
    private static delegate* unmanaged[Cdecl, SuppressGCTransition]<nint, int, double> lua_tonumber_;
    private static delegate* unmanaged[Cdecl, SuppressGCTransition]<nint, int, int> lua_toboolean_;
    private static delegate* unmanaged[Cdecl, SuppressGCTransition]<nint, int, void*> lua_touserdata_;
    private static delegate* unmanaged[Cdecl, SuppressGCTransition]<nint, int, nuint> lua_objlen_;
    private static delegate* unmanaged[Cdecl, SuppressGCTransition]<nint, void> lua_pushnil_;
    private static delegate* unmanaged[Cdecl, SuppressGCTransition]<nint, double, void> lua_pushnumber_;
    private static delegate* unmanaged[Cdecl, SuppressGCTransition]<nint, int, void> lua_pushboolean_;
    private static delegate* unmanaged[Cdecl, SuppressGCTransition]<nint, int, int, void> lua_rawgeti_;

    /// <summary>Takes the pointers of the hot calls from the loaded library.</summary>
    public static void Bind(nint library)
    {
        // GetExport throws when the name is missing, but nothing checks the cast: the parameter
        // types must match the C declaration, with nint for pointers, nuint for size_t and double
        // for Lua's number.
        lua_gettop_ = (delegate* unmanaged[Cdecl, SuppressGCTransition]<nint, int>)NativeLibrary.GetExport(library, "lua_gettop");
        lua_settop_ = (delegate* unmanaged[Cdecl, SuppressGCTransition]<nint, int, void>)NativeLibrary.GetExport(library, "lua_settop");
        lua_pushvalue_ = (delegate* unmanaged[Cdecl, SuppressGCTransition]<nint, int, void>)NativeLibrary.GetExport(library, "lua_pushvalue");
        lua_type_ = (delegate* unmanaged[Cdecl, SuppressGCTransition]<nint, int, int>)NativeLibrary.GetExport(library, "lua_type");
        lua_tonumber_ = (delegate* unmanaged[Cdecl, SuppressGCTransition]<nint, int, double>)NativeLibrary.GetExport(library, "lua_tonumber");
        lua_toboolean_ = (delegate* unmanaged[Cdecl, SuppressGCTransition]<nint, int, int>)NativeLibrary.GetExport(library, "lua_toboolean");
        lua_touserdata_ = (delegate* unmanaged[Cdecl, SuppressGCTransition]<nint, int, void*>)NativeLibrary.GetExport(library, "lua_touserdata");
        lua_objlen_ = (delegate* unmanaged[Cdecl, SuppressGCTransition]<nint, int, nuint>)NativeLibrary.GetExport(library, "lua_objlen");
        lua_pushnil_ = (delegate* unmanaged[Cdecl, SuppressGCTransition]<nint, void>)NativeLibrary.GetExport(library, "lua_pushnil");
        lua_pushnumber_ = (delegate* unmanaged[Cdecl, SuppressGCTransition]<nint, double, void>)NativeLibrary.GetExport(library, "lua_pushnumber");
        lua_pushboolean_ = (delegate* unmanaged[Cdecl, SuppressGCTransition]<nint, int, void>)NativeLibrary.GetExport(library, "lua_pushboolean");
        lua_rawgeti_ = (delegate* unmanaged[Cdecl, SuppressGCTransition]<nint, int, int, void>)NativeLibrary.GetExport(library, "lua_rawgeti");
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int lua_gettop(nint L) => lua_gettop_(L);

    /// <summary>
    /// Lowering the top pops values, raising it fills with nil. A negative index counts from the
    /// top, so -2 removes one value.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void lua_settop(nint L, int index) => lua_settop_(L, index);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void lua_pushvalue(nint L, int index) => lua_pushvalue_(L, index);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int lua_type(nint L, int index) => lua_type_(L, index);

    /// <summary>
    /// Gives 0 for a value that is no number, and converts a numeric string, so test lua_type first
    /// where the kind matters.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static double lua_tonumber(nint L, int index) => lua_tonumber_(L, index);

    /// <summary>
    /// Only nil, false and an absent value give 0; the number 0 and the empty string count as true.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int lua_toboolean(nint L, int index) => lua_toboolean_(L, index);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void* lua_touserdata(nint L, int index) => lua_touserdata_(L, index);

    /// <summary>
    /// Runs no __len. For a table with holes the length may be any border, not the count of its
    /// elements.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static nuint lua_objlen(nint L, int index) => lua_objlen_(L, index);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void lua_pushnil(nint L) => lua_pushnil_(L);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void lua_pushnumber(nint L, double n) => lua_pushnumber_(L, n);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void lua_pushboolean(nint L, int b) => lua_pushboolean_(L, b);

    /// <summary>
    /// Pushes t[n] without metamethods; with the registry index it brings back the value behind a
    /// luaL_ref number.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void lua_rawgeti(nint L, int index, int n) => lua_rawgeti_(L, index, n);

    /// <summary>
    /// Returns 0 when the state cannot be allocated.
    /// </summary>
    [LibraryImport(Library)]
    public static partial nint luaL_newstate();

    [LibraryImport(Library)]
    public static partial void luaL_openlibs(nint L);

    /// <summary>
    /// Runs the __gc of the remaining userdata, which here is a managed function, so the call needs
    /// the normal runtime transition.
    /// </summary>
    [LibraryImport(Library)]
    public static partial void lua_close(nint L);

    [LibraryImport(Library), SuppressGCTransition]
    public static partial void lua_remove(nint L, int index);

    /// <summary>
    /// Moves the top value down to the index and shifts the others up; LuaText.RawSet uses it to
    /// put the key beneath the value.
    /// </summary>
    [LibraryImport(Library), SuppressGCTransition]
    public static partial void lua_insert(nint L, int index);

    /// <summary>Only on values that are strings already: on a number it converts the stack slot in place.</summary>
    [LibraryImport(Library), SuppressGCTransition]
    public static partial byte* lua_tolstring(nint L, int index, out nuint length);

    [LibraryImport(Library), SuppressGCTransition]
    public static partial nint lua_topointer(nint L, int index);

    /// <summary>
    /// Compares without __eq.
    /// </summary>
    [LibraryImport(Library), SuppressGCTransition]
    public static partial int lua_rawequal(nint L, int index1, int index2);

    /// <summary>
    /// Lua copies the bytes, so the caller's buffer may go at once. Allocating can start a
    /// collection that runs the managed __gc, hence no SuppressGCTransition here.
    /// </summary>
    [LibraryImport(Library)]
    public static partial void lua_pushlstring(nint L, byte* s, nuint length);

    [LibraryImport(Library), SuppressGCTransition]
    public static partial void lua_pushlightuserdata(nint L, nint p);

    /// <summary>
    /// Pops n upvalues into the closure. The function pointer must stay valid as long as Lua can
    /// call it.
    /// </summary>
    [LibraryImport(Library)]
    public static partial void lua_pushcclosure(nint L, delegate* unmanaged[Cdecl]<nint, int> fn, int n);

    /// <summary>
    /// The same export for an address found at run time, such as the one LuaLibraries.Module
    /// returns.
    /// </summary>
    [LibraryImport(Library)]
    public static partial void lua_pushcclosure(nint L, nint fn, int n);

    /// <summary>
    /// Lua owns the block and frees it after the userdata is collected, so the pointer is good only
    /// while Lua can still reach the value.
    /// </summary>
    [LibraryImport(Library)]
    public static partial void* lua_newuserdata(nint L, nuint size);

    /// <summary>
    /// Both sizes only reserve room; the table may still grow.
    /// </summary>
    [LibraryImport(Library)]
    public static partial void lua_createtable(nint L, int narr, int nrec);

    /// <summary>
    /// Replaces the key on top with its value. A relative table index must count that key, which is
    /// why LuaText.RawGet makes it absolute first.
    /// </summary>
    [LibraryImport(Library), SuppressGCTransition]
    public static partial void lua_rawget(nint L, int index);

    /// <summary>
    /// Expects the value on top and the key beneath, and pops both. A nil or NaN key raises an
    /// error.
    /// </summary>
    [LibraryImport(Library)]
    public static partial void lua_rawset(nint L, int index);

    [LibraryImport(Library)]
    public static partial void lua_rawseti(nint L, int index, int n);

    /// <summary>
    /// Pops the metatable, a table or nil, from the top.
    /// </summary>
    [LibraryImport(Library)]
    public static partial int lua_setmetatable(nint L, int index);

    /// <summary>Raw traversal: no metamethod runs, and it raises only for a key that is not in the table.</summary>
    [LibraryImport(Library)]
    public static partial int lua_next(nint L, int index);

    /// <summary>
    /// Returns 0 and pushes nothing when there is no metatable, so pop only after a non-zero
    /// result.
    /// </summary>
    [LibraryImport(Library), SuppressGCTransition]
    public static partial int lua_getmetatable(nint L, int index);

    /// <summary>
    /// Pops the function and its arguments. A result of 0 leaves nresults values, any other leaves
    /// one error value. Lua may call managed code meanwhile, so the transition must stay.
    /// </summary>
    [LibraryImport(Library)]
    public static partial int lua_pcall(nint L, int nargs, int nresults, int errfunc);

    /// <summary>
    /// Only compiles: it pushes the chunk as a function, or an error message with a non-zero
    /// result.
    /// </summary>
    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    public static partial int luaL_loadbuffer(nint L, byte* buffer, nuint size, string name);

    /// <summary>
    /// Pops the top value and returns its number in the table. The value stays alive until
    /// luaL_unref is called with that number.
    /// </summary>
    [LibraryImport(Library)]
    public static partial int luaL_ref(nint L, int table);

    /// <summary>
    /// The number may be given out again afterwards, so a stale copy of it can read an unrelated
    /// value.
    /// </summary>
    [LibraryImport(Library)]
    public static partial void luaL_unref(nint L, int table, int reference);

    [LibraryImport(Library)]
    public static partial int lua_gc(nint L, int what, int data);

    /// <summary>
    /// Pushes the new coroutine, which shares the globals but has its own stack. It is collected
    /// like other values, so something must refer to it.
    /// </summary>
    [LibraryImport(Library)]
    public static partial nint lua_newthread(nint L);

    /// <summary>
    /// Returns 0 at the end, LUA_YIELD at a yield, or an error code with the message on the
    /// coroutine's stack.
    /// </summary>
    [LibraryImport(Library)]
    public static partial int lua_resume(nint L, int narg);

    [LibraryImport(Library), SuppressGCTransition]
    public static partial int lua_status(nint L);

    /// <summary>
    /// Pops n values from one stack and pushes them on the other in the same order; both must
    /// belong to the same Lua state.
    /// </summary>
    [LibraryImport(Library)]
    public static partial void lua_xmove(nint from, nint to, int n);

    // Helpers that the C header spells as macros.

    public static void lua_pop(nint L, int n) => lua_settop(L, -n - 1);

    public static void lua_newtable(nint L) => lua_createtable(L, 0, 0);

    /// <summary>
    /// Reads raw, so an __index on the globals cannot run or raise; an undefined name gives nil.
    /// </summary>
    public static void lua_getglobal(nint L, string name) => LuaText.RawGet(L, LUA_GLOBALSINDEX, name);

    /// <summary>
    /// Fixes a relative index before further pushes shift it: with 5 values on the stack, -2
    /// becomes 5 - 2 + 1 = 4. Positive and pseudo-indices pass unchanged.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int AbsoluteIndex(nint L, int index) =>
        index > 0 || index <= LUA_REGISTRYINDEX ? index : lua_gettop(L) + index + 1;
}
