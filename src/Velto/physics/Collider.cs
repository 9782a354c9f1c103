namespace Velto;

/// <summary>A shape that ray casts hit. It joins the physics world while it is enabled on an active object.</summary>
public abstract class Collider : Component
{
    /// <summary>A trigger reports overlaps instead of stopping rays that do not ask for triggers.</summary>
    [Authored]
    public bool IsTrigger { get; set; }

    /// <summary>Where the ray first meets the shape within the distance, if it does.</summary>
    internal abstract bool Intersect(in Ray ray, float maxDistance, out RaycastHit hit);

    protected override void OnEnable() => Engine.Current.Physics.Add(this);

    protected override void OnDisable() => Engine.Current.Physics.Remove(this);
}
