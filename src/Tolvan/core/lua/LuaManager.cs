using ClientCommon;
using LobbyCore;
using Sibo;
using Velto;
using Velto.Lua;

/// <summary>
/// The Lua host: the one VM of the process, with its native libraries, the exported classes and the search list.
/// It starts the lobby's scripts, offers calls by dotted name, and closes the VM when the host object goes.
/// </summary>
public sealed class LuaManager : Manager
{
    private static readonly string[] ValueFunctions =
        ["Bounds.New", "Bounds.Get", "Ray.New", "Ray.Get", "RaycastHit.New", "Touch.New"];

    private readonly List<LuaFunction> valueFunctions = [];

    public LuaState? lua;
    public LuaLoader? loader;
    public LuaLooper? loop;

    public LuaState GetLuaState() => lua ?? throw new InvalidOperationException("The Lua state is closed.");

    /// <summary>Starts the suit's scripts: search paths, the Lua archive, the layer's script, then "Main.lua".</summary>
    /// <exception cref="LuaException">A script raised, or "Main" is missing.</exception>
    public void InitStart()
    {
        var state = GetLuaState();
        loader!.AddSuitPaths();
        x.Log("add dummy.zip", ZipMgr.Inst.AddZip(Util.DataPath + "dummy/dummy.zip"));

        LuaLayerLog.Info("LuaState start");
        state.DoFile("binding.lua");
        DaroRove.ScriptMgrBindModule(state.Handle);
        foreach (var name in ValueFunctions)
        {
            valueFunctions.Add(state.GetGlobal(name) as LuaFunction
                ?? throw new LuaException("get lua function reference failed: " + name));
        }

        state.DoFile("Main.lua");
        using (var main = state.GetGlobal("Main") as LuaFunction
            ?? throw new LuaException("Main.lua defines no global function \"Main\""))
            main.Call();

        loop = SceneObject.AddComponent<LuaLooper>();
        loop.luaState = state;
    }

    /// <exception cref="LuaException">The file is missing, does not compile, or raises.</exception>
    public void DoFile(string filename) => GetLuaState().DoFile(filename);

    /// <summary>
    /// Calls a global function by dotted name with the whole array as its one argument, and reads its first result
    /// back as an array. A name that finds no function is logged, and gives null.
    /// </summary>
    public object?[]? CallFunction(string funcName, object?[]? args)
    {
        if (GetLuaState().GetGlobal(funcName) is not LuaFunction function)
        {
            LuaLayerLog.Info($"Lua function {funcName} not exists");
            return null;
        }

        using (function)
            return AsArray(function.Invoke((object)(args ?? [])));
    }

    /// <summary>One full collection of the VM.</summary>
    public void LuaGC() => lua?.Collect();

    /// <exception cref="ArgumentException">The path is not rooted.</exception>
    public void AddSearchPath(string fullPath) => loader!.AddSearchPath(LuaLoader.ToSearchEntry(fullPath), front: false);

    /// <exception cref="ArgumentException">The path is not rooted.</exception>
    public void RemoveSearchPath(string fullPath) => loader!.RemoveSearchPath(LuaLoader.ToSearchEntry(fullPath));

    public void ClearSearchPath() => loader!.ClearSearchPath();

    public void ResetSearchPath() => loader!.ResetSearchPath();

    public void PrintSearchPath()
    {
        const string Rule = "SearchPaths-------------------------";
        Velto.Log.Info(Rule);
        foreach (var entry in loader!.GetSearchPath())
            Velto.Log.Info(entry);
        Velto.Log.Info(Rule);
    }

    /// <summary>Joins the remote debugger's folder to the search list when it exists, and tells scripts its host.</summary>
    public void OpenZbsDebugger(string ip)
    {
        if (!Directory.Exists(LuaConst.zbsDir))
        {
            LuaLayerLog.Warning("ZeroBraneStudio not install or LuaConst.zbsDir not right");
            return;
        }

        if (!LuaConst.openLuaSocket)
            LuaNativeLibraries.OpenSocket(GetLuaState());
        if (LuaConst.zbsDir is not "")
            loader!.AddSearchPath(LuaLoader.ToSearchEntry(LuaConst.zbsDir), front: false);

        // A value, not text pasted into a statement: the address cannot change what runs.
        GetLuaState().SetGlobal("DebugServerIp", ip);
    }

    /// <summary>Closes the VM. From then on nothing runs in Lua.</summary>
    public void Close()
    {
        if (loop.Exists())
            loop.Stop();
        loop = null;

        if (lua is { } state)
        {
            foreach (var function in valueFunctions)
                function.Dispose();
            valueFunctions.Clear();
            DaroRove.ScriptMgrPurge();
            state.Dispose();
            LuaLayerLog.Info("LuaState destroy");
        }

        lua = null;
        loader?.Dispose();
        loader = null;
    }

    protected override void Awake()
    {
        loader = new LuaLoader();
        LuaLoader.InitFrameworkRoot();
        lua = new LuaState(loader);
        if (PlatformInterface.Instance.CrossPlatFormInstance.is64bit())
            lua.DoString("jit.off()", "=jit");

        loader.AddPackagePath(lua.GetGlobal("package.path") as string ?? "");
        lua.DoString("package.path = ''", "=package");
        loader.AddFrameworkPaths();

        LuaNativeLibraries.Open(lua);
        if (LuaConst.openLuaDebugger)
            OpenZbsDebugger("localhost");

        Velto.Lua.LuaExports.Bind();
        Tolvan.LuaExports.Bind();
    }

    private static object?[]? AsArray(object? result) => result switch
    {
        null => null,
        object?[] array => array,
        LuaTable table => UseOnce(table),
        System.Collections.IList list => [.. list.Cast<object?>()],
        _ => [result],
    };

    private static object?[] UseOnce(LuaTable table)
    {
        using (table)
            return table.ToArray();
    }
}
