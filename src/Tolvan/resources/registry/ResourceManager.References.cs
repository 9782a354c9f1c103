using LobbyCore;
using Velto;

namespace ClientCommon;

public sealed partial class ResourceManager
{
    /// <summary>
    /// A copy of <paramref name="panelName"/> from a loaded bundle, or of a scene object or template as it is, under
    /// <paramref name="parent"/>; without a parent the object itself. The result is remembered as made from
    /// <paramref name="resName"/>, so that <see cref="ReleaseRefAsset(EngineObject, bool)"/> can release it.
    /// </summary>
    public EngineObject? LoadRefAsset(object? loaded, string resName, string panelName, Transform? parent, bool isActive)
    {
        EngineObject? source = loaded switch
        {
            AssetBundle bundle => bundle.LoadAsset<ObjectTemplate>(panelName),
            Velto.SceneObject or ObjectTemplate => (EngineObject)loaded,
            _ => null,
        };
        if (source is null)
            return null;

        var result = source;
        if (parent is not null)
        {
            var copy = source is ObjectTemplate template ? template.Instantiate(parent) : ((Velto.SceneObject)source).Clone(parent);
            copy.Name = panelName;
            copy.SetActive(isActive);
            result = copy;
        }

        objGuidDic.TryAdd(result.InstanceId, resName);
        return result;
    }

    /// <summary>Releases a copy made by <see cref="LoadRefAsset"/>: its bundle and each of that bundle's dependencies once.</summary>
    public bool ReleaseRefAsset(EngineObject? copy, bool isUnLoadAb)
    {
        if (copy is null || !objGuidDic.TryGetValue(copy.InstanceId, out var name) || string.IsNullOrEmpty(name))
            return false;

        objGuidDic.Remove(copy.InstanceId);
        x.Log("释放-- " + name + copy.InstanceId);
        ReleaseRefAllAsset(name, isUnLoadAb);
        return true;
    }

    public void ReleaseRefAllAsset(string name, bool isUnLoadAb)
    {
        foreach (var each in DependenceManager.Instance.GetDependencies(name))
            ReleaseRefAsset(each, isUnLoadAb);
    }

    /// <summary>Lowers the copies' count of a resource and destroys it once nothing needs it; false when it had no count.</summary>
    public bool ReleaseRefAsset(string name, bool isUnLoadAb)
    {
        if (GetResource(name) is not { refCount: > 0 } item)
            return false;

        item.refCount--;
        if (!item.CanRemove(true))
            return true;

        x.Log("释放-- " + name);
        if (isUnLoadAb)
        {
            dic.Remove(name);
            list.Remove(item);
        }

        item.RemovePageDependence(needRefPageName);
        item.Destroy(true, isUnLoadAb);
        return true;
    }
}
