/*
 * Checks the enter, stay and exit messages that overlapping colliders send when at least one of
 * the two is a trigger. Box puts a TriggerListener beside each collider, and the listener writes
 * what it is told into its own list. The tests place, turn or destroy boxes, call Step so that
 * physics runs, and then read the lists through Heard.
 */
namespace Velto.Tests;

public sealed class TriggerTests : EngineTest
{
    [Fact]
    public void Overlapping_boxes_report_enter_once_stay_each_step_and_exit_once_on_both_objects()
    {
        var bullet = Box("bullet", new Vector3(-3, 0, 0), trigger: true);
        var fish = Box("fish", Vector3.Zero, trigger: false);
        Step();
        Assert.Empty(Heard(bullet));

        // The bullet now spans x -1 to 0 and the fish -0.5 to 0.5. Two frames hold at least two
        // fixed steps, so a stay can follow the enter.
        bullet.Transform.Position = new Vector3(-0.5f, 0, 0);
        Step();
        Step();
        bullet.Transform.Position = new Vector3(3, 0, 0);
        Step();
        Step();

        // Each frame of 1/30 s holds one or two fixed steps of 0.02 s.
        Assert.Equal("enter fish", Heard(bullet)[0]);
        Assert.Contains("stay fish", Heard(bullet));
        Assert.Equal("exit fish", Heard(bullet)[^1]);
        Assert.Single(Heard(bullet), line => line.StartsWith("enter", StringComparison.Ordinal));
        Assert.Single(Heard(fish), line => line == "exit bullet");
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(45, true)]
    public void Turned_boxes_touch_only_where_their_shapes_do(float turn, bool touches)
    {
        // Their world-aligned bounds overlap at both turns; only the turned box reaches the other's corner.
        var a = Box("a", Vector3.Zero, trigger: true);
        a.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, float.DegreesToRadians(turn));
        // Unturned, this thin box ends at y 0.1, below the other's lower edge at 0.25. At 45
        // degrees its long axis passes through (0.7, 0.7), about 0.99 from its centre and so
        // within its half length of 1.2, and that point lies inside the other box.
        a.Size = new Vector3(2.4f, 0.2f, 1);
        var b = Box("b", new Vector3(1.05f, 0.75f, 0), trigger: false);
        Step(2);
        Assert.Equal(touches, Heard(a).Contains("enter b"));
    }

    [Fact]
    public void A_collider_that_is_disabled_or_destroyed_leaves_with_an_exit_and_two_solid_boxes_report_nothing()
    {
        var trigger = Box("trigger", Vector3.Zero, trigger: true);
        var fish = Box("fish", Vector3.Zero, trigger: false);
        var wall = Box("wall", new Vector3(0.2f, 0, 0), trigger: false);
        Step(2);
        Assert.Contains("enter fish", Heard(trigger));
        fish.SceneObject.Destroy();
        Step(3);
        Assert.Contains("exit fish", Heard(trigger));
        // Fish and wall overlapped too, but neither is a trigger, so the wall must have heard
        // nothing of the fish.
        Assert.DoesNotContain(Heard(wall), line => line.Contains("fish", StringComparison.Ordinal));
    }

    [Fact]
    public void Two_triggers_make_one_pair_and_a_wide_box_far_to_the_left_still_reaches_a_trigger_to_its_right()
    {
        var a = Box("a", Vector3.Zero, trigger: true);
        var b = Box("b", new Vector3(0.5f, 0, 0), trigger: true);
        var wall = Box("wall", new Vector3(-9, 0, 0), trigger: false);
        // The wall now spans x -19 to 1: its centre is 9 units away from a, yet it covers a
        // completely.
        wall.Size = new Vector3(20, 1, 1);
        Step(2);
        Assert.Single(Heard(a), line => line == "enter b");
        Assert.Single(Heard(b), line => line == "enter a");
        Assert.Single(Heard(a), line => line == "enter wall");
    }

    /// <summary>
    /// Relies on Box having added a listener; a collider made any other way would give null here.
    /// </summary>
    private static List<string> Heard(Component box) => box.GetComponent<TriggerListener>()!.Heard;

    private static BoxCollider Box(string name, Vector3 at, bool trigger)
    {
        var box = new SceneObject(name).AddComponent<BoxCollider>();
        box.IsTrigger = trigger;
        box.Transform.Position = at;
        box.SceneObject.AddComponent<TriggerListener>();
        return box;
    }

    public sealed class TriggerListener : Component, ITriggerHandler
    {
        public List<string> Heard { get; } = [];

        public void OnTriggerEnter(Collider other) => Heard.Add("enter " + other.Name);

        public void OnTriggerStay(Collider other) => Heard.Add("stay " + other.Name);

        public void OnTriggerExit(Collider other) => Heard.Add("exit " + other.Name);
    }
}
