using Velto;

/// <summary>
/// Keeps every renderer under a model on the layer that the model cameras see, inactive ones included: at start, on
/// enabling and on <see cref="ResetDirty"/>. Disabling it puts them on <see cref="defaultLayer"/>.
/// </summary>
public sealed class ChildChangeListen : Component
{
    public const string VisibleLayerName = "UIModel";
    public const string InvisibleLayerName = "Invisible";

    public int invisibeLayer = Layers.IndexOf(InvisibleLayerName);
    public int visibeLayer = Layers.IndexOf(VisibleLayerName);
    [Authored] public int defaultLayer;

    protected override void Start() => ResetDirty();

    protected override void OnEnable() => ResetDirty();

    protected override void OnDisable() => MoveRenderers(defaultLayer);

    /// <summary>Hides the model from the model cameras.</summary>
    public void SetDirty() => MoveRenderers(invisibeLayer);

    public void ResetDirty() => MoveRenderers(visibeLayer);

    private void MoveRenderers(int layer)
    {
        if (layer is < 0 or >= Layers.Count)
        {
            Log.Error($"{SceneObject.Name}: the layers \"{VisibleLayerName}\" and \"{InvisibleLayerName}\" must be defined to show a model in the UI.");
            return;
        }

        foreach (var renderer in SceneObject.GetComponentsInChildren<Renderer>(includeInactive: true))
        {
            if (renderer.SceneObject.Layer != layer)
                renderer.SceneObject.Layer = layer;
        }
    }
}
