namespace Velto;

/// <summary>
/// Plays clips on the objects below this one without a state machine: each enabled clip moves on by its speed and
/// poses at its weight, each frame after the tweens. The animators' runner drives it.
/// </summary>
public sealed class ClipPlayer : Component
{
    private readonly List<ClipState> states = [];
    private ClipBindings? bindings;

    /// <summary>The clips it may play; the first plays on enabling when <see cref="PlayAutomatically"/>.</summary>
    [Authored]
    public List<AnimationClip> Clips { get; set; } = [];

    [Authored]
    public bool PlayAutomatically { get; set; } = true;

    public bool IsPlaying => states.Exists(state => state.Enabled);

    /// <summary>The state of a clip by name, or null.</summary>
    public ClipState? this[string name] => State(name);

    public ClipState? State(string name)
    {
        Bind();
        return states.Find(state => state.Name == name);
    }

    /// <summary>Plays one clip from its start at full weight, stopping the others; false when there is none of that name.</summary>
    public bool Play(string name)
    {
        if (State(name) is not { } chosen)
        {
            Log.Warning($"{SceneObject.Name}: the clip player has no clip \"{name}\".");
            return false;
        }

        foreach (var state in states)
            state.Enabled = false;
        (chosen.Enabled, chosen.Time, chosen.Weight) = (true, 0, 1);
        return true;
    }

    public void Stop()
    {
        foreach (var state in states)
            (state.Enabled, state.Time) = (false, 0);
    }

    /// <summary>
    /// Poses the objects now, from the enabled clips as they stand. The weights share the pose among the enabled
    /// clips: they are taken relative to their sum, so that a clip playing alone poses fully whatever its weight.
    /// </summary>
    public void Sample()
    {
        Bind();
        bindings!.BeginPose();
        var total = 0f;
        foreach (var state in states)
        {
            if (state.Enabled)
                total += Math.Max(state.Weight, 0);
        }

        foreach (var state in states)
        {
            if (state.Enabled && total > 0)
                bindings.Add(state.Clip, ClipBindings.ClipTime(state.Clip, state.Time, state.Loop), state.Weight / total);
        }

        bindings.EndLayer(1);
        bindings.Apply();
    }

    protected override void OnEnable()
    {
        Engine.Current.Animators.Add(this);
        if (PlayAutomatically && Clips.Count > 0 && !IsPlaying)
            Play(Clips[0].Name);
    }

    protected override void OnDisable() => Engine.Current.Animators.Remove(this);

    internal void Advance(float delta)
    {
        if (!IsPlaying)
            return;

        foreach (var state in states)
        {
            if (!state.Enabled)
                continue;
            state.Time += delta * state.Speed;
            if (!state.Loop && (state.Time >= state.Length || state.Time < 0))
            {
                state.Time = Math.Clamp(state.Time, 0, state.Length);
                Sample();
                state.Enabled = false;
            }
        }

        // A clip that ended in this step has posed its last frame already; posing again without it would undo that.
        if (IsPlaying)
            Sample();
    }

    private void Bind()
    {
        if (bindings is not null && states.Count == Clips.Count)
            return;

        states.Clear();
        states.AddRange(Clips.Where(clip => clip is not null).Select(clip => new ClipState(clip)));
        bindings = new ClipBindings(Transform, Clips);
    }
}
