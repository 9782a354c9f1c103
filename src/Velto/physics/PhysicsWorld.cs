namespace Velto;

/// <summary>The enabled colliders of the running engine.</summary>
internal sealed class PhysicsWorld
{
    private readonly List<Collider> colliders = [];

    public IReadOnlyList<Collider> Colliders => colliders;

    public void Add(Collider collider) => colliders.Add(collider);

    public void Remove(Collider collider) => colliders.Remove(collider);
}
