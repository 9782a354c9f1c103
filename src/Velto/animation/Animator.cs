using System.IO.Hashing;
using System.Text;

namespace Velto;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on the objects below this one: each frame, after the tweens, its layers
/// take their transitions, its state behaviours hear of it, and the clips of the states, cross-faded, pose the
/// objects. <see cref="Play"/> and <see cref="CrossFade"/> change the state at once, so the state records show
/// the change before the next frame.
/// </summary>
public sealed partial class Animator : Component
{
    private AnimatorController? controller;
    private AnimatorLayerRun[] layers = [];
    private ClipBindings? bindings;
    private float[] floats = [];
    private int[] ints = [];
    private bool[] flags = [];

    /// <summary>Changing it starts the new controller from its default states and parameter values.</summary>
    [Authored]
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            Reset();
        }
    }

    /// <summary>How fast every layer plays, on top of <see cref="Time.Scale"/>; 0 holds the pose.</summary>
    public float Speed { get; set; } = 1;

    public int LayerCount => layers.Length;

    /// <summary>The number that state records and <see cref="Play(int, int, float)"/> use for a name; 0 for "".</summary>
    public static int StringToHash(string name)
    {
        if (name.Length == 0)
            return 0;

        Span<byte> bytes = name.Length <= 128 ? stackalloc byte[Encoding.UTF8.GetMaxByteCount(name.Length)] : new byte[Encoding.UTF8.GetMaxByteCount(name.Length)];
        return unchecked((int)Crc32.HashToUInt32(bytes[..Encoding.UTF8.GetBytes(name, bytes)]));
    }

    public AnimatorStateInfo GetCurrentStateInfo(int layer) => Layer(layer)?.CurrentInfo ?? default;

    /// <summary>The state a running transition leads to; the default record when none runs.</summary>
    public AnimatorStateInfo GetNextStateInfo(int layer) => Layer(layer)?.NextInfo ?? default;

    public bool IsInTransition(int layer) => Layer(layer)?.IsInTransition ?? false;

    public float GetLayerWeight(int layer) => Layer(layer)?.Weight ?? 0;

    public void SetLayerWeight(int layer, float weight)
    {
        if (Layer(layer) is { } run)
            run.Weight = weight;
    }

    public bool HasState(int layer, int stateHash) => Layer(layer)?.Layer.IndexOf(stateHash) >= 0;

    /// <summary>Plays a state from a normalized time (0 when not given), on the first layer that has it unless one is named.</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0) =>
        Play(StringToHash(stateName), layer, normalizedTime);

    public void Play(int stateHash, int layer = -1, float normalizedTime = 0)
    {
        if (Find(stateHash, layer, "play") is var (run, state))
            run.Play(state, float.IsFinite(normalizedTime) ? normalizedTime : 0);
    }

    /// <summary>Fades into a state over a share of the current state's length.</summary>
    public void CrossFade(string stateName, float normalizedDuration, int layer = -1, float normalizedOffset = 0)
    {
        if (Find(StringToHash(stateName), layer, "cross-fade to") is var (run, state))
            run.CrossFade(state, normalizedDuration * run.CurrentLength, normalizedOffset);
    }

    /// <summary>Fades into a state over seconds.</summary>
    public void CrossFadeInFixedTime(string stateName, float seconds, int layer = -1, float normalizedOffset = 0)
    {
        if (Find(StringToHash(stateName), layer, "cross-fade to") is var (run, state))
            run.CrossFade(state, seconds, normalizedOffset);
    }

    /// <summary>The first behaviour of a class among all states of all layers, this animator's own instance.</summary>
    public T? GetBehaviour<T>() where T : StateBehaviour
    {
        foreach (var run in layers)
        {
            if (run.Behaviours.OfType<T>().FirstOrDefault() is { } found)
                return found;
        }

        return null;
    }

    public T[] GetBehaviours<T>() where T : StateBehaviour => [.. layers.SelectMany(run => run.Behaviours).OfType<T>()];

    protected override void OnEnable() => Engine.Current.Animators.Add(this);

    protected override void OnDisable() => Engine.Current.Animators.Remove(this);

    /// <summary>Asks for the layers and bindings that advancing reads, some animators before this one advances.</summary>
    internal void FetchArrays()
    {
        Prefetch.Object(layers);
        Prefetch.Object(bindings);
    }

    /// <summary>Asks for what they lead to, the animator before this one advances.</summary>
    internal void FetchFromArrays()
    {
        if (layers.Length > 0)
            Prefetch.Object(layers[0]);
        bindings?.FetchArrays();
    }

    /// <summary>One frame's work; the runner calls it after the tweens.</summary>
    internal void Advance(float delta)
    {
        if (controller is null || !controller.IsAlive)
            return;

        bindings ??= new ClipBindings(Transform, controller.AnimationClips);
        delta *= Speed;
        foreach (var run in layers)
            run.Advance(delta);
        if (!IsAlive || bindings is null)
            return;

        bindings.BeginPose();
        foreach (var run in layers)
            run.Pose(bindings);
        bindings.Apply();
    }

    private void Reset()
    {
        bindings = null;
        if (controller is null)
        {
            (layers, floats, ints, flags) = ([], [], [], []);
            return;
        }

        var parameters = controller.Parameters;
        floats = [.. parameters.Select(p => p.DefaultFloat)];
        ints = [.. parameters.Select(p => p.DefaultInt)];
        flags = [.. parameters.Select(p => p.DefaultBool)];
        layers = [.. controller.Layers.Select((layer, i) =>
            new AnimatorLayerRun(this, i, layer, [.. layer.States.Select(state => state.MakeBehaviours())]))];
    }

    private AnimatorLayerRun? Layer(int layer) => layer >= 0 && layer < layers.Length ? layers[layer] : null;

    private (AnimatorLayerRun Run, int State)? Find(int stateHash, int layer, string doing)
    {
        for (var i = layer < 0 ? 0 : layer; i < (layer < 0 ? layers.Length : Math.Min(layer + 1, layers.Length)); i++)
        {
            var state = layers[i].Layer.IndexOf(stateHash);
            if (state >= 0)
                return (layers[i], state);
        }

        Log.Warning($"{SceneObject.Name}: the animator cannot {doing} state {stateHash}: {(controller is null ? "it has no controller" : $"{controller.Name} has no such state")}{(layer >= 0 ? $" in layer {layer}" : "")}.");
        return null;
    }
}
