using Velto;
using Velto.Lua;

namespace ClientCommon;

/// <summary>A plugin that does nothing: each service overrides what its SDK does.</summary>
public class BasePlugin : IPlugin
{
    private const string MapClass = "java.util.Hashtable";

    public LuaFunction? luaCallBack;
    public bool traceable;

    protected readonly PlatformBase? platform = PlatformInterface.platform;

    public virtual string getPluginName() => "";

    public virtual string getSDKVersion() => "";

    public virtual string getPluginVersion() => "";

    public virtual string getAccessToken() => "";

    public virtual void setDebugMode(bool debug) { }

    /// <summary>Keeps the function for every later callback; one kept earlier is dropped without being disposed.</summary>
    public virtual void setCallback(LuaFunction cb) => luaCallBack = cb;

    public virtual void unregisterCallBack()
    {
        if (luaCallBack is not { IsAlive: true })
            return;
        luaCallBack.Dispose();
        luaCallBack = null;
    }

    public virtual void loadAllPlugins() { }

    public virtual void callFuncWithParam(string param) { }

    public virtual void onCallback(int retCode, string retMsg) { }

    public virtual void setUserInfo(LuaTable? userInfo) { }

    public virtual void setUserInfo(string userinfo) { }

    public virtual bool isFunctionSupported(string funtionname) => false;

    public LuaFunction? getLuaCallBack() => luaCallBack;

    public void callFuncWithParam(string param, LuaTable? table) { }

    public bool callBoolFuncWithParam(string func, LuaTable? table) => false;

    /// <summary>The table's pairs in a host map, in the table's order; null for no table.</summary>
    /// <exception cref="JavaException">The host has no map class.</exception>
    public static JavaObject? LuatableToMap(LuaTable? table)
    {
        if (table is null)
            return null;

        var map = new JavaObject(MapClass);
        foreach (var (key, value) in table.Pairs())
            map.Call("put", key, value);
        return map;
    }

    /// <summary>The Lua callback with (code, message), for the plugins whose SDK reports to Lua.</summary>
    protected void CallLua(int retCode, string retMsg)
    {
        if (luaCallBack is { IsAlive: true } callback)
            callback.Call((double)retCode, retMsg);
    }

    /// <summary>A map of the table for a host call; null for no table, or when the host cannot make one (logged).</summary>
    protected static JavaObject? MapOrNull(LuaTable? table) => HostGuard.Run(() => LuatableToMap(table));
}
