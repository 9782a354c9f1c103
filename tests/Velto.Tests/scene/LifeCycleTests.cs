/*
 * Checks when the engine calls its components, routines, delayed calls and application events, and
 * what destroying or loading a scene does to them. A Probe writes the name of each callback it
 * gets into its own list, and tests compare that list after Step has run whole frames. Awake and
 * OnEnable come as soon as a component is added to an active object, before any Step, while Start
 * waits for a frame.
 */
namespace Velto.Tests;

public sealed class LifeCycleTests : EngineTest
{
    /// <summary>
    /// Used by the routine test, whose notes from several owners must appear in one common order;
    /// probes keep lists of their own.
    /// </summary>
    private readonly List<string> calls = [];

    /// <summary>
    /// Callbacks with an argument record an entry containing a space, such as "focus False", and
    /// the window test picks them out by that space.
    /// </summary>
    public sealed class Probe : Component
    {
        public List<string> Calls { get; set; } = [];

        public Action? WhenUpdated { get; set; }

        protected override void Awake() => Calls.Add("Awake");
        protected override void OnEnable() => Calls.Add("OnEnable");
        protected override void Start() => Calls.Add("Start");
        protected override void FixedUpdate() => Calls.Add("FixedUpdate");
        protected override void LateUpdate() => Calls.Add("LateUpdate");
        protected override void OnDisable() => Calls.Add("OnDisable");
        protected override void OnDestroy() => Calls.Add("OnDestroy");
        protected override void OnApplicationFocus(bool hasFocus) => Calls.Add($"focus {hasFocus}");
        protected override void OnApplicationPause(bool paused) => Calls.Add($"pause {paused}");

        protected override void Update()
        {
            // Recorded before the action runs, so an update whose action throws is still counted.
            Calls.Add("Update");
            WhenUpdated?.Invoke();
        }
    }

    [Fact]
    public void Objects_are_numbered_in_the_order_added_and_each_component_is_new()
    {
        // Objects of a class are made ahead in runs; each must still be a fresh one, numbered when it is handed out.
        var added = new List<EngineObject>();
        // Colliders on every third round and clones on every fifth keep the classes from being
        // created in step, so numbers given out ahead of time would show up as a wrong order.
        for (var i = 0; i < 300; i++)
        {
            var created = new SceneObject($"object {i}");
            added.Add(created);
            added.Add(created.Transform);
            added.Add(created.AddComponent<Probe>());
            if (i % 3 == 0)
                added.Add(created.AddComponent<BoxCollider>());
            if (i % 5 == 0)
            {
                // A copy's objects come from the stock as well.
                var copy = created.Clone();
                added.AddRange([copy, .. copy.Components]);
            }
        }

        Assert.Equal(added.OrderBy(o => o.InstanceId), added);
        var probes = added.OfType<Probe>().ToArray();
        // Distinct compares lists by reference, so two probes sharing one list would lower the
        // count.
        Assert.Equal(probes.Length, probes.Select(p => p.Calls).Distinct().Count());
        // Holds for clones too: a copy has its own two entries and none carried over from the
        // probe it was copied from.
        Assert.All(probes, probe => Assert.Equal(["Awake", "OnEnable"], probe.Calls));
    }

    [Fact]
    public void A_frame_runs_its_phases_in_order_and_destroys_last()
    {
        var probe = new SceneObject().AddComponent<Probe>();
        // Destroy is asked for in Update, yet the routine, LateUpdate and the end-of-frame routine
        // still run; OnDisable and OnDestroy follow them.
        probe.WhenUpdated = probe.SceneObject.Destroy;
        MainThread.Post(() => probe.Calls.Add("posted"));
        probe.StartRoutine(After(Wait.EndOfFrame, "end of frame"));
        // Started before the frame, so its next frame is the one stepped below, where it resumes
        // between Update and LateUpdate.
        probe.StartRoutine(After(Wait.NextFrame, "routine"));

        Step();

        Assert.Equal(
            "Awake OnEnable posted Start FixedUpdate Update routine LateUpdate end of frame OnDisable OnDestroy",
            string.Join(' ', probe.Calls));
        Assert.False(probe.IsAlive || probe.SceneObject.IsAlive || probe.Transform.IsAlive);

        IEnumerable<Wait> After(Wait wait, string note)
        {
            yield return wait;
            probe.Calls.Add(note);
        }
    }

    [Fact]
    public void A_component_wakes_when_its_whole_ancestry_is_active()
    {
        var (parent, child) = (new SceneObject(), new SceneObject());
        parent.SetActive(false);
        child.Transform.Parent = parent.Transform;
        // The child itself is active but its parent is not, so neither adding the component nor a
        // frame calls anything.
        var probe = child.AddComponent<Probe>();
        Step();
        Assert.Empty(probe.Calls);

        // Activating the parent gives Awake and OnEnable, deactivating it gives OnDisable. Leaving
        // the parent makes the child active again, which calls OnEnable but not a second Awake.
        parent.SetActive(true);
        parent.SetActive(false);
        child.Transform.Parent = null;
        Assert.Equal(["Awake", "OnEnable", "OnDisable", "OnEnable"], probe.Calls);
    }

    [Fact]
    public void The_frame_goes_on_when_a_callback_throws_or_destroys_its_neighbour()
    {
        var probes = Enumerable.Range(0, 3).Select(_ => new SceneObject().AddComponent<Probe>()).ToArray();
        probes[0].WhenUpdated = () =>
        {
            probes[1].SceneObject.DestroyImmediately();
            throw new InvalidOperationException("boom");
        };

        Step(2);

        // The second probe is destroyed in the first frame before its turn, so it counts 0. The
        // first throws in both frames, giving two errors, and the third is reached both times.
        Assert.Equal([2, 0, 2], probes.Select(probe => probe.Calls.Count(call => call == "Update")));
        Assert.Equal(2, TakeErrors().Count(error => error.Contains("boom")));
    }

    [Fact]
    public void Routines_and_delayed_calls_keep_game_time_and_end_with_their_owner()
    {
        var (owner, doomed) = (new SceneObject().AddComponent<Probe>(), new SceneObject().AddComponent<Probe>());
        // Kept in a variable because CallLater and CancelCalls must be given the same delegate;
        // writing the lambda twice would make two different ones.
        Action cancelled = () => Note("cancelled");
        owner.StartRoutine(Outer());
        owner.CallLater(() => Note("delayed"), 0.5f);
        owner.CallLater(cancelled, 0.1f);
        owner.CancelCalls(cancelled);
        doomed.StartRoutine(Inner());
        doomed.Destroy();

        Step(40);

        // Thirty frames make one second of game time, so 0.5 s ends at frame 15 and 1 s at frame
        // 30. The doomed probe's routine would have added a second "inner 30".
        Assert.Equal(["delayed 15", "inner 30", "outer 30"], calls);

        IEnumerable<Wait> Outer()
        {
            // Outer resumes in the same frame in which the inner routine ends, right after it.
            yield return Wait.For(owner.StartRoutine(Inner()));
            Note("outer");
        }

        IEnumerable<Wait> Inner()
        {
            yield return Wait.Seconds(1);
            Note("inner");
        }

        void Note(string what) => calls.Add($"{what} {Time.FrameCount}");
    }

    [Fact]
    public void Window_changes_become_application_events_once_each()
    {
        var probe = new SceneObject().AddComponent<Probe>();
        (Display.HasFocus, Display.IsMinimized) = (false, true);
        // The state stays the same over both frames, so a second event here would mean the engine
        // reports the state and not its change.
        Step(2);
        Display.CloseRequested = true;
        Step();

        Assert.Equal(["focus False", "pause True"], probe.Calls.Where(call => call.Contains(' ')));
        Assert.True(Engine.QuitRequested);
    }

    [Fact]
    public void Loading_a_scene_replaces_all_but_the_kept_objects()
    {
        Folder.Write("builtin/scenes/Next.scene.json", """{ "children": [{ "name": "a" }, { "name": "b" }] }""");
        // The name "Next" is looked up under the built-in folder, which is an engine option and so
        // takes a restart to change. The objects are made afterwards, in the restarted engine.
        Restart(options => options with { BuiltInFolder = Folder["builtin"] });
        _ = new SceneObject("passing");
        new SceneObject("kept").KeepAcrossScenes();

        Scene.Load("Next");
        // The result is checked after a frame. The kept object comes first among the roots,
        // followed by the loaded ones in file order.
        Step();

        Assert.Equal(["kept", "a", "b"], Scene.RootObjects.Select(root => root.Name));
        Assert.NotNull(SceneObject.Find("b"));
    }
}
