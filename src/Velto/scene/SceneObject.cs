namespace Velto;

/// <summary>A named node of the scene, with a <see cref="Velto.Transform"/> and any number of other components.</summary>
public sealed partial class SceneObject : EngineObject
{
    public const string Untagged = "Untagged";

    private int layer;

    /// <summary>Creates an active root object in the running scene.</summary>
    public SceneObject(string name = "SceneObject") : this(name, isDormant: true) => EnterScene(parent: null);

    private SceneObject(string name, bool isDormant) => Become(name, isDormant);

    /// <summary>Made ahead of need, and given its name and transform when handed out.</summary>
    private SceneObject() { }

    public override string Name { get; set; } = "";

    public Transform Transform { get; private set; } = null!;

    public string Tag { get; set; } = Untagged;

    /// <summary>An index into <see cref="Layers"/>.</summary>
    public int Layer
    {
        get => layer;
        set => layer = value is >= 0 and < Layers.Count
            ? value
            : throw new ArgumentOutOfRangeException(nameof(Layer), $"A layer is 0 to {Layers.Count - 1}, not {value}.");
    }

    public bool ActiveSelf { get; private set; } = true;

    /// <summary>Whether the object is in the scene, and it and all its ancestors are active.</summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>Whether this is the root of a tree outside the scene, such as a template's. Nothing in it runs.</summary>
    internal bool IsDormant { get; private set; }

    internal bool IsKept { get; private set; }

    /// <summary>The first active object with this name, or at this "/"-separated path below an object so named.</summary>
    public static SceneObject? Find(string path)
    {
        var (name, below) = path.Split('/', 2) is [var first, var rest] ? (first, rest) : (path, "");
        return Engine.Current.Scene.FindActive(candidate => candidate.Name == name && candidate.Transform.Find(below)
            is { SceneObject.ActiveInHierarchy: true })?.Transform.Find(below)!.SceneObject;
    }

    public void SetActive(bool active)
    {
        ActiveSelf = active;
        FollowParentActivation();
    }

    /// <summary>Lets this object and its children survive scene loads for as long as it is a root.</summary>
    public void KeepAcrossScenes() => IsKept = true;

    /// <summary>
    /// Copies this object, its children and their <see cref="AuthoredAttribute">authored</see> members. The copy has
    /// the same name and local pose, and its components wake once it is complete and under its parent.
    /// </summary>
    public SceneObject Clone(Transform? parent = null)
    {
        ThrowIfDying();
        var copy = ObjectCopier.Copy(this);
        copy.EnterScene(parent);
        return copy;
    }

    /// <summary>The objects of templates and models, which a scene holds many copies of, come from the stock.</summary>
    internal static SceneObject CreateDormant(string name)
    {
        var created = (SceneObject)ObjectStock.Take(typeof(SceneObject), static _ => new SceneObject());
        created.Become(name, isDormant: true);
        return created;
    }

    private void Become(string name, bool isDormant)
    {
        Name = name;
        IsDormant = isDormant;
        Transform = (Transform)Attach(typeof(Transform));
    }

    /// <summary>Puts a dormant tree under a parent, or among the scene's roots when there is none.</summary>
    internal void EnterScene(Transform? parent)
    {
        Transform.Link(parent, isInScene: true);
        IsDormant = false;
        FollowParentActivation();
    }

    internal void FollowParentActivation()
    {
        var active = ActiveSelf && !IsDying && !IsDormant && (Transform.Parent?.SceneObject.ActiveInHierarchy ?? true);
        if (active == ActiveInHierarchy)
            return;

        // The whole tree changes before the first callback runs, and callbacks may rearrange it.
        var changed = new List<Component>();
        MarkActive(active, changed);
        foreach (var component in changed)
            component.FollowActivation();
    }

    private void MarkActive(bool active, List<Component> changed)
    {
        ActiveInHierarchy = active;
        changed.AddRange(components);
        foreach (var child in Transform.Children)
        {
            if (child.SceneObject is { ActiveSelf: true, IsDying: false } activeChild)
                activeChild.MarkActive(active, changed);
        }
    }

    private protected override void TearDown()
    {
        FollowParentActivation();
        foreach (var component in components.ToArray())
        {
            if (component != Transform)
                component.DestroyImmediately();
        }

        foreach (var child in Transform.Children.ToArray())
            child.SceneObject.DestroyImmediately();
        Transform.DestroyImmediately();
    }
}
