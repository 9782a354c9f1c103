namespace Velto;

/// <summary>
/// One aspect of a <see cref="Velto.SceneObject"/>. Create it with <see cref="SceneObject.AddComponent{T}"/> and
/// override the callbacks it needs: the frame visits a component only for those. Components are made ahead of need
/// (see <see cref="ObjectStock"/>), so a constructor and field initializers must do no more than set fields; anything
/// else belongs in <see cref="Awake"/>.
/// </summary>
public abstract partial class Component : EngineObject
{
    private bool enabled = true;
    private bool isAwake;

    public SceneObject SceneObject { get; private set; } = null!;

    /// <summary>Kept here as well as on the object, so that reaching it costs one step through memory, not two.</summary>
    public Transform Transform { get; private set; } = null!;

    /// <summary>The name of the scene object.</summary>
    public override string Name
    {
        get => SceneObject.Name;
        set => SceneObject.Name = value;
    }

    [Authored]
    public bool Enabled
    {
        get => enabled;
        set
        {
            enabled = value;
            FollowActivation();
        }
    }

    /// <summary>True between <see cref="OnEnable"/> and <see cref="OnDisable"/>.</summary>
    public bool IsActiveAndEnabled { get; private set; }

    internal ComponentScheduler.Entry Schedule;

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public Component? GetComponent(Type type) => SceneObject.GetComponent(type);

    public Component? GetComponent(string typeName) => SceneObject.GetComponent(typeName);

    /// <summary>Runs once, inside the call that adds the component or that first activates its object.</summary>
    protected virtual void Awake() { }

    protected virtual void OnEnable() { }

    /// <summary>Runs once, before the first per-frame callback.</summary>
    protected internal virtual void Start() { }

    protected internal virtual void FixedUpdate() { }

    protected internal virtual void Update() { }

    protected internal virtual void LateUpdate() { }

    protected virtual void OnDisable() { }

    /// <summary>Runs only if <see cref="Awake"/> did. The component and its object are still alive.</summary>
    protected virtual void OnDestroy() { }

    protected internal virtual void OnApplicationFocus(bool hasFocus) { }

    protected internal virtual void OnApplicationPause(bool paused) { }

    protected internal virtual void OnApplicationQuit() { }

    /// <summary>Runs a callback; what it throws is logged, so that the frame goes on.</summary>
    internal void Guarded(Action<Component> callback)
    {
        try
        {
            callback(this);
        }
        catch (Exception error)
        {
            Log.Exception(error, this);
        }
    }

    internal void AttachTo(SceneObject owner) => (SceneObject, Transform) = (owner, this as Transform ?? owner.Transform);

    /// <summary>Delivers whichever of Awake, OnEnable and OnDisable is due.</summary>
    internal void FollowActivation()
    {
        if (!isAwake && !IsDying && SceneObject.ActiveInHierarchy)
        {
            isAwake = true;
            Guarded(static component => component.Awake());
        }

        var shouldRun = enabled && !IsDying && SceneObject.ActiveInHierarchy;
        if (shouldRun == IsActiveAndEnabled)
            return;

        IsActiveAndEnabled = shouldRun;
        if (shouldRun)
        {
            Engine.Current.Components.Add(this);
            Guarded(static component => component.OnEnable());
        }
        else
        {
            Engine.Current.Components.Remove(this);
            Guarded(static component => component.OnDisable());
        }
    }

    private protected override void TearDown()
    {
        FollowActivation();
        if (isAwake)
            Guarded(static component => component.OnDestroy());
        StopRoutines(static _ => true);
        SceneObject.Forget(this);
    }
}
