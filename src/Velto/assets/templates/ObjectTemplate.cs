namespace Velto;

/// <summary>A tree of objects outside the scene, from which copies are made.</summary>
public sealed class ObjectTemplate : Asset
{
    private readonly Asset[] parts;

    internal ObjectTemplate(SceneObject root, Asset[]? parts = null) => (Root, this.parts) = (root, parts ?? []);

    /// <summary>The original. Its components never wake; changing it changes the copies made afterwards.</summary>
    public SceneObject Root { get; }

    public override string Name
    {
        get => Root.Name;
        set => Root.Name = value;
    }

    /// <inheritdoc cref="SceneObject.Clone"/>
    public SceneObject Instantiate(Transform? parent = null) => Root.Clone(parent);

    /// <summary>The assets a model file brings beside its objects (meshes, materials, textures, clips), by name.</summary>
    public override Asset? FindPart(string name, Type type) =>
        Array.Find(parts, part => part.Name == name && type.IsInstanceOfType(part));

    /// <summary>The parts of a kind, in the order the file holds them.</summary>
    public T[] Parts<T>() where T : Asset => [.. parts.OfType<T>()];

    private protected override void TearDown()
    {
        Root.DestroyImmediately();
        foreach (var part in parts)
            part.DestroyImmediately();
    }
}
