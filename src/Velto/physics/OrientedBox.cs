namespace Velto;

/// <summary>A box in the world, turned any way: its center, its three unit axes and its half sizes along them.</summary>
internal readonly struct OrientedBox
{
    private const float Parallel = 1e-6f;

    public readonly Vector3 Center, X, Y, Z, Half;

    public OrientedBox(in Matrix4x4 localToWorld, Vector3 center, Vector3 size)
    {
        var (x, y, z) = (new Vector3(localToWorld.M11, localToWorld.M12, localToWorld.M13),
            new Vector3(localToWorld.M21, localToWorld.M22, localToWorld.M23),
            new Vector3(localToWorld.M31, localToWorld.M32, localToWorld.M33));
        Center = Vector3.Transform(center, localToWorld);
        Half = new Vector3(x.Length() * MathF.Abs(size.X), y.Length() * MathF.Abs(size.Y), z.Length() * MathF.Abs(size.Z)) / 2;
        (X, Y, Z) = (Unit(x, Vector3.UnitX), Unit(y, new Vector3(0, 1, 0)), Unit(z, Vector3.UnitZ));
    }

    /// <summary>Half the size of the box along the world's axes that holds it.</summary>
    public Vector3 Extent => (Abs(X) * Half.X) + (Abs(Y) * Half.Y) + (Abs(Z) * Half.Z);

    /// <summary>Whether two boxes share any point: no axis among their faces and edge pairs separates them.</summary>
    public bool Overlaps(in OrientedBox other)
    {
        var apart = other.Center - Center;
        ReadOnlySpan<Vector3> mine = [X, Y, Z];
        ReadOnlySpan<Vector3> theirs = [other.X, other.Y, other.Z];
        foreach (var axis in mine)
        {
            if (Separates(axis, apart, other))
                return false;
        }

        foreach (var axis in theirs)
        {
            if (Separates(axis, apart, other))
                return false;
        }

        foreach (var a in mine)
        {
            foreach (var b in theirs)
            {
                var axis = Vector3.Cross(a, b);
                if (axis.LengthSquared() > Parallel && Separates(Vector3.Normalize(axis), apart, other))
                    return false;
            }
        }

        return true;
    }

    private bool Separates(Vector3 axis, Vector3 apart, in OrientedBox other) =>
        MathF.Abs(Vector3.Dot(apart, axis)) > Radius(axis) + other.Radius(axis);

    private float Radius(Vector3 axis) =>
        (Half.X * MathF.Abs(Vector3.Dot(X, axis))) + (Half.Y * MathF.Abs(Vector3.Dot(Y, axis))) + (Half.Z * MathF.Abs(Vector3.Dot(Z, axis)));

    private static Vector3 Unit(Vector3 axis, Vector3 fallback) =>
        axis.LengthSquared() > 1e-20f ? Vector3.Normalize(axis) : fallback;

    private static Vector3 Abs(Vector3 v) => Vector3.Abs(v);
}
