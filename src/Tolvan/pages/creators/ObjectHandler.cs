using Velto;
using Velto.Lua;

namespace ClientCommon;

/// <summary>Carries an object that is not a panel: it is not registered with the page, and may be pooled.</summary>
public sealed class ObjectHandler : Panel
{
    private const int PoolSize = 6;
    private const int PoolMaxSize = 20;

    public ObjectHandler() { }

    public ObjectHandler(string panelName, Stack page) : base(panelName, page) { }

    public override void Init(string panelName, object? asset, Stack page, bool showOrHide, bool needRecycle)
    {
        (this.asset, this.panelName, belongToStack, isShow, this.needRecycle) = (asset, panelName, page, showOrHide, needRecycle);
        isPanel = false;
    }

    protected override IEnumerable<Wait> StartCreatePanel<C>(LuaTable? panelInstance, object?[]? args)
    {
        if (Instantiate<C>() is null)
            yield break;

        var component = Bind<C>(panelInstance);
        yield return Wait.EndOfFrame;
        completed?.Invoke(component.Exists(), this);
        // A pool copies the template the object came from: a live object is no template.
        if (needRecycle && template is not null && go is not null)
            belongToStack?.RequestCreatePool(panelName, template, PoolSize, PoolMaxSize);
        component.IfAlive()?.ToggleShow(isShow);
    }
}
