namespace Velto;

/// <summary>Anything whose life the engine ends explicitly: scene objects, components and assets.</summary>
public abstract class EngineObject
{
    private static int lastInstanceId;

    /// <summary>Kept by scene objects and assets; a component answers its scene object's.</summary>
    public abstract string Name { get; set; }

    /// <summary>Unique in the process, and never 0.</summary>
    public int InstanceId { get; private set; } = Interlocked.Increment(ref lastInstanceId);

    /// <summary>False once the object has been destroyed. Always safe to ask.</summary>
    public bool IsAlive { get; private set; } = true;

    /// <summary>True from the moment destruction begins, while the last callbacks still see the object alive.</summary>
    internal bool IsDying { get; private protected set; }

    /// <summary>True while the last callbacks of a destruction run, so that they can tell it from a deactivation.</summary>
    public bool IsBeingDestroyed => IsDying && IsAlive;

    /// <summary>Destroys the object at the end of this frame. Until then it is alive and running.</summary>
    public void Destroy()
    {
        if (!IsDying)
            Engine.Current.Scene.Doom(this);
    }

    /// <summary>Destroys the object inside this call. Destroying twice is harmless.</summary>
    public void DestroyImmediately()
    {
        if (IsDying)
            return;

        IsDying = true;
        TearDown();
        IsAlive = false;
    }

    /// <summary>Numbers an object made ahead of need anew when it is handed out, so that numbers follow that order.</summary>
    internal void Renumber() => InstanceId = Interlocked.Increment(ref lastInstanceId);

    public override string ToString() => $"{Name} ({GetType().Name})";

    private protected abstract void TearDown();

    private protected void ThrowIfDying()
    {
        if (IsDying)
            throw new InvalidOperationException($"{this} has been destroyed.");
    }
}
