namespace Velto;

public abstract partial class Renderer
{
    private Material?[] sharedMaterials = [];
    private bool[] ownsMaterial = [];
    private MaterialPropertyBlock? block;

    /// <summary>The materials, one a slot (a mesh's submeshes draw with the slot of the same number), shared with others.</summary>
    [Authored]
    public Material?[] SharedMaterials
    {
        get => sharedMaterials;
        set
        {
            DestroyOwnMaterials();
            sharedMaterials = value;
            ownsMaterial = new bool[value.Length];
        }
    }

    public Material? SharedMaterial
    {
        get => sharedMaterials.Length > 0 ? sharedMaterials[0] : null;
        set
        {
            if (sharedMaterials.Length == 0)
                SharedMaterials = [value];
            else
                ReplaceSlot(0, value, owned: false);
        }
    }

    /// <summary>
    /// The first material, made this renderer's own on first use: changing it changes no other renderer. The copy is
    /// destroyed with the renderer.
    /// </summary>
    public Material? Material
    {
        get => OwnMaterial(0);
        set => SharedMaterial = value;
    }

    /// <summary>Every material, each made this renderer's own.</summary>
    public Material?[] Materials
    {
        get
        {
            for (var slot = 0; slot < sharedMaterials.Length; slot++)
                OwnMaterial(slot);
            return [.. sharedMaterials];
        }
        set => SharedMaterials = [.. value];
    }

    /// <summary>Asks for the arrays that drawing reads, some renderers before this one draws.</summary>
    internal virtual void FetchArrays() => Prefetch.Object(sharedMaterials);

    /// <summary>Asks for what those arrays lead to, the renderer before this one draws.</summary>
    internal virtual void FetchFromArrays()
    {
        if (sharedMaterials.Length > 0)
            Prefetch.Object(sharedMaterials[0]);
    }

    public bool HasPropertyBlock => block is { IsEmpty: false };

    /// <summary>Values that this renderer draws with over its materials'; they are copied, and null clears them.</summary>
    public void SetPropertyBlock(MaterialPropertyBlock? values)
    {
        if (values is null || values.IsEmpty)
        {
            block = null;
            return;
        }

        block ??= new MaterialPropertyBlock();
        block.Values.CopyFrom(values.Values);
    }

    /// <summary>Fills <paramref name="into"/> with the renderer's values, emptying it when the renderer has none.</summary>
    public void GetPropertyBlock(MaterialPropertyBlock into)
    {
        if (block is null)
            into.Clear();
        else
            into.Values.CopyFrom(block.Values);
    }

    private protected MaterialPropertyBlock? PropertyBlock => block;

    protected override void OnDestroy() => DestroyOwnMaterials();

    private Material? OwnMaterial(int slot)
    {
        if (slot >= sharedMaterials.Length || sharedMaterials[slot] is not { } shared)
            return null;
        if (ownsMaterial[slot])
            return shared;

        var copy = new Material(shared) { Name = shared.Name + " (own)" };
        ReplaceSlot(slot, copy, owned: true);
        return copy;
    }

    private void ReplaceSlot(int slot, Material? material, bool owned)
    {
        if (ownsMaterial[slot] && sharedMaterials[slot] is { } old && old != material)
            old.Destroy();
        sharedMaterials[slot] = material;
        ownsMaterial[slot] = owned;
    }

    private void DestroyOwnMaterials()
    {
        for (var slot = 0; slot < sharedMaterials.Length; slot++)
        {
            if (ownsMaterial[slot])
                sharedMaterials[slot]?.Destroy();
            ownsMaterial[slot] = false;
        }
    }
}
