using LobbyCore;
using Velto;
using Velto.Lua;

namespace ClientCommon;

public partial class Stack
{
    /// <summary>
    /// Makes one object with a new handler of kind <typeparamref name="H"/> and binds its component of kind
    /// <typeparamref name="C"/>; the handler reports to <see cref="CreatePanelCallback(bool, IObject)"/>. A routine,
    /// run by whoever starts it.
    /// </summary>
    public IEnumerable<Wait> CreatePanel<H, C>(CreateParam record, object? mainResource, object?[]? args)
        where H : IObject, new()
        where C : Base, new() => CreatePanel<H, C>(record, mainResource, args, CreatePanelCallback);

    protected IEnumerable<Wait> CreatePanel<H, C>(CreateParam record, object? mainResource, object?[]? args, Action<bool, IObject> report)
        where H : IObject, new()
        where C : Base, new()
    {
        if (mainResource is null)
            yield break;

        var handler = new H();
        handler.Init(record.panelName, mainResource, this, record.needToShow, record.needRecycle);
        foreach (var wait in handler.Create<C>(record.panelInstance, report, args))
            yield return wait;
    }

    /// <summary>Makes one object within the call; none without a main resource.</summary>
    public SceneObject? CreatObjectSync<H, C>(string name, object? mainResource, bool show, bool needRecycle, LuaTable? panelInstance, object?[]? args)
        where H : IObject, new()
        where C : Base, new()
    {
        if (mainResource is null)
            return null;

        var handler = new H();
        handler.Init(name, mainResource, this, show, needRecycle);
        return handler.CreateSync<C>(panelInstance, CreatePanelCallback, args);
    }

    /// <summary>Fills an object request: nothing is shown or rebound; the instance and the callback stay.</summary>
    public void SetupParam(ref CreateParam record, string resName, string panelName, bool needRecycle, bool isSingleton, bool needInstantiate, bool isRef)
    {
        (record.resName, record.panelName, record.needRecycle, record.isSingleton) = (resName, panelName, needRecycle, isSingleton);
        (record.needInstantiate, record.isRef) = (needInstantiate, isRef);
        record.needToShow = record.needRebind = false;
    }

    /// <summary>Fills a panel request, to be instantiated; the reference flag and the callback stay.</summary>
    public void SetupParam(ref CreateParam record, string resName, string panelName, LuaTable? panelInstance, bool needRecycle, bool needRebind, bool showOrHide, bool isSingleton)
    {
        (record.resName, record.panelName, record.panelInstance) = (resName, panelName, panelInstance);
        (record.needRecycle, record.needRebind, record.needToShow, record.isSingleton) = (needRecycle, needRebind, showOrHide, isSingleton);
        record.needInstantiate = true;
    }

    /// <summary>The values of a map of texts, trimmed, in the table's own order; none for a dead table. The table is released.</summary>
    public string[]? ConvertToStringList(LuaTable? table)
    {
        if (table is not { IsAlive: true })
            return null;

        var values = new List<string>();
        using (table)
        {
            foreach (var (key, value) in table.Pairs())
            {
                x.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "map item, k,v is {0}:{1}", key, value));
                values.Add((Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture) ?? "").Trim());
                (key as IDisposable)?.Dispose();
                (value as IDisposable)?.Dispose();
            }
        }

        return [.. values];
    }
}
