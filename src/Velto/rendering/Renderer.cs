namespace Velto;

/// <summary>
/// A component that cameras draw: each camera whose culling mask holds the object's layer asks it for its quads or
/// meshes, once a frame. Quads draw in the order the renderers were enabled; meshes by their materials' queues. A
/// subclass that overrides <see cref="OnEnable"/>, <see cref="OnDisable"/> or <c>OnDestroy</c> calls the base method:
/// the last destroys the renderer's own copies of its materials.
/// </summary>
public abstract partial class Renderer : Component
{
    /// <summary>Adds this frame's quads, as the camera sees them, to the batch.</summary>
    protected virtual void Draw(QuadBatch batch, Camera camera) { }

    /// <summary>Adds this frame's meshes, one draw a material slot, to the list.</summary>
    private protected virtual void DrawMeshes(MeshBatch batch, Camera camera) { }

    protected override void OnEnable() => Engine.Current.Rendering.Renderers.Add(this);

    protected override void OnDisable() => Engine.Current.Rendering.Renderers.Remove(this);

    /// <summary>What a renderer throws is logged, and the other renderers still draw.</summary>
    internal void DrawGuarded(Camera camera, QuadBatch batch, MeshBatch meshes)
    {
        try
        {
            Draw(batch, camera);
            DrawMeshes(meshes, camera);
        }
        catch (Exception error)
        {
            Log.Exception(error, this);
        }
    }
}
