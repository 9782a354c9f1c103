namespace Velto;

/// <summary>A box along the axes.</summary>
public readonly record struct Bounds(Vector3 Center, Vector3 Size)
{
    public Vector3 Min => Center - (Size / 2);

    public Vector3 Max => Center + (Size / 2);
}
