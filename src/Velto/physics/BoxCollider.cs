namespace Velto;

/// <summary>A box in its object's space: it turns, moves and scales with the object.</summary>
public sealed class BoxCollider : Collider
{
    [Authored]
    public Vector3 Center { get; set; }

    [Authored]
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>The box as it stands in the world.</summary>
    internal OrientedBox WorldBox => new(Transform.LocalToWorld, Center, Size);

    internal override bool Intersect(in Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        if (!Matrix4x4.Invert(Transform.LocalToWorld, out var toLocal))
            return false;

        // Slabs in the box's own space; the distance is measured back in the world.
        var origin = Vector3.Transform(ray.Origin, toLocal) - Center;
        var direction = Vector3.TransformNormal(ray.Direction, toLocal);
        var half = Size / 2;
        var (near, far, axis) = (float.NegativeInfinity, float.PositiveInfinity, -1);
        for (var i = 0; i < 3; i++)
        {
            var (o, d, h) = (origin[i], direction[i], half[i]);
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < -h || o > h)
                    return false;
                continue;
            }

            var (t1, t2) = ((-h - o) / d, (h - o) / d);
            if (t1 > t2)
                (t1, t2) = (t2, t1);
            if (t1 > near)
                (near, axis) = (t1, i);
            far = MathF.Min(far, t2);
            if (near > far || far < 0)
                return false;
        }

        // A ray that starts inside meets the box where it starts.
        var t = MathF.Max(near, 0);
        var point = Vector3.Transform(origin + (direction * t) + Center, Transform.LocalToWorld);
        var distance = Vector3.Distance(ray.Origin, point);
        if (distance > maxDistance)
            return false;

        var normal = Vector3.Zero;
        if (axis >= 0 && near >= 0)
            normal[axis] = direction[axis] > 0 ? -1 : 1;
        normal = normal == Vector3.Zero ? -ray.Direction : Vector3.Normalize(Transform.TransformDirection(normal));
        hit = new RaycastHit(this, point, normal, distance);
        return true;
    }
}
