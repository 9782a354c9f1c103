using Velto;
using Velto.Lua;

namespace ClientCommon;

/// <summary>What page stacks and panel creators ask of a component bound to a Lua table.</summary>
public interface IBase
{
    bool HasPool { get; set; }

    bool HadBindLuaScript { get; set; }

    bool HadInitialized { get; set; }

    void Initialize(string goName, LuaTable? panelInstance);

    void BindLuaScript(LuaTable? luaTable);

    void UnbindLuaScript();

    void OnCreate();

    void OnInit(AssetBundle? bundle);

    ObjectTemplate? LoadAsset(string name);
}
