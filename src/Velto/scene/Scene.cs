namespace Velto;

/// <summary>The running scene. Scenes are the built-in resources "scenes/NAME.scene.json".</summary>
public static class Scene
{
    /// <summary>The name of the scene loaded last; empty before the first.</summary>
    public static string Name => Engine.Current.Scene.Name;

    /// <summary>The objects without a parent, active or not, those kept from earlier scenes included.</summary>
    public static SceneObject[] RootObjects => [.. Engine.Current.Scene.Roots.Select(root => root.SceneObject)];

    /// <summary>How many objects the scene holds, at any depth.</summary>
    public static int ObjectCount => Engine.Current.Scene.Objects(includeInactive: true).Count();

    /// <summary>Replaces the scene at the start of the next frame. Kept objects stay.</summary>
    /// <exception cref="AssetException">The scene is missing or broken.</exception>
    public static void Load(string name) =>
        Engine.Current.Scene.Request(name, BuiltIn.Assets.Load<ObjectTemplate>($"scenes/{name}.scene.json"));

    /// <summary>The first component of a kind on an active object.</summary>
    public static T? FindComponent<T>() where T : class =>
        Engine.Current.Scene.FindActive(candidate => candidate.GetComponent<T>() is not null)?.GetComponent<T>();
}
