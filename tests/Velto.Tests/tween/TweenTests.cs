/*
 * Drives tweens through the engine's frames and checks the values they write, the events they
 * raise and the frame in which each happens. Setters append to the written list and Watch appends
 * event names to the events list, so a test steps some frames and then compares the lists. A step
 * is 1/30 of a second, so a one-second tween takes 30 of them. Several tests clear the events
 * halfway, to look only at what the ending raises.
 */
namespace Velto.Tests;

public sealed class TweenTests : EngineTest
{
    private readonly List<float> written = [];
    private readonly List<string> events = [];

    /// <summary>
    /// Notes the value it reads in Update and in LateUpdate, which shows between which of the two
    /// the tween wrote.
    /// </summary>
    public sealed class Watcher : Component
    {
        public Func<float>? Read { get; set; }

        public List<string> Seen { get; } = [];

        protected override void Update() => Seen.Add($"Update {Read!()}");

        protected override void LateUpdate() => Seen.Add($"LateUpdate {Read!()}");
    }

    /// <summary>
    /// The ways to end a tween: directly or through its target, by killing or completing, with or
    /// without callbacks.
    /// </summary>
    public enum Ending
    {
        Kill,
        Complete,
        CompleteQuietly,
        KillByTarget,
        KillByTargetCompleting,
        CompleteByTargetQuietly,
    }

    [Fact]
    public void A_tween_moves_a_step_each_frame_after_the_routines_and_before_LateUpdate()
    {
        var watcher = new SceneObject().AddComponent<Watcher>();
        // Reads -1 while nothing has been written, a value the tween itself cannot produce.
        watcher.Read = () => written.LastOrDefault(-1);
        Watch(Tweens.Float(watcher, 0, 30, 1, written.Add));

        Step();
        Assert.Equal([1f], written);
        Assert.Equal(["Update -1", "LateUpdate 1"], watcher.Seen);

        Step(28);
        // From 0 to 30 in 30 frames the value equals the frame number, and after 29 frames the
        // tween is one short of its end.
        Assert.Equal(Enumerable.Range(1, 29).Select(frame => (float)frame), written, new Within(0.001f));
        Assert.Equal("Started Updated", string.Join(' ', events.Distinct()));

        Step(5);
        Assert.Equal(30f, written[^1]);
        // Only the first of the five extra frames writes; a finished tween leaves its setter
        // alone.
        Assert.Equal(30, written.Count);
        Assert.Equal("Completed", events[^1]);
    }

    [Fact]
    public void An_eased_tween_made_during_a_frame_starts_in_that_frame_and_moves_in_the_next()
    {
        var target = new SceneObject();
        // The posted action runs inside the next frame, so the tween is made while that frame is
        // under way and not between two frames.
        MainThread.Post(() =>
            Tweens.Vector2(target, Vector2.Zero, new Vector2(8, -8), 0.4f, value => written.Add(value.X)).Ease = Ease.OutQuad);

        Step();
        Assert.Equal([0f], written);
        Step(6);
        // Six of the twelve moving frames are done, so t is 0.5; OutQuad gives 0.75, and 0.75 * 8
        // = 6.
        Assert.Equal(6f, written[^1], 0.001f);
        Step(6);
        // Thirteen writes: one of the start value in the frame that made the tween, then twelve
        // for its 0.4 seconds.
        Assert.Equal((13, 8f), (written.Count, written[^1]));
    }

    [Fact]
    public void A_delayed_tween_reads_its_start_when_the_delay_is_over()
    {
        var transform = new SceneObject().Transform;
        var tween = Watch(Tweens.LocalPosition(transform, new Vector3(10, 0, 0), 0.5f));
        tween.Delay = 0.5f;

        Step(10);
        // Moved during the delay. Had the tween read its start when it was made, From would be 0
        // and the object would jump back.
        transform.LocalPosition = new Vector3(4, 0, 0);
        // Fourteen of the delay's fifteen frames have passed, so no event has been raised and the
        // position set by hand stands.
        Step(4);
        Assert.Empty(events);
        Assert.Equal(4, transform.LocalPosition.X);

        // The fifteenth frame ends the delay: the tween reads 4 as its start and writes that same
        // value, and the move takes the fifteen frames after it.
        Step();
        Assert.Equal(["Started", "Updated"], events);
        Assert.Equal((4f, 4f), (tween.From.X, transform.LocalPosition.X));
        Step(15);
        Assert.Equal((10f, true), (transform.LocalPosition.X, tween.IsComplete));
    }

    /// <summary>
    /// The three scales multiply, so any one of them at 2 halves the 30 frames and any at 0 stops
    /// the tween, shown as -1. Ignoring game time drops only the game's factor: the last row still
    /// stands still because Tweens.TimeScale is 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f, false, 30)]
    [InlineData(2f, 1f, 1f, false, 15)]
    [InlineData(1f, 2f, 1f, false, 15)]
    [InlineData(1f, 1f, 2f, false, 15)]
    [InlineData(0f, 1f, 1f, false, -1)]
    [InlineData(1f, 0f, 1f, false, -1)]
    [InlineData(1f, 1f, 0f, false, -1)]
    [InlineData(1f, 1f, 0f, true, 30)]
    [InlineData(1f, 0f, 0f, true, -1)]
    public void A_tween_runs_at_its_own_speed_times_the_tweens_and_the_games(
        float own, float tweens, float game, bool ignoresGameTime, int framesToFinish)
    {
        var tween = Tweens.Float(new SceneObject(), 0, 1, 1, written.Add);
        (tween.TimeScale, tween.IgnoresTimeScale, Tweens.TimeScale, Time.Scale) = (own, ignoresGameTime, tweens, game);

        var frames = 0;
        // The cap ends the loop for a tween that stands still; 60 frames are twice what the
        // slowest finishing row needs.
        while (tween.IsActive && frames < 60)
        {
            Step();
            frames++;
        }

        Assert.Equal(framesToFinish, tween.IsComplete ? frames : -1);
    }

    [Theory]
    [InlineData(Ending.Kill, "Killed", 0.5f)]
    [InlineData(Ending.KillByTarget, "Killed", 0.5f)]
    [InlineData(Ending.Complete, "Updated Completed", 1f)]
    [InlineData(Ending.KillByTargetCompleting, "Updated Completed", 1f)]
    [InlineData(Ending.CompleteQuietly, "", 1f)]
    [InlineData(Ending.CompleteByTargetQuietly, "", 1f)]
    public void A_tween_ends_once_however_it_is_ended(Ending ending, string raised, float last)
    {
        var target = new SceneObject();
        var tween = Watch(Tweens.Float(target, 0, 1, 1, written.Add));
        Step(15);
        // Drops Started and the Updated events of the first half, so only what the ending raises
        // is left.
        events.Clear();

        // Only the first call finds a live tween. The other five, whichever way they end it, must
        // neither raise an event nor write a value.
        for (var twice = 0; twice < 2; twice++)
        {
            End(ending);
            tween.Kill();
            tween.Complete();
        }

        Step(30);
        Assert.Equal(raised, string.Join(' ', events));
        // Completing writes the end value even without callbacks, while killing leaves the 0.5
        // reached after 15 frames.
        Assert.Equal(last, written[^1], 0.001f);
        Assert.False(tween.IsActive);

        void End(Ending how)
        {
            switch (how)
            {
                case Ending.Kill: tween.Kill(); break;
                case Ending.Complete: tween.Complete(); break;
                case Ending.CompleteQuietly: tween.Complete(withCallbacks: false); break;
                case Ending.KillByTarget: Tweens.Kill(target); break;
                case Ending.KillByTargetCompleting: Tweens.Kill(target, complete: true); break;
                case Ending.CompleteByTargetQuietly: Tweens.Complete(target, withCallbacks: false); break;
            }
        }
    }

    /// <summary>
    /// Left alone, this two-frame tween raises Started, Updated, Updated, Completed. In the second
    /// row the handler completes the tween from its first Updated, which raises Updated again and
    /// so calls the handler once more; that inner call must not complete it a second time.
    /// </summary>
    [Theory]
    [InlineData("Started", "complete", "Started Updated Completed")]
    [InlineData("Updated", "complete", "Started Updated Updated Completed")]
    [InlineData("Updated", "kill", "Started Updated Killed")]
    [InlineData("Completed", "kill", "Started Updated Updated Completed")]
    public void A_handler_that_ends_its_own_tween_ends_it_once(string handler, string action, string raised)
    {
        var tween = Watch(Tweens.Float(new SceneObject(), 0, 1, 1 / 15f, written.Add));
        // Complete has an optional parameter, so it needs a lambda to fit Action; Kill fits as it
        // is.
        Action end = action == "complete" ? () => tween.Complete() : tween.Kill;
        switch (handler)
        {
            case "Started": tween.Started += end; break;
            case "Updated": tween.Updated += end; break;
            case "Completed": tween.Completed += end; break;
        }

        Step(5);

        Assert.Equal(raised, string.Join(' ', events));
    }

    [Fact]
    public void Ending_by_target_leaves_the_tweens_of_other_targets_running()
    {
        var (mine, other) = (new SceneObject(), new SceneObject());
        var tweens = new[] { Tweens.Float(mine, 0, 1, 1, _ => { }), Tweens.Float(other, 0, 1, 1, _ => { }) };

        Tweens.Kill(mine);
        Step();

        Assert.Equal((false, true), (tweens[0].IsActive, tweens[1].IsPlaying));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Destroying_the_target_kills_its_tweens_before_they_write_again(bool immediately)
    {
        var transform = new SceneObject().Transform;
        var tween = Watch(Tweens.LocalScale(transform, Vector3.Zero, 1));
        tween.Updated += () => written.Add(transform.LocalScale.X);
        Step(10);
        events.Clear();
        // One entry for each update so far, so that a later write shows up as a higher count.
        var count = written.Count;

        if (immediately)
            transform.SceneObject.DestroyImmediately();
        else
            transform.SceneObject.Destroy();
        Step(3);

        // Destroy waits for the end of the frame, so the object is still alive, and written to, in that frame.
        Assert.Equal(immediately ? ["Killed"] : ["Updated", "Killed"], events);
        Assert.Equal(count + (immediately ? 0 : 1), written.Count);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void A_setter_that_throws_is_logged_once_and_kills_its_tween()
    {
        var tween = Watch(Tweens.Float(new SceneObject(), 0, 1, 1, _ => throw new InvalidOperationException("sprite gone")));

        Step(5);

        // Five frames but a single error: the tween is dead after the first throw and does not
        // call the setter again.
        Assert.Contains("sprite gone", Assert.Single(TakeErrors()));
        // There is no Updated, because the setter failed before the update was done.
        Assert.Equal(["Started", "Killed"], events);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void A_tween_restarted_when_it_completes_plays_again_from_its_start()
    {
        var tween = Tweens.Float(new SceneObject(), 0, 3, 0.1f, written.Add);
        var laps = 0;
        tween.Completed += () =>
        {
            // Restarts after the first and second lap only, so the tween ends by itself after the
            // third.
            if (++laps < 3)
                tween.Restart();
        };

        Step(20);

        Assert.Equal(3, laps);
        // A lap is three frames of 1 unit. The restart writes no 0 of its own; the next lap begins
        // with 1 in the following frame.
        Assert.Equal([1, 2, 3, 1, 2, 3, 1, 2, 3], written, new Within(0.001f));
    }

    /// <summary>
    /// Records the event names and returns the same tween. Handlers run in the order they were
    /// added, so a name is noted before a handler that the test adds afterwards can end the tween.
    /// </summary>
    private ValueTween<T> Watch<T>(ValueTween<T> tween) where T : struct
    {
        tween.Started += () => events.Add("Started");
        tween.Updated += () => events.Add("Updated");
        tween.Completed += () => events.Add("Completed");
        tween.Killed += () => events.Add("Killed");
        return tween;
    }

    private sealed class Within(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => Math.Abs(x - y) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal but may have different hashes, so all share
        /// one.
        /// </summary>
        public int GetHashCode(float value) => 0;
    }
}
