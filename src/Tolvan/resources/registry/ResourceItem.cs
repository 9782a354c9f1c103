using LobbyCore;
using Velto;

namespace ClientCommon;

/// <summary>
/// One registered resource: the member its loader filled, the pages that need it, and the count of its
/// reference-counted copies (the pseudo page <see cref="ResourceManager.needRefPageName"/>). Main thread only.
/// </summary>
public sealed class ResourceItem
{
    public int refCount;
    public string name;
    public readonly List<string> pageDependent = [];

    public ResourceItem(string name) => this.name = name;

    public AssetBundle? Bundle { get; set; }

    public string? Text { get; set; }

    public Texture? Texture { get; set; }

    public byte[]? Bytes { get; set; }

    public AudioClip? AudioClip { get; set; }

    public ObjectTemplate? Prefab { get; set; }

    public void AddPageDependence(string page)
    {
        if (!pageDependent.Contains(page))
            pageDependent.Add(page);
        if (page != ResourceManager.needRefPageName)
            return;

        refCount++;
        x.Log("AddPageDependence pageName = ", page, " refCount++ =", refCount);
    }

    public void RemovePageDependence(string page)
    {
        if (string.IsNullOrEmpty(page))
            return;

        foreach (var listed in pageDependent)
            x.Log("pageDependent[i] = ", listed);
        x.Log("RemovePageDependence name = ", page, " name = ", name);
        pageDependent.Remove(page);
        if (page == ResourceManager.needRefPageName)
            refCount = 0;
    }

    /// <summary>Whether no page needs it any more; with <paramref name="isRef"/> the copies' pseudo page alone counts as none.</summary>
    public bool CanRemove(bool isRef)
    {
        x.Log("CanRemove pageDependent.Count = ", pageDependent.Count, "isRef = ", isRef, " name = ", name);
        if (pageDependent.Count == 0)
            return refCount <= 0;
        if (isRef && pageDependent is [ResourceManager.needRefPageName])
            return refCount <= 0;
        return false;
    }

    /// <summary>Drops every member, destroying a texture and unloading a bundle; nothing without <paramref name="isUnLoadAb"/>.</summary>
    public void Destroy(bool unLoadAll, bool isUnLoadAb)
    {
        if (!isUnLoadAb)
            return;

        Text = null;
        Bytes = null;
        AudioClip = null;
        Texture?.DestroyImmediately();
        Texture = null;
        UnLoadAssetBundle(unLoadAll);
        Prefab = null;
    }

    /// <summary>Unloads the bundle, with every object taken from it when <paramref name="unLoadAll"/>, which also forgets it.</summary>
    public void UnLoadAssetBundle(bool unLoadAll)
    {
        if (Bundle is null)
            return;

        x.Log("remove resource", name, unLoadAll);
        Bundle.Unload(unLoadAll);
        if (unLoadAll)
            Bundle = null;
    }
}
