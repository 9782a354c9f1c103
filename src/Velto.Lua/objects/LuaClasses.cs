/*
 * Builds the Lua side of host classes and enumerations, and finds the metatable for each host
 * object that goes to Lua. The constructor first puts the basic functions in the runtime table,
 * then makes the metatables shared by lists, maps, events and opaque objects. Register wraps a
 * class's thunks, sorts them into five tables and lets the runtime's "class" function join them
 * with the base class. PushMetatable then looks up a type and, the first time, falls back to
 * MetatableFor. Tables are kept as registry references, so they outlive the stack slots they were
 * made in.
 */
using System.Collections;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Velto.Lua.Binding;
using Velto.Lua.Native;
using static Velto.Lua.Native.LuaApi;

namespace Velto.Lua;

/// <summary>
/// The exported classes: their tables in Lua and the metatable of each host type. A type that is not exported takes
/// the metatable of its nearest exported base class; one with none is opaque, and can only be handed back.
/// </summary>
internal sealed unsafe class LuaClasses
{
    private readonly LuaState state;
    /// <summary>
    /// Holds registered types and also the cached answers for types that are not; only exported
    /// tells them apart.
    /// </summary>
    private readonly Dictionary<Type, int> metatables = [];
    private readonly Dictionary<Type, (int Info, int Table)> exported = [];

    public LuaClasses(LuaState state)
    {
        this.state = state;
        var L = state.L;
        state.PushRuntime("FAIL");
        FailRef = state.RefTop();
        SetRuntime(L, "report", &LuaThunks.Report);
        SetRuntime(L, "tostring", &LuaThunks.ToText);
        SetRuntime(L, "write", &LuaThunks.Write);
        SetRuntime(L, "now", &LuaThunks.Now);
        // MakeSpecial reads "tostring" from the runtime table, so the SetRuntime calls above have
        // to come first.
        OpaqueRef = MakeSpecial("host object", []);
        // The last number in each entry is the count of results: __newindex gives none, the others
        // one.
        ListRef = MakeSpecial("host list", [
            ("__index", (nint)(delegate* unmanaged[Cdecl]<nint, int>)&LuaThunks.ListIndex, 1),
            ("__newindex", (nint)(delegate* unmanaged[Cdecl]<nint, int>)&LuaThunks.ListSet, 0),
            ("__len", (nint)(delegate* unmanaged[Cdecl]<nint, int>)&LuaThunks.ListLength, 1),
        ]);
        MapRef = MakeSpecial("host map", [
            ("__index", (nint)(delegate* unmanaged[Cdecl]<nint, int>)&LuaMaps.Index, 1),
            ("__newindex", (nint)(delegate* unmanaged[Cdecl]<nint, int>)&LuaMaps.Set, 0),
            ("__len", (nint)(delegate* unmanaged[Cdecl]<nint, int>)&LuaMaps.Length, 1),
        ]);
        EventRef = MakeSpecial("host event", [
            ("__add", (nint)(delegate* unmanaged[Cdecl]<nint, int>)&LuaThunks.EventAdd, 1),
            ("__sub", (nint)(delegate* unmanaged[Cdecl]<nint, int>)&LuaThunks.EventRemove, 1),
        ]);
    }

    /// <summary>The value that a failed thunk answers first.</summary>
    public int FailRef { get; }

    private int OpaqueRef { get; }

    private int ListRef { get; }

    private int MapRef { get; }

    private int EventRef { get; }

    /// <summary>Makes a class's tables and puts its table under its namespace. Base classes come first.</summary>
    public void Register(Type type, string luaNamespace, string name, ReadOnlySpan<LuaMember> members)
    {
        var L = state.L;
        var top = lua_gettop(L);
        // The five tables take the slots top + 1 to top + 5, and "class" receives them in this
        // order.
        for (var i = 0; i < 5; i++)
            lua_newtable(L);
        var (table, get, set, sget, sset) = (top + 1, top + 2, top + 3, top + 4, top + 5);

        var hasConstructor = false;
        foreach (ref readonly var member in members)
        {
            PushWrapped(L, member.Thunk, member.Results, member.Arity);
            // Kinds without an arm of their own, constructors among them, go to the class table
            // itself.
            var target = member.Kind switch
            {
                LuaMemberKind.Getter => get,
                LuaMemberKind.Setter => set,
                LuaMemberKind.StaticGetter => sget,
                LuaMemberKind.StaticSetter => sset,
                _ => table,
            };
            hasConstructor |= member.Kind == LuaMemberKind.Constructor;
            LuaText.RawSet(L, target, member.Kind == LuaMemberKind.Constructor ? "New" : member.Name);
        }

        // Lets a class table stand for its Type. The leading dot keeps the key apart from C#
        // member names.
        state.Objects.Push(L, type);
        LuaText.RawSet(L, table, ".type");

        // Eight arguments follow: the full name, five tables, the base's info or nil, and the
        // constructor or nil.
        state.PushRuntime("class");
        LuaText.Push(L, FullName(luaNamespace, name));
        for (var i = table; i <= sset; i++)
            lua_pushvalue(L, i);
        PushBaseInfo(L, type);
        if (hasConstructor)
            LuaText.RawGet(L, table, "New");
        else
            lua_pushnil(L);
        state.Call(8, 2);

        // "class" leaves its info on top and the metatable beneath. RefTop pops the first, so the
        // finaliser goes into the metatable, which is then referenced in turn.
        var info = state.RefTop();
        AddFinaliser(L);
        metatables[type] = state.RefTop();
        lua_pushvalue(L, table);
        exported[type] = (info, state.RefTop());
        Place(L, luaNamespace, name, table);
        lua_settop(L, top);
    }

    /// <summary>Puts an enumeration's values, as plain numbers, in a table under its namespace or its class.</summary>
    public void RegisterEnum(Type type, string luaNamespace, string name, ReadOnlySpan<string> names,
        ReadOnlySpan<double> values)
    {
        var L = state.L;
        var top = lua_gettop(L);
        lua_createtable(L, 0, names.Length);
        // The two spans run in parallel, so values needs at least as many entries as names.
        for (var i = 0; i < names.Length; i++)
        {
            lua_pushnumber(L, values[i]);
            LuaText.RawSet(L, -2, names[i]);
        }

        // A nested enumeration goes into its owner's table, but only if the owner is registered
        // already; otherwise it is placed under the namespace.
        if (type.DeclaringType is { } owner && exported.TryGetValue(owner, out var refs))
        {
            lua_rawgeti(L, LUA_REGISTRYINDEX, refs.Table);
            lua_pushvalue(L, top + 1);
            LuaText.RawSet(L, -2, name);
        }
        else
            Place(L, luaNamespace, name, top + 1);

        lua_settop(L, top);
    }

    /// <summary>
    /// True only for types given to Register, not for those that merely inherit a metatable.
    /// </summary>
    public bool IsExported(Type type) => exported.ContainsKey(type);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void PushMetatable(nint L, Type type)
    {
        // One lookup serves both reading and adding. The ref holds only while the dictionary is
        // not changed, so MetatableFor must not add to it. The answer is cached, fallbacks
        // included, so register a base class before objects of its derived types are pushed.
        ref var reference = ref CollectionsMarshal.GetValueRefOrAddDefault(metatables, type, out var known);
        if (!known)
            reference = MetatableFor(type);
        lua_rawgeti(L, LUA_REGISTRYINDEX, reference);
    }

    private int MetatableFor(Type type)
    {
        // A map that also numbers its entries is read by key: its entries by position would be opaque pairs.
        if (typeof(IDictionary).IsAssignableFrom(type))
            return MapRef;
        // Runs only for types without an entry, so a registered list class keeps its own
        // metatable, while an unregistered class derived from it gets the list's.
        if (type.IsArray || typeof(IList).IsAssignableFrom(type))
            return ListRef;
        if (type == typeof(LuaEventSlot))
            return EventRef;
        for (var candidate = type.BaseType; candidate is not null; candidate = candidate.BaseType)
        {
            // Skips bases that have only a cached answer: an unexported base cached as opaque
            // would otherwise hide an exported class further up.
            if (metatables.TryGetValue(candidate, out var inherited) && exported.ContainsKey(candidate))
                return inherited;
        }

        return OpaqueRef;
    }

    private void PushBaseInfo(nint L, Type type)
    {
        // The nearest exported ancestor wins, and unexported classes between are passed over.
        for (var candidate = type.BaseType; candidate is not null; candidate = candidate.BaseType)
        {
            if (exported.TryGetValue(candidate, out var refs))
            {
                lua_rawgeti(L, LUA_REGISTRYINDEX, refs.Info);
                return;
            }
        }

        lua_pushnil(L);
    }

    private const int LongestFixedArity = 8;

    /// <summary>
    /// Arity 2 with 1 result takes "wrapfixed"; arity 9, the default -1, or 2 results take the
    /// general wrappers. Either way the wrapped function is left on top.
    /// </summary>
    private void PushWrapped(nint L, delegate* unmanaged[Cdecl]<nint, int> thunk, int results, int arity = -1)
    {
        if (arity is >= 0 and <= LongestFixedArity && results is 0 or 1)
        {
            state.PushRuntime("wrapfixed");
            lua_pushcclosure(L, thunk, 0);
            lua_pushnumber(L, arity);
            lua_pushnumber(L, results);
            state.Call(3, 1);
            return;
        }

        state.PushRuntime(results switch { 0 => "wrap0", 1 => "wrap1", _ => "wrapn" });
        lua_pushcclosure(L, thunk, 0);
        state.Call(1, 1);
    }

    /// <summary>
    /// The index must be absolute, because three pushes come before the value is copied.
    /// </summary>
    private void Place(nint L, string luaNamespace, string name, int value)
    {
        state.PushRuntime("place");
        LuaText.Push(L, luaNamespace);
        LuaText.Push(L, name);
        lua_pushvalue(L, value);
        state.Call(3, 0);
    }

    /// <summary>
    /// Expects the metatable on top; it is at -2 once the closure is pushed. The thunk goes in
    /// bare, without a runtime wrapper.
    /// </summary>
    private static void AddFinaliser(nint L)
    {
        lua_pushcclosure(L, &LuaThunks.Finalise, 0);
        LuaText.RawSet(L, -2, "__gc");
    }

    private void SetRuntime(nint L, string name, delegate* unmanaged[Cdecl]<nint, int> thunk)
    {
        state.PushRuntime("wrap1");
        lua_pushcclosure(L, thunk, 0);
        state.Call(1, 1);
        // Remembers the slot of the wrapped function, so that a copy can be stored and the stack
        // cut back to its height on entry.
        var runtime = lua_gettop(L);
        state.PushRuntimeTable();
        lua_pushvalue(L, runtime);
        LuaText.RawSet(L, -2, name);
        lua_settop(L, runtime - 1);
    }

    /// <summary>
    /// Leaves the stack as it was, since RefTop pops the finished metatable and returns its
    /// reference.
    /// </summary>
    private int MakeSpecial(string name, (string Event, nint Thunk, int Results)[] events)
    {
        var L = state.L;
        lua_newtable(L);
        LuaText.Push(L, name);
        LuaText.RawSet(L, -2, "__name");
        state.PushRuntime("tostring");
        LuaText.RawSet(L, -2, "__tostring");
        foreach (var (metaEvent, thunk, results) in events)
        {
            PushWrapped(L, (delegate* unmanaged[Cdecl]<nint, int>)thunk, results);
            LuaText.RawSet(L, -2, metaEvent);
        }

        AddFinaliser(L);
        return state.RefTop();
    }

    private static string FullName(string luaNamespace, string name) =>
        luaNamespace is "" ? name : luaNamespace + "." + name;
}
