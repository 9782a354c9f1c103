using LobbyCore;
using Velto;
using Velto.Lua;

namespace ClientCommon;

/// <summary>
/// Carries one panel of a page. It registers with the page as soon as it is initialised, loads the textures that the
/// panel's widget reference names, and reports the creation to the page.
/// </summary>
public sealed partial class PanelHandler : Panel
{
    private const string AtlasMark = "_atlas";
    private const string AtlasTexturePrefix = "atlas.";

    public PanelHandler() { }

    public PanelHandler(string panelName, Stack page) : base(panelName, page) { }

    public override void Init(string panelName, object? asset, Stack page, bool showOrHide, bool needRecycle)
    {
        this.asset = asset;
        Init(panelName, page, showOrHide, needRecycle);
    }

    /// <summary>A handler for an object that the caller makes itself.</summary>
    public void Init(string panelName, Stack page, bool showOrHide, bool needRecycle)
    {
        (this.panelName, belongToStack, isShow, this.needRecycle) = (panelName, page, showOrHide, needRecycle);
        isPanel = true;
        page.AddPanel(this);
    }

    protected override IEnumerable<Wait> StartCreatePanel<C>(LuaTable? panelInstance, object?[]? args)
    {
        if (Instantiate<C>() is null || go is null)
            yield break;

        foreach (var wait in LoadTextureFromWidget(go))
            yield return wait;
        var component = Bind<C>(panelInstance);
        completed?.Invoke(component.Exists(), this);
        component.IfAlive()?.ToggleShow(isShow);
    }

    /// <summary>Shows or hides the panel as this handler's own flag says, and with <paramref name="needRebind"/> binds it to the new instance.</summary>
    public override IEnumerable<Wait> ShowPanel(bool needRebind, LuaTable? panelInstance)
    {
        if (go.IfAlive()?.GetComponent<BaseLua>() is not { } component)
            yield break;

        if (isShow)
        {
            foreach (var wait in LoadTextureFromWidget(go!))
                yield return wait;
            if (!go!.ActiveSelf)
                component.ToggleShow(true);
        }
        else if (go!.ActiveSelf)
        {
            component.ToggleShow(false);
        }

        if (needRebind)
        {
            component.UnbindLuaScript();
            component.BindLuaScript(panelInstance);
        }
    }

    /// <summary>Gives each named atlas of the registry its texture, "atlas." + its name + ".png", when it has none.</summary>
    public void FillUpAtlas(List<string> names)
    {
        if (ResourceManager.instance is not { } registry)
            return;

        foreach (var name in names.Where(name => name.Contains(AtlasMark, StringComparison.Ordinal)))
        {
            if (registry.GetAssetBundleByName(name) is not { IsLoaded: true } bundle)
                continue;

            var atlasName = name[(name.LastIndexOf('.') + 1)..];
            if (FindAtlas(bundle, atlasName) is not { Texture: null } atlas)
                continue;
            atlas.Texture = registry.GetTextureByName(AtlasTexturePrefix + atlasName + ".png");
        }
    }

    private static SpriteAtlas? FindAtlas(AssetBundle bundle, string name)
    {
        try
        {
            return bundle.LoadAsset<SpriteAtlas>(name);
        }
        catch (AssetException error)
        {
            x.LogError("ERROR~!!! " + error.Message);
            return null;
        }
    }
}
