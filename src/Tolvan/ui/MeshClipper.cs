using Velto;

/// <summary>
/// Clips a mesh inside a scrolled UI panel: it hands the nearest panel's clip region, in world units, to the mesh's
/// shader as "_Area" (minimum x, minimum y, maximum x, maximum y). The area is set after the frame's updates and before
/// the cameras draw, so every draw of the frame sees the panel where it ends the frame.
/// </summary>
public sealed class MeshClipper : Component
{
    public const string AreaName = "_Area";

    public UIRoot? root;
    public UIPanel? panel;
    public Renderer? rendererComp;
    public MaterialPropertyBlock? mpb;

    protected override void Start()
    {
        root = SceneObject.GetComponentInParent<UIRoot>();
        panel = SceneObject.GetComponentInParent<UIPanel>();
        rendererComp = GetComponent<MeshRenderer>() as Renderer ?? GetComponent<SkinnedMeshRenderer>();
        mpb = new MaterialPropertyBlock();
    }

    protected override void LateUpdate()
    {
        if (rendererComp.IfAlive() is not { } renderer || panel.IfAlive() is not { } clip || mpb is null || root.IfAlive() is not { } ui)
            return;

        mpb.Clear();
        renderer.GetPropertyBlock(mpb);
        mpb.SetVector(AreaName, Area(clip.FinalClipRegion, ui.ManualHeight, clip.Transform.Position));
        renderer.SetPropertyBlock(mpb);
    }

    /// <summary>A clip region (centre x and y, width and height, in UI units) in world units around the panel's position.</summary>
    public static Vector4 Area(Vector4 region, int manualHeight, Vector3 panelPosition)
    {
        var s = 2 / (float)manualHeight;
        var (x, y, z, w) = (region.X, region.Y, region.Z, region.W);
        return new Vector4(
            ((x - (z * 0.5f)) * s) + panelPosition.X,
            ((y - (w * 0.5f)) * s) + panelPosition.Y,
            ((x + (z * 0.5f)) * s) + panelPosition.X,
            ((y + (w * 0.5f)) * s) + panelPosition.Y);
    }
}
