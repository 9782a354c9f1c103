using System.Reflection;
using Velto;

namespace LobbyCore;

/// <remarks>Scene objects and their hierarchy. Paths are "/"-separated names below the object they start from.</remarks>
public static partial class Util
{
    private const string SceneRootName = "GameRoot";
    private const string ShadowName = "ShadowPro";

    private static Transform? gUIParent;
    private static Transform? objParent;
    private static Transform? ShadowProTrans;
    private static bool shadowLookedUp;

    /// <summary>The descendant at the path below the object, or null.</summary>
    public static SceneObject? Child(SceneObject? go, string subnode) => Child(go?.Transform, subnode);

    public static SceneObject? Child(Transform? go, string subnode) => go?.Find(subnode)?.SceneObject;

    /// <summary>The object at the path below the object's parent: a sibling, or one of a sibling's descendants.</summary>
    public static SceneObject? Peer(SceneObject? go, string subnode) => Peer(go?.Transform, subnode);

    public static SceneObject? Peer(Transform? go, string subnode) => go?.Parent?.Find(subnode)?.SceneObject;

    /// <summary>The component of a kind on the descendant at the path, or null.</summary>
    public static T? Get<T>(SceneObject? go, string subnode) where T : class => Child(go, subnode)?.GetComponent<T>();

    public static T? Get<T>(Transform? go, string subnode) where T : class => Child(go, subnode)?.GetComponent<T>();

    public static T? Get<T>(Component? go, string subnode) where T : class => Child(go?.Transform, subnode)?.GetComponent<T>();

    /// <summary>Replaces every component of a kind on the object by one new one.</summary>
    public static T? Add<T>(SceneObject? go) where T : Component, new()
    {
        if (go is null)
            return null;
        foreach (var old in go.GetComponents<T>())
            old.DestroyImmediately();
        return go.AddComponent<T>();
    }

    public static T? Add<T>(Transform? go) where T : Component, new() => Add<T>(go?.SceneObject);

    /// <summary>The UI's parent: the main camera's transform, looked up again once the one kept is gone.</summary>
    public static Transform? GUIParent() => gUIParent = gUIParent.IfAlive() ?? Camera.Main?.Transform;

    /// <summary>The scene's root for objects that are not UI: the root object "GameRoot" of the running scene.</summary>
    public static Transform? ObjectParent() => objParent = objParent.IfAlive() ?? FindRootObjectInScene(SceneRootName);

    /// <summary>The first root object of the running scene with the name.</summary>
    /// <exception cref="ArgumentException">The name is missing or empty.</exception>
    public static Transform? FindRootObjectInScene(string? targetName)
    {
        if (string.IsNullOrEmpty(targetName))
            throw new ArgumentException("targetName is NULL or Empty", nameof(targetName));
        return Array.Find(Scene.RootObjects, root => root.Name == targetName)?.Transform;
    }

    /// <summary>Shows or hides the child "ShadowPro" of the scene's root, found the first time it is asked for.</summary>
    public static void ShowShadowPro(bool isShow)
    {
        if (!shadowLookedUp)
        {
            ShadowProTrans = ObjectParent()?.Find(ShadowName);
            shadowLookedUp = true;
        }

        ShadowProTrans.IfAlive()?.SceneObject.SetActive(isShow);
    }

    /// <summary>Destroys every child of the object, the last one first.</summary>
    public static void ClearChild(Transform? go)
    {
        if (go is null)
            return;
        for (var i = go.ChildCount - 1; i >= 0; i--)
            go.GetChild(i).SceneObject.Destroy();
    }

    /// <summary>Adds the component whose class is assembly + "." + classname, from the code module named assembly.</summary>
    /// <exception cref="ArgumentException">There is no such module, or no such component class in it.</exception>
    public static Component AddComponent(SceneObject go, string assembly, string classname)
    {
        var fullName = assembly + "." + classname;
        var module = Array.Find(AppDomain.CurrentDomain.GetAssemblies(), loaded => loaded.GetName().Name == assembly)
            ?? throw new ArgumentException($"AddComponent: there is no code module \"{assembly}\" for {fullName}.");
        var type = module.GetType(fullName)
            ?? throw new ArgumentException($"AddComponent: the module \"{assembly}\" has no class {fullName}.");
        return go.AddComponent(type);
    }
}
