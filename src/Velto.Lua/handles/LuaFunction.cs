namespace Velto.Lua;

/// <summary>A Lua function that the host holds and calls.</summary>
public sealed class LuaFunction : LuaHandle
{
    internal LuaFunction(LuaState state, nint L, int index) : base(state, L, index) { }

    /// <summary>Starts a call whose arguments are pushed one by one, without allocating.</summary>
    public LuaCall Begin() => new(State, this);

    /// <summary>Calls the function for its effect.</summary>
    /// <exception cref="LuaException">The function raised.</exception>
    public void Call(params ReadOnlySpan<object?> args)
    {
        using var call = Begin();
        foreach (var arg in args)
            call.PushAny(arg);
        call.Invoke(0);
    }

    /// <summary>Calls the function and gives back its first result, converted as <see cref="Binding.LuaValue.ToAny"/> does.</summary>
    public object? Invoke(params ReadOnlySpan<object?> args)
    {
        using var call = Begin();
        foreach (var arg in args)
            call.PushAny(arg);
        call.Invoke(1);
        return call.Any(1);
    }
}
