/*
 * Runs a PathTween on a scene object frame by frame and checks where it stands, where it faces and
 * which events it raises. The Path helper builds the object and switches it on, Step advances the
 * engine, and the test then reads the transform. A path lasts one second, which is 30 steps, so
 * the expected positions follow from the frame count.
 */
namespace Velto.Tests;

public sealed class PathTweenTests : EngineTest
{
    // Legs of 1 and 3 units: a tween by waypoints would spend half the time on each, an even one a quarter on the first.
    [Theory]
    [InlineData(6, 0.8f, 0)]
    [InlineData(15, 1, 1)]
    [InlineData(30, 1, 3)]
    public void A_straight_path_is_covered_at_an_even_speed(int frames, float x, float y)
    {
        // The object starts at the origin, so the path is 4 units long: 6 of 30 frames cover 0.8
        // of it, and 15 cover 2, one along X and one up Y.
        var path = Path(PathType.Linear, new Vector3(1, 0, 0), new Vector3(1, 3, 0));
        Step(frames);
        Assert.Equal(x, path.Transform.Position.X, 3);
        Assert.Equal(y, path.Transform.Position.Y, 3);
    }

    [Fact]
    public void A_curved_path_passes_through_its_waypoints_at_an_even_speed()
    {
        var path = Path(PathType.CatmullRom, new Vector3(2, 2, 0), new Vector3(4, 0, 0));
        var steps = new List<float>();
        var last = path.Transform.Position;
        // One frame more than the path lasts, so the loop also sees the object at rest at its end.
        for (var frame = 0; frame < 31; frame++)
        {
            Step();
            steps.Add(Vector3.Distance(last, path.Transform.Position));
            last = path.Transform.Position;
        }

        var moving = steps.Where(step => step > 0).ToArray();
        // The distance between two frames is a chord of the curve, slightly shorter than the arc,
        // so 3% either way is allowed.
        Assert.All(moving, step => Assert.InRange(step, path.Length / 30 * 0.97f, path.Length / 30 * 1.03f));
        Assert.Contains(new Vector3(2, 2, 0), path.DrawPoints);
        Assert.Equal(new Vector3(4, 0, 0), path.Transform.Position);
    }

    [Fact]
    public void Relative_waypoints_start_from_where_the_object_stood_and_the_object_faces_along_the_path()
    {
        // Both waypoints are offsets from the starting point, not from each other: (0, 0, 4)
        // becomes (5, 0, 4) and (4, 0, 4) becomes (9, 0, 4).
        var path = Path(PathType.Linear, new Vector3(0, 0, 4), relative: true, at: new Vector3(5, 0, 0), orient: true,
            more: new Vector3(4, 0, 4));
        // Eight frames cover about 2.1 of the 8 units, still on the first leg, which runs along Z.
        Step(8);
        Assert.Equal(5, path.Transform.Position.X, 3);
        Assert.Equal(Vector3.UnitZ.Z, path.Transform.Forward.Z, 3);
        Step(22);
        Assert.Equal(new Vector3(9, 0, 4), path.Transform.Position);
        Assert.Equal(1, path.Transform.Forward.X, 3);
    }

    [Fact]
    public void Restart_rewind_complete_and_kill_raise_their_events_and_a_delay_holds_the_start()
    {
        var path = Path(PathType.Linear, new Vector3(3, 0, 0));
        var heard = new List<string>();
        // The object is already active when the handlers are added, so the first events have to
        // come with a frame and not with the activation.
        path.Played += () => heard.Add("play");
        path.Completed += () => heard.Add("complete");
        path.StepCompleted += () => heard.Add("step");
        path.Killed += () => heard.Add("kill");
        path.Rewound += () => heard.Add("rewind");
        path.WaypointChanged += index => heard.Add($"waypoint {index}");

        Step(31);
        Assert.Equal(["waypoint 0", "play", "waypoint 1", "step", "complete"], heard);
        path.Rewind();
        // A rewound path stays at its start until Play is called.
        Step(5);
        Assert.Equal(Vector3.Zero, path.Transform.Position);
        path.Delay = 0;
        path.Play();
        Step(16);
        // Half of the 3 units is 1.5, and the range allows for a frame more or less.
        Assert.InRange(path.Transform.Position.X, 1.3f, 1.7f);
        path.Complete(withCallbacks: false);
        Assert.Equal(3, path.Transform.Position.X);
        path.Restart();
        Step(2);
        path.Kill();
        Assert.Null(path.Tween);
        // The first five events were checked above. The quiet completion adds no "step" or
        // "complete", though "waypoint 1" is still heard, and Restart raises no "rewind".
        Assert.Equal(["rewind", "waypoint 0", "play", "waypoint 1", "waypoint 0", "play", "kill"], heard.Skip(5));
    }

    [Fact]
    public void Time_scale_stays_with_the_path_across_restarts_and_zero_holds_it()
    {
        var path = Path(PathType.Linear, new Vector3(3, 0, 0));
        path.TimeScale = 0;
        Step(10);
        Assert.Equal(Vector3.Zero, path.Transform.Position);
        path.TimeScale = 2;
        path.Restart();
        // At double speed 16 frames are worth 32, enough to finish; at normal speed the object
        // would only have reached 1.6.
        Step(16);
        Assert.Equal(3, path.Transform.Position.X, 3);
        Assert.Equal(2, path.Tween!.TimeScale);
    }

    /// <summary>
    /// Builds a one-second path from the object's position through one or two waypoints; without a
    /// second one the list holds just the first.
    /// </summary>
    private static PathTween Path(PathType type, Vector3 first, Vector3? more = null, bool relative = false,
        Vector3 at = default, bool orient = false)
    {
        var mover = new SceneObject("mover");
        // Kept inactive until the waypoints and options are set, so that the path does not begin
        // with half of its settings.
        mover.SetActive(false);
        mover.Transform.Position = at;
        var path = mover.AddComponent<PathTween>();
        path.Waypoints = more is { } second ? [first, second] : [first];
        (path.PathType, path.Duration, path.IsRelative, path.OrientToPath) = (type, 1, relative, orient);
        mover.SetActive(true);
        return path;
    }
}
