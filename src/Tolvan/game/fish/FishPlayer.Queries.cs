using Velto;

namespace Fish.Path;

/// <summary>What the route tells the scripts about its fish, its path and its trigger zones.</summary>
public sealed partial class FishPlayer
{
    /// <summary>The distinct kinds of the fish on the bind point, in first-seen order; null when there are none.</summary>
    public List<int>? suportFishs
    {
        get
        {
            if (bindPoint.IfAlive() is not { } point)
                return null;

            var kinds = point.SceneObject.GetComponentsInChildren<Fish>(includeInactive: true).Select(f => f.type).Distinct().ToList();
            return kinds.Count == 0 ? null : kinds;
        }
    }

    public int[]? SuportFishs => suportFishs is { Count: > 0 } kinds ? [.. kinds] : null;

    public float delayTime => FirstPath?.Delay ?? 0;

    public float duration => FirstPath?.Duration ?? 0;

    /// <summary>The duration of the path of the child at an index over its count of draw points; 0 without a path.</summary>
    public float GetSpeed(int index)
    {
        if (index < 0 || index >= Transform.ChildCount || Transform.GetChild(index).GetComponent<PathTween>() is not { } path)
            return 0;
        return path.DrawPoints.Count == 0 ? 0 : path.Duration / path.DrawPoints.Count;
    }

    /// <summary>The first zone in list order within reach of a point, unless it is the one reported last.</summary>
    public bool getTriggerAnimation(Vector3 pos, out FishAnimation? anim)
    {
        anim = null;
        for (var i = 0; i < animators.Count; i++)
        {
            if (Vector3.Distance(animators[i].point, pos) > animators[i].radius)
                continue;
            if (i == curIndex)
                return false;

            curIndex = i;
            anim = animators[i];
            return true;
        }

        return false;
    }

    /// <summary>Puts each zone on its draw point with the route's radius, and marks it with a white debug sphere.</summary>
    public void RefreshFishAnimation()
    {
        foreach (var zone in animators)
        {
            if (zone.index < 0 || zone.index >= drawPoints.Count)
                continue;

            (zone.point, zone.radius) = (drawPoints[zone.index], radius);
            DebugDraw.Sphere(zone.point, zone.radius, Color.White);
        }
    }

    public void RefreshBindPoint()
    {
        if (bindPoint is null && SceneObject.GetComponentInChildren<FishBindPoint>(includeInactive: true) is { } found)
            bindPoint = found.Transform;
    }

    /// <summary>Kept for the scripts; the draw points come from the path itself.</summary>
    public void RefreshDrawPoints(bool showDrawPoint, bool gizmos) { }

    /// <summary>Kept for the scripts; the route does its work in the tween's callbacks.</summary>
    public new void Update() { }

    private PathTween? FirstPath => SceneObject.GetComponentInChildren<PathTween>(includeInactive: true);
}
