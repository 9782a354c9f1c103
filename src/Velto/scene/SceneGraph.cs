namespace Velto;

/// <summary>The roots of the scene, and the changes to it that wait for the edge of a frame.</summary>
internal sealed class SceneGraph
{
    private readonly Queue<EngineObject> doomed = new();
    private (string Name, ObjectTemplate Content)? requested;

    public string Name { get; private set; } = "";

    public List<Transform> Roots { get; } = [];

    public IEnumerable<SceneObject> Objects(bool includeInactive) => Roots
        .Where(root => includeInactive || root.SceneObject.ActiveSelf)
        .SelectMany(root => root.SelfAndDescendants(includeInactive))
        .Select(transform => transform.SceneObject);

    public SceneObject? FindActive(Func<SceneObject, bool> matches) =>
        Objects(includeInactive: false).FirstOrDefault(matches);

    /// <summary>Runs a callback on every running component. For rare events: it walks the whole scene.</summary>
    public void Broadcast(Action<Component> callback)
    {
        foreach (var component in Objects(includeInactive: false).SelectMany(o => o.Components.ToArray()).ToList())
        {
            if (component.IsActiveAndEnabled)
                component.Guarded(callback);
        }
    }

    public void Request(string name, ObjectTemplate content) => requested = (name, content);

    /// <summary>The game time at which the running scene was loaded.</summary>
    public double LoadedAt { get; private set; }

    public void LoadRequestedScene()
    {
        if (requested is not var (name, content))
            return;

        requested = null;
        DestroyRoots(root => !root.IsKept);
        Name = name;
        LoadedAt = Engine.Current.Time.Now;

        // The holder wakes nothing until every root is in place, so an Awake can find any of them.
        var holder = ObjectCopier.Copy(content.Root);
        var roots = holder.Transform.Children.ToArray();
        foreach (var root in roots)
            root.Link(newParent: null, isInScene: true);
        foreach (var root in roots)
            root.SceneObject.FollowParentActivation();
    }

    public void Doom(EngineObject target) => doomed.Enqueue(target);

    public void DestroyDoomed()
    {
        while (doomed.TryDequeue(out var target))
            target.DestroyImmediately();
    }

    /// <summary>Kept objects go last: they hold the services that the others use while they are destroyed.</summary>
    public void DestroyEverything()
    {
        DestroyRoots(root => !root.IsKept);
        DestroyRoots(_ => true);
        DestroyDoomed();
    }

    private void DestroyRoots(Predicate<SceneObject> which)
    {
        foreach (var root in Enumerable.Reverse(Roots.FindAll(root => which(root.SceneObject))))
            root.SceneObject.DestroyImmediately();
    }
}
