using ClientCommon.UI;
using Velto;

public sealed partial class WidgetReference
{
    public SceneObject? Find(string path) => Find(path, 0, TransformTypeName)?.SceneObject;

    public SceneObject? Find(string path, int index) => Find(path, index, TransformTypeName)?.SceneObject;

    public Component? Find(string path, string typeName) => Find(path, 0, typeName);

    public Component? Find(string path, int index, string typeName) =>
        GetComponentInCache(path, index, typeName, 0) ?? TransformFind(path, index, typeName, 0, true);

    public Component? Find(string path, Type type) => Find(path, 0, type, 0);

    public Component? Find(string path, int index, Type type, int componentIndex) =>
        GetComponentInCache(path, index, type, componentIndex)
        ?? FindComponentIndex(TransformFind(path, index, true), type, componentIndex);

    public Component? GetComponentInCache(string path, string typeName) => GetComponentInCache(path, 0, typeName, 0);

    public Component? GetComponentInCache(string path, int index, string typeName, int componentIndex) =>
        Cached(Key(path, index, typeName, componentIndex))?.comp;

    public Component? GetComponentInCache(string path, int index, Type type, int componentIndex) =>
        FindComponentIndex(GetGameObjectInCache(path, index), type, componentIndex);

    public SceneObject? GetGameObjectInCache(string path, int index) => Cached(Key(path, index))?.go;

    /// <summary>A component below this object by path and type name, cached under the request's key when found.</summary>
    /// <param name="index">Above 0: the path's last part names the index-th direct child of that name, in any case.</param>
    /// <param name="componentIndex">Above 0: the component-index-th component of that type name, in any case.</param>
    public Component? TransformFind(string path, int index, string typeName, int componentIndex, bool save)
    {
        var (baseTransform, name) = (Trans, path);
        if (index > 0)
        {
            var slash = path.LastIndexOf('/');
            name = path[(slash + 1)..];
            if (slash >= 0)
            {
                if (Trans.Find(path[..slash]) is not { } below)
                    return null;
                baseTransform = below;
            }
        }

        if (FindObject(baseTransform, name, index) is not { } go)
            return null;

        var component = componentIndex <= 0 ? go.GetComponent(typeName) : NthNamed(go, typeName, componentIndex);
        if (component is not null)
            cache.Add(new Path2Component(Key(path, index, typeName, componentIndex), component));
        return component;
    }

    /// <summary>An object below this one by the whole path, cached under the object key when found.</summary>
    public SceneObject? TransformFind(string path, int index, bool save)
    {
        if (FindObject(Trans, path, index) is not { } go)
            return null;
        cache.Add(new Path2Component(Key(path, index), go));
        return go;
    }

    public Component? DoFind(string path, int index, string typeName, int componentIndex) =>
        GetComponentInCache(path, index, typeName, componentIndex) ?? TransformFind(path, index, typeName, componentIndex, true);

    public SceneObject? DoFind(string path, int index) => GetGameObjectInCache(path, index) ?? TransformFind(path, index, true);

    /// <summary>
    /// Index 0 or less: the descendant at the path. Above 0: the index-th direct child (from 1) whose name equals
    /// the name in any letter case.
    /// </summary>
    public static SceneObject? FindObject(Transform parent, string name, int index)
    {
        if (index <= 0)
            return parent.Find(name)?.SceneObject;

        var lower = name.ToLowerInvariant();
        var matches = 0;
        foreach (var child in parent.Children)
        {
            if (child.SceneObject.Name.ToLowerInvariant() == lower && ++matches == index)
                return child.SceneObject;
        }

        return null;
    }

    /// <summary>Component index 0 or less: the object's component of the type; else the index-th of exactly that type.</summary>
    public static Component? FindComponentIndex(SceneObject? go, Type type, int componentIndex)
    {
        if (go is null)
            return null;
        if (componentIndex <= 0)
            return go.GetComponent(type);

        var matches = 0;
        foreach (var component in go.Components)
        {
            if (type.IsInstanceOfType(component) && component.GetType() == type && ++matches == componentIndex)
                return component;
        }

        return null;
    }

    public static Component? FindComponentIndex(SceneObject? go, string typeName, int componentIndex) =>
        go is null ? null : componentIndex <= 0 ? go.GetComponent(typeName) : NthNamed(go, typeName, componentIndex);

    public static string Key(string path, int index, string typeName, int componentIndex) =>
        path + (index > 0 ? "_" + index : "") + "_" + typeName + (componentIndex > 0 ? "_" + componentIndex : "");

    public static string Key(string path, int index) => index <= 0 ? path : path + "_" + index;

    /// <summary>Look-ups always cache; saving has nothing left to do.</summary>
    public void Save(string path, Component component) { }

    public void Save(string path, SceneObject go) { }

    private static Component? NthNamed(SceneObject go, string typeName, int componentIndex)
    {
        var lower = typeName.ToLowerInvariant();
        var matches = 0;
        foreach (var component in go.Components)
        {
            var fullName = component.GetType().FullName ?? component.GetType().Name;
            if (fullName[(fullName.LastIndexOf('.') + 1)..].ToLowerInvariant() == lower && ++matches == componentIndex)
                return component;
        }

        return null;
    }

    /// <summary>The first entry of the key whose find still lives; a dead one is dropped and answers null.</summary>
    private Path2Component? Cached(string key)
    {
        var at = cache.FindIndex(entry => entry.path == key);
        if (at < 0)
            return null;

        var entry = cache[at];
        if (entry.comp.Exists() || entry.go.Exists())
            return entry;
        cache.RemoveAt(at);
        return null;
    }
}
