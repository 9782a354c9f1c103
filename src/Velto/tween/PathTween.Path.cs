/*
 * Turns the waypoints into a chain of points with running distances, then places the object by
 * distance, so that equal shares of progress cover equal lengths. Awake stores the origin and
 * builds the chain once; Motion builds it again in Start and from then on passes each eased
 * progress to Place. The lists drawPoints and distances share their indexes and grow only through
 * Append, while waypointDistances holds one entry per corner, the start included.
 */
namespace Velto;

/// <summary>The shape of the path and the pose at a distance along it.</summary>
public sealed partial class PathTween
{
    /// <summary>A share of the length looked ahead to find where the path heads.</summary>
    private const float LookAhead = 0.002f;

    private void BuildPath()
    {
        drawPoints.Clear();
        distances.Clear();
        waypointDistances.Clear();
        Span<Vector3> corners = stackalloc Vector3[Waypoints.Count + 1];
        corners[0] = origin;
        for (var i = 0; i < Waypoints.Count; i++)
            corners[i + 1] = IsRelative ? origin + Waypoints[i] : Waypoints[i];

        // A straight segment needs only its end point, and a Resolution below 1 counts as 1. With
        // two waypoints and a Resolution of 10, a curved path gets 1 + 2 * 10 = 21 points.
        var steps = PathType == PathType.Linear ? 1 : Math.Max(1, Resolution);
        Append(corners[0]);
        waypointDistances.Add(0);
        for (var segment = 0; segment + 1 < corners.Length; segment++)
        {
            for (var step = 1; step <= steps; step++)
                Append(steps == 1 ? corners[segment + 1] : CatmullRom(corners, segment, step / (float)steps));
            waypointDistances.Add(distances[^1]);
        }
    }

    private void Append(Vector3 point)
    {
        distances.Add(drawPoints.Count == 0 ? 0 : distances[^1] + Vector3.Distance(drawPoints[^1], point));
        drawPoints.Add(point);
    }

    /// <summary>The curve through the corners, with the ends doubled so that it starts and ends on them.</summary>
    private static Vector3 CatmullRom(ReadOnlySpan<Vector3> corners, int segment, float t)
    {
        var p0 = corners[Math.Max(segment - 1, 0)];
        var (p1, p2) = (corners[segment], corners[segment + 1]);
        var p3 = corners[Math.Min(segment + 2, corners.Length - 1)];
        var (t2, t3) = (t * t, t * t * t);
        return 0.5f * ((2 * p1) + ((p2 - p0) * t) + (((2 * p0) - (5 * p1) + (4 * p2) - p3) * t2) + (((3 * p1) - p0 - (3 * p2) + p3) * t3));
    }

    /// <summary>Puts the object at a share of the path's length, 0 to 1.</summary>
    private void Place(float progress)
    {
        if (drawPoints.Count == 0)
            return;

        var distance = progress * Length;
        Transform.Position = PointAt(distance);
        if (OrientToPath && Length > 0)
        {
            var step = LookAhead * Length;
            // Near the end there is nothing left to look ahead to, so the last stretch serves:
            // with a length of 10 the step is 0.02, and at 9.99 the heading runs from 9.98 to 10.
            var heading = distance + step <= Length ? PointAt(distance + step) - PointAt(distance) : PointAt(Length) - PointAt(Length - step);
            if (heading.LengthSquared() > 1e-12f)
                Transform.Rotation = Rotations.Facing(heading, Rotations.Up);
        }

        // Searches both ways from the last waypoint, as progress can also fall. A jump across
        // several waypoints raises one event, for the one it lands on.
        var passed = waypoint;
        while (passed + 1 < waypointDistances.Count && waypointDistances[passed + 1] <= distance)
            passed++;
        while (passed > 0 && waypointDistances[passed] > distance)
            passed--;
        if (passed == waypoint)
            return;

        waypoint = passed;
        RaiseWaypoint();
    }

    private void RaiseWaypoint()
    {
        // Caught here, because an exception that left Start or Write would make the tween kill
        // itself.
        try
        {
            WaypointChanged?.Invoke(waypoint);
        }
        catch (Exception error)
        {
            Log.Exception(error, this);
        }
    }

    private Vector3 PointAt(float distance)
    {
        var (low, high) = (0, distances.Count - 1);
        while (low < high)
        {
            // Rounds up so that the search ends: with low 1 and high 2, rounding down would give 1
            // again for ever. For distances 0, 2, 5 and a distance of 3, it settles on index 1, a
            // third of the way to the next point.
            var middle = (low + high + 1) / 2;
            if (distances[middle] <= distance)
                low = middle;
            else
                high = middle - 1;
        }

        if (low >= drawPoints.Count - 1)
            return drawPoints[^1];

        var span = distances[low + 1] - distances[low];
        return Vector3.Lerp(drawPoints[low], drawPoints[low + 1], span <= 0 ? 0 : (distance - distances[low]) / span);
    }

    /// <summary>The tween behind the path: it reads the path when its delay is over and writes poses along it.</summary>
    private sealed class Motion : Tween
    {
        private readonly PathTween path;

        public Motion(PathTween path) : base(path, path.Duration)
        {
            this.path = path;
            (Delay, Ease, TimeScale) = (path.Delay, path.Ease, path.timeScale);
            Started += () => path.Raise(path.Played);
            Updated += () => path.Raise(path.Updated);
            Completed += () =>
            {
                path.Raise(path.StepCompleted);
                path.Raise(path.Completed);
            };
            Killed += () =>
            {
                // Cleared before the event, so that a handler that restarts the path makes a new
                // Motion, which then stays in the field.
                path.motion = null;
                path.Raise(path.Killed);
            };
        }

        protected override void Start()
        {
            path.BuildPath();
            path.waypoint = 0;
            // Raised directly, since Place reports only changes and would stay silent about the
            // start.
            path.RaiseWaypoint();
        }

        protected override void Write(float progress) => path.Place(progress);
    }
}
