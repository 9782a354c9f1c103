/*
 * Sets the common contract under which AgentManager hands out its plugins, with BasePlugin
 * supplying the default behaviour. Operations special to one service, such as payment or login,
 * are declared on the concrete classes instead.
 */
using Velto.Lua;

namespace ClientCommon;

/// <summary>One SDK service as the scripts see it.</summary>
public interface IPlugin
{
    string getPluginName();

    string getSDKVersion();

    string getPluginVersion();

    string getAccessToken();

    void setDebugMode(bool debug);

    LuaFunction? getLuaCallBack();

    void setCallback(LuaFunction cb);

    void unregisterCallBack();

    void setUserInfo(LuaTable? userInfo);

    void setUserInfo(string userinfo);

    void loadAllPlugins();

    void callFuncWithParam(string param, LuaTable? table);

    bool callBoolFuncWithParam(string func, LuaTable? table);

    void onCallback(int retCode, string retMsg);
}
