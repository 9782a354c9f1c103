using System.Runtime.CompilerServices;
using Velto.Lua.Native;
using static Velto.Lua.Native.LuaApi;

namespace Velto.Lua.Binding;

/// <summary>
/// The frame of every host call from Lua, for the generated thunks. A thunk never raises a Lua error itself: that
/// would jump over managed frames. It answers the runtime's FAIL value and a message instead, and the Lua wrapper
/// around it raises in the caller's name.
/// </summary>
public static unsafe class LuaThunk
{
    /// <summary>Marks the Lua thread of this call as the one host code runs on; returns the one to restore.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static nint Enter(nint L) => LuaState.Instance.Enter(L);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Leave(nint outer) => LuaState.InstanceOrNull?.Leave(outer);

    /// <summary>The frame of a hand-written thunk: the body runs on the call's Lua thread, and what it throws is
    /// answered as a failure of <paramref name="member"/>.</summary>
    public static int Run(nint L, string member, delegate*<nint, int> body)
    {
        var outer = Enter(L);
        try
        {
            return body(L);
        }
        catch (Exception error)
        {
            return Fail(L, member, error);
        }
        finally
        {
            Leave(outer);
        }
    }

    /// <summary>Answers a failure of <paramref name="member"/>; returns the count of values to answer.</summary>
    public static int Fail(nint L, string member, Exception error)
    {
        var message = error switch
        {
            LuaArgumentException or LuaException => error.Message,
            TargetException => error.Message,
            _ => $"{error.GetType().Name}: {error.Message}",
        };
        return Fail(L, $"{member}: {message}");
    }

    public static int Fail(nint L, string message)
    {
        if (LuaState.InstanceOrNull is not { } state)
            return 0;
        lua_rawgeti(L, LUA_REGISTRYINDEX, state.Classes.FailRef);
        LuaText.Push(L, message);
        return 2;
    }

    /// <summary>No overload of a member takes these arguments.</summary>
    public static int NoOverload(nint L, string member, string expected)
    {
        var got = new System.Text.StringBuilder();
        for (var i = 1; i <= lua_gettop(L); i++)
            got.Append(i == 1 ? "" : ", ").Append(LuaValue.TypeName(L, i));
        return Fail(L, $"{member}: no overload takes ({got}); expected {expected}");
    }
}

/// <summary>A host call on something that cannot take it, such as a member of a destroyed object.</summary>
public sealed class TargetException(string message) : Exception(message);
