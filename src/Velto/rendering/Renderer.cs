namespace Velto;

/// <summary>
/// A component that cameras draw: each camera whose culling mask holds the object's layer asks it for its quads,
/// once a frame. Renderers draw in the order they were enabled. A subclass that overrides <see cref="OnEnable"/> or
/// <see cref="OnDisable"/> calls the base method.
/// </summary>
public abstract class Renderer : Component
{
    /// <summary>Adds this frame's quads, as the camera sees them, to the batch.</summary>
    protected abstract void Draw(QuadBatch batch, Camera camera);

    protected override void OnEnable() => Engine.Current.Rendering.Renderers.Add(this);

    protected override void OnDisable() => Engine.Current.Rendering.Renderers.Remove(this);

    /// <summary>What a renderer throws is logged, and the other renderers still draw.</summary>
    internal void DrawGuarded(Camera camera, QuadBatch batch)
    {
        try
        {
            Draw(batch, camera);
        }
        catch (Exception error)
        {
            Log.Exception(error, this);
        }
    }
}
