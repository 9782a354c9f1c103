namespace Velto;

/// <summary>Ray casts against the colliders of the scene.</summary>
public static class Physics
{
    /// <summary>The nearest collider on the ray's layers that it meets within the distance; triggers count too.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = -1)
    {
        hit = default;
        var found = false;
        foreach (var collider in Engine.Current.Physics.Colliders)
        {
            if (!new LayerMask(layerMask).Contains(collider.SceneObject.Layer)
                || !collider.Intersect(ray, maxDistance, out var candidate)
                || (found && candidate.Distance >= hit.Distance))
            {
                continue;
            }

            (hit, found) = (candidate, true);
        }

        return found;
    }

    /// <summary>Every collider on the ray's layers that it meets within the distance, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = -1)
    {
        var hits = new List<RaycastHit>();
        foreach (var collider in Engine.Current.Physics.Colliders)
        {
            if (new LayerMask(layerMask).Contains(collider.SceneObject.Layer)
                && collider.Intersect(ray, maxDistance, out var hit))
            {
                hits.Add(hit);
            }
        }

        hits.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        return [.. hits];
    }
}
