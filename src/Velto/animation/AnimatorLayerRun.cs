/*
 * Steps one controller layer through its states and blends their clips into the animator's pose.
 * The animator calls Advance on its layers, then Pose on each with bindings they share. Advance
 * moves the clocks and either looks for a transition or carries on a running fade; transitions end
 * in CrossFade, which becomes Play when there is nothing to fade from or no time to fade. State
 * changes update the fields first and notify behaviours afterwards, so a callback that queries the
 * layer sees the new state.
 */
namespace Velto;

/// <summary>Where one layer of one animator stands: its state, the state it fades into, and their times.</summary>
/// <remarks>The layer's own behaviours hear every state, after the state's own.</remarks>
internal sealed class AnimatorLayerRun(Animator animator, int index, ControllerLayer layer, StateBehaviour[][] behaviours)
{
    private readonly StateBehaviour[] layerBehaviours = layer.MakeBehaviours();

    private const int None = -1;

    /// <summary>
    /// None in current means the layer has not started; None in next means no fade runs. Both index
    /// layer.States and the outer behaviours array.
    /// </summary>
    private int current = None, next = None;
    private float time, nextTime, fade, fadeDuration;
    private bool justEntered;
    /// <summary>
    /// Frame counts at entry, which keep a state from hearing OnStateUpdate in the frame that
    /// entered it.
    /// </summary>
    private int currentEnteredIn = -1, nextEnteredIn = -1;

    public ControllerLayer Layer => layer;

    /// <summary>
    /// The first layer starts at full weight whatever its controller layer says.
    /// </summary>
    public float Weight { get; set; } = index == 0 ? 1 : layer.Weight;

    public bool IsInTransition => next != None;

    public AnimatorStateInfo CurrentInfo => Info(current, time);

    public AnimatorStateInfo NextInfo => Info(next, nextTime);

    public IEnumerable<StateBehaviour> Behaviours => behaviours.SelectMany(list => list).Concat(layerBehaviours);

    /// <summary>Moves the layer on by <paramref name="delta"/> seconds, taking transitions and running behaviours.</summary>
    public void Advance(float delta)
    {
        if (current == None)
        {
            // Entering the default state uses up this frame's step. A Play before the first
            // Advance sets current, so the default state is then never entered.
            Switch(layer.DefaultState, 0);
            return;
        }

        // Starting just below 0 lets an exit time of 0 count as passed in the first step:
        // floor(0.1 - 0) = 0 exceeds floor(-0.000001) = -1, whereas starting from 0 would not.
        var before = justEntered ? -1e-6f : Normalized(current, time);
        justEntered = false;
        time += delta * layer.States[current].Speed;
        if (next == None)
        {
            // Transitions are looked for only while no fade runs, so just Play or CrossFade calls
            // can cut a fade short.
            TakeTransition(before, Normalized(current, time));
        }
        else
        {
            nextTime += delta * layer.States[next].Speed;
            // The fade runs on the animator's scaled delta, not on either state's speed.
            fade += delta;
            if (fade >= fadeDuration)
                FinishFade();
        }

        // A state hears its first update in the frame after the one it was entered in.
        var frame = Time.FrameCount;
        if (currentEnteredIn != frame)
            Notify(current, time, static (b, a, info, i) => b.OnStateUpdate(a, info, i));
        if (next != None && nextEnteredIn != frame)
            Notify(next, nextTime, static (b, a, info, i) => b.OnStateUpdate(a, info, i));
    }

    /// <summary>Adds this layer's clips, weighted by the fade, to the pose.</summary>
    public void Pose(ClipBindings bindings)
    {
        if (current == None)
            return;

        // With 0.1 s of a 0.4 s fade gone, next gets 0.25 and current 0.75. A state without a clip
        // adds nothing, and the bindings fill its share with rest values.
        var share = next == None ? 0 : Math.Clamp(fadeDuration <= 0 ? 1 : fade / fadeDuration, 0, 1);
        AddClip(bindings, current, time, 1 - share);
        if (next != None)
            AddClip(bindings, next, nextTime, share);
        // Must follow this layer's clips and precede the next layer's, because it also clears the
        // sums they gather in.
        bindings.EndLayer(Weight);
    }

    /// <summary>Plays a state at once from a normalized time, leaving whatever played or faded.</summary>
    public void Play(int state, float normalizedTime)
    {
        if (next != None)
        {
            // During a fade the incoming state exits first, then Switch exits the current one and
            // enters the new one.
            var leaving = next;
            next = None;
            Notify(leaving, nextTime, static (b, a, info, i) => b.OnStateExit(a, info, i));
        }

        Switch(state, normalizedTime * layer.States[state].Length);
    }

    /// <summary>Fades from the current state into another over seconds, starting it at a normalized time.</summary>
    public void CrossFade(int state, float seconds, float normalizedOffset)
    {
        if (current == None || seconds <= 0)
        {
            Play(state, normalizedOffset);
            return;
        }

        // A fade already running is completed at once, so its target becomes the state that the
        // new fade leaves.
        if (next != None)
            FinishFade();
        (next, nextTime, fade, fadeDuration) = (state, normalizedOffset * layer.States[state].Length, 0, seconds);
        nextEnteredIn = Time.FrameCount;
        Notify(next, nextTime, static (b, a, info, i) => b.OnStateEnter(a, info, i));
    }

    public float CurrentLength => current == None ? 1 : layer.States[current].Length;

    private void TakeTransition(float before, float after)
    {
        if (!TryTake(layer.AnyStateTransitions, before, after))
            TryTake(layer.States[current].Transitions, before, after);
    }

    private bool TryTake(IReadOnlyList<ControllerTransition> transitions, float before, float after)
    {
        for (var i = 0; i < transitions.Count; i++)
        {
            var transition = transitions[i];
            if (!Passes(transition, before, after))
                continue;

            // Triggers are consumed only for the transition taken; the first passing one in list
            // order wins.
            animator.ConsumeTriggers(transition.Conditions);
            // A relative duration of 0.25 in a 2 s state gives 0.5 s.
            var seconds = transition.FixedDuration ? transition.Duration : transition.Duration * CurrentLength;
            CrossFade(transition.Destination, seconds, transition.Offset);
            return true;
        }

        return false;
    }

    private bool Passes(ControllerTransition transition, float before, float after)
    {
        // With neither exit time nor conditions, a transition is never taken.
        if (!transition.HasExitTime && transition.Conditions.Length == 0)
            return false;
        if (transition.HasExitTime && !ReachesExit(transition.ExitTime, before, after))
            return false;
        foreach (var condition in transition.Conditions)
        {
            if (!animator.Holds(condition))
                return false;
        }

        return true;
    }

    /// <summary>A looping state passes an exit time below 1 once a lap; otherwise the time is passed once reached.</summary>
    private bool ReachesExit(float exitTime, float before, float after)
    {
        if (after < exitTime)
            return false;
        if (!layer.States[current].Loop)
            return true;
        // For exit time 0.75, going from 1.7 to 1.8 passes, as floor(1.05) = 1 exceeds floor(0.95)
        // = 0; going on to 1.9 does not, so conditions unmet then wait for the next lap. An exit
        // time of 1 or more passes only in the step that crosses it.
        return exitTime < 1 ? MathF.Floor(after - exitTime) > MathF.Floor(before - exitTime) : before < exitTime;
    }

    private void FinishFade()
    {
        // The target heard OnStateEnter when the fade began, so only the exit is sent, and its
        // entry frame moves along with it.
        var (left, leftTime) = (current, time);
        (current, time, next, currentEnteredIn) = (next, nextTime, None, nextEnteredIn);
        Notify(left, leftTime, static (b, a, info, i) => b.OnStateExit(a, info, i));
    }

    private void Switch(int state, float startTime)
    {
        if (current != None)
            Notify(current, time, static (b, a, info, i) => b.OnStateExit(a, info, i));
        (current, time, justEntered, currentEnteredIn) = (state, startTime, true, Time.FrameCount);
        Notify(current, time, static (b, a, info, i) => b.OnStateEnter(a, info, i));
    }

    private void AddClip(ClipBindings bindings, int state, float at, float share)
    {
        var entry = layer.States[state];
        // Looping follows the state's own flag, not the clip's wrap mode.
        if (entry.Clip is { } clip)
            bindings.Add(clip, ClipBindings.ClipTime(clip, at, entry.Loop), share);
    }

    private float Normalized(int state, float at) => at / layer.States[state].Length;

    private AnimatorStateInfo Info(int state, float at)
    {
        if (state == None)
            return default;

        var entry = layer.States[state];
        return new AnimatorStateInfo(entry.ShortNameHash, entry.FullPathHash, entry.TagHash, Normalized(state, at),
            entry.Length, entry.Speed, entry.Loop);
    }

    private void Notify(int state, float at, Action<StateBehaviour, Animator, AnimatorStateInfo, int> call)
    {
        if (behaviours[state].Length + layerBehaviours.Length == 0)
            return;

        // Taken once, so every listener gets the same record even if an earlier one changes the
        // state.
        var info = Info(state, at);
        Notify(behaviours[state], info, call);
        Notify(layerBehaviours, info, call);
    }

    private void Notify(StateBehaviour[] list, AnimatorStateInfo info, Action<StateBehaviour, Animator, AnimatorStateInfo, int> call)
    {
        foreach (var behaviour in list)
        {
            // Caught per behaviour, so one that throws is logged and the rest still hear the call.
            try
            {
                call(behaviour, animator, info, index);
            }
            catch (Exception error)
            {
                Log.Exception(error, animator);
            }
        }
    }
}
