namespace Velto;

/// <summary>
/// The state machines that an <see cref="Animator"/> runs: parameters, layers of states with their clips and
/// behaviours, and the transitions between them. Read from a ".controller.json" file; docs/content.md describes it.
/// </summary>
public sealed class AnimatorController : Asset
{
    internal AnimatorController(AnimatorParameter[] parameters, ControllerLayer[] layers)
    {
        (Parameters, Layers) = (parameters, layers);
        AnimationClips = [.. layers.SelectMany(layer => layer.States).Select(state => state.Clip).OfType<AnimationClip>().Distinct()];
    }

    public const string Suffix = ".controller.json";

    public IReadOnlyList<AnimatorParameter> Parameters { get; }

    public IReadOnlyList<ControllerLayer> Layers { get; }

    /// <summary>Every clip that a state plays, each once.</summary>
    public AnimationClip[] AnimationClips { get; }

    public int IndexOfParameter(string name)
    {
        for (var i = 0; i < Parameters.Count; i++)
        {
            if (Parameters[i].Name == name)
                return i;
        }

        return -1;
    }

    internal static AnimatorController Read(AssetFile file) => new ControllerReader(file).Read();
}
