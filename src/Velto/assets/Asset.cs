namespace Velto;

/// <summary>Content that scene objects share: a template, a texture, a sound. Copies of an object refer to the same one.</summary>
public abstract class Asset : EngineObject
{
    /// <summary>An asset inside this one, which a reference names after a "#": "fish.glb#swim".</summary>
    public virtual Asset? FindPart(string name, Type type) => null;

    /// <summary>Frees what the asset holds outside managed memory.</summary>
    private protected override void TearDown() { }
}
