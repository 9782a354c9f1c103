namespace Velto;

/// <summary>A tree of objects outside the scene, from which copies are made.</summary>
public sealed class ObjectTemplate : Asset
{
    internal ObjectTemplate(SceneObject root) => Root = root;

    /// <summary>The original. Its components never wake; changing it changes the copies made afterwards.</summary>
    public SceneObject Root { get; }

    public override string Name
    {
        get => Root.Name;
        set => Root.Name = value;
    }

    /// <inheritdoc cref="SceneObject.Clone"/>
    public SceneObject Instantiate(Transform? parent = null) => Root.Clone(parent);

    private protected override void TearDown() => Root.DestroyImmediately();
}
