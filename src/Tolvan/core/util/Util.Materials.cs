using Velto;

namespace LobbyCore;

public static partial class Util
{
    private const string RenderColorName = "_Color";
    private const string MaskColorName = "_SpecColor";

    private static readonly Color MaskColor = new(0, 0, 0, 1);

    /// <summary>Reused by <see cref="SetRenderColor"/>: a renderer keeps a copy of the block it is given.</summary>
    private static readonly MaterialPropertyBlock RenderColorBlock = new();

    /// <summary>
    /// Sets the colour property <paramref name="fieldName"/> when the material's shader has it; nothing without a
    /// material.
    /// </summary>
    public static void SetMatColor(Material? mat, string fieldName, Color color)
    {
        if (mat.IfAlive() is { } material && material.HasProperty(fieldName))
            material.SetColor(fieldName, color);
    }

    /// <summary>
    /// Colours the first active renderer among the object and its descendants through its own property values, so that
    /// the material stays shared: "_Color", and with <paramref name="isMask"/> also "_SpecColor" in opaque black. The
    /// object may be given as itself or as any of its components.
    /// </summary>
    public static void SetRenderColor(EngineObject? obj, Color color, bool isMask)
    {
        var target = obj.IfAlive() switch
        {
            SceneObject sceneObject => sceneObject,
            Component component => component.SceneObject,
            _ => null,
        };
        if (target?.GetComponentInChildren<Renderer>() is not { } renderer)
            return;

        renderer.GetPropertyBlock(RenderColorBlock);
        RenderColorBlock.SetColor(RenderColorName, color);
        if (isMask)
            RenderColorBlock.SetColor(MaskColorName, MaskColor);
        renderer.SetPropertyBlock(RenderColorBlock);
    }
}
