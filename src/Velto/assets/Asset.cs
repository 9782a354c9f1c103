namespace Velto;

/// <summary>Content that scene objects share: a template, a texture, a sound. Copies of an object refer to the same one.</summary>
public abstract class Asset : EngineObject
{
    public override string Name { get; set; } = "";

    /// <summary>An asset inside this one, which a reference names after a "#": "fish.glb#swim".</summary>
    public virtual Asset? FindPart(string name, Type type) => null;

    /// <summary>
    /// Lets go of the assets that nothing holds any more, device memory included: garbage is collected, and then the
    /// graphics device frees its copies of the textures that are destroyed or were collected. It answers how many
    /// copies went. Main thread only. Assets of a loaded bundle stay, since the bundle holds them; a texture drawn in
    /// the last frame stays until the next frame no longer draws it.
    /// </summary>
    public static int UnloadUnused()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return Engine.Current.Display.Graphics.ReleaseUnused();
    }

    /// <summary>Frees what the asset holds outside managed memory.</summary>
    private protected override void TearDown() { }
}
