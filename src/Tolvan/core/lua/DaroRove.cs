using Velto.Lua;

/// <summary>
/// The maker's native script manager. The host calls it at three moments: when the VM starts, after each update
/// beat with the frame time, and before the VM closes. It keeps a table "DaroRove" in Lua with what it has been told:
/// the frames and seconds it has seen, and whether it is bound.
/// </summary>
public static class DaroRove
{
    private static LuaTable? table;

    /// <summary>Binds the manager's module into the VM whose raw handle this is.</summary>
    public static void ScriptMgrBindModule(nint L)
    {
        var state = LuaState.Instance;
        if (state.Handle != L)
            throw new ArgumentException("The script manager binds to the host's own Lua state.", nameof(L));

        table?.Dispose();
        state.DoString("DaroRove = { bound = true, frames = 0, seconds = 0 }", "=DaroRove");
        table = state.GetGlobal("DaroRove") as LuaTable;
    }

    public static void ScriptMgrUpdate(float dt)
    {
        if (table is not { IsAlive: true })
            return;
        table.SetNumber("frames", table.GetNumber("frames") + 1);
        table.SetNumber("seconds", table.GetNumber("seconds") + dt);
    }

    public static void ScriptMgrPurge()
    {
        if (table is { IsAlive: true })
            table["bound"] = false;
        table?.Dispose();
        table = null;
    }
}
