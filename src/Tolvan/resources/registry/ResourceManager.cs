using LobbyCore;
using Velto;

namespace ClientCommon;

/// <summary>
/// The one registry of loaded resources, by name, with the pages that need each. A page that is destroyed drops its
/// marks, and what no page needs any more is unloaded. Copies made by <see cref="LoadRefAsset"/> count through the
/// pseudo page <see cref="needRefPageName"/>. Placed on an object of the running scene; main thread only.
/// </summary>
public sealed partial class ResourceManager : Component
{
    public const string needRefPageName = "RefPageStack";

    private readonly Dictionary<string, ResourceItem> dic = new(StringComparer.Ordinal);
    private readonly List<ResourceItem> list = [];

    /// <summary>Engine instance id of a reference-counted copy → the resource it was made from.</summary>
    public readonly Dictionary<int, string> objGuidDic = [];

    public static ResourceManager? instance { get; private set; }

    /// <summary>The registered resources in registration order.</summary>
    public IReadOnlyList<ResourceItem> Items => list;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        instance = this;
        objGuidDic.Clear();
    }

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    public void AddLoadedRes(string page, ResourceItem? item)
    {
        if (item is null)
        {
            x.Log("AddLoadedRes " + page + " ResourceItem is null");
            return;
        }

        item.AddPageDependence(page);
        if (dic.Remove(item.name, out var replaced))
            list.Remove(replaced);
        dic[item.name] = item;
        list.Add(item);
    }

    public bool Contains(string name) => dic.ContainsKey(name);

    public bool Contains(string page, string name) => Contains(name);

    /// <exception cref="KeyNotFoundException">The name is not registered; test <see cref="Contains(string)"/> first.</exception>
    public void AddDependence(string page, string name) => dic[name].AddPageDependence(page);

    public ResourceItem? GetResource(string name) => dic.GetValueOrDefault(name);

    public ResourceItem? GetResource(string page, string name) => GetResource(name);

    public AssetBundle? GetAssetBundleByName(string name) => GetResource(name)?.Bundle;

    public AssetBundle? GetAssetBundleByName(string page, string name) => GetAssetBundleByName(name);

    public Texture? GetTextureByName(string name) => GetResource(name)?.Texture;

    public Texture? GetTextureByName(string page, string name) => GetTextureByName(name);

    public string? GetTextByName(string name) => GetResource(name)?.Text;

    public string? GetTextByName(string page, string name) => GetTextByName(name);

    public byte[]? GetBytesByName(string name) => GetResource(name)?.Bytes;

    public byte[]? GetBytesByName(string page, string name) => GetBytesByName(name);

    public ObjectTemplate? GetPrefabByName(string name) => GetResource(name)?.Prefab;

    public ObjectTemplate? GetPrefabByName(string page, string name) => GetPrefabByName(name);

    public object? GetResourceByType(string page, string name, ResourceType type) => GetResourceType(name, type);

    public object? GetResourceType(string name, ResourceType type) => GetResource(name) is not { } item ? null : type switch
    {
        ResourceType.AssetBundle => item.Bundle,
        ResourceType.Texture => item.Texture,
        ResourceType.Text => item.Text,
        ResourceType.Bytes => item.Bytes,
        ResourceType.Clip => item.AudioClip,
        ResourceType.Prefab => item.Prefab,
        _ => null,
    };

    /// <summary>The registry key of a page's resource: the name alone, shared by every page.</summary>
    public string Join(string page, string name) => name;

    /// <summary>Drops the page's marks, last registered first, and destroys what no page needs any more.</summary>
    public void DestroyByPage(string page, bool unLoadAll)
    {
        for (var i = list.Count - 1; i >= 0; i--)
        {
            var item = list[i];
            item.RemovePageDependence(page);
            if (!item.CanRemove(false))
                continue;

            x.Log("DestroyByPage item.name = ", item.name);
            DestroyItem(item, i, unLoadAll);
        }
    }

    /// <summary>Unloads the item; only with <paramref name="unLoadAll"/> is it forgotten (index -1: find it).</summary>
    public void DestroyItem(ResourceItem item, int index, bool unLoadAll)
    {
        item.Destroy(unLoadAll, true);
        if (!unLoadAll)
            return;

        dic.Remove(item.name);
        if (index >= 0 && index < list.Count && list[index] == item)
            list.RemoveAt(index);
        else
            list.Remove(item);
    }

    public void DestroyItem(string name, bool unLoadAll)
    {
        if (GetResource(name) is { } item)
            DestroyItem(item, -1, unLoadAll);
    }
}
