namespace Tolvan.Packer;

/// <summary>A bundle to write: its name, its files by their paths inside it, and what the packer found about it.</summary>
public sealed class PlannedBundle(string name)
{
    /// <summary>The path from the data folder, "game/stack/res/…/name.velto3d".</summary>
    public string Name { get; } = name;

    /// <summary>The folder of the stack it belongs to: its name's first two folders.</summary>
    public string Stack => string.Join('/', Name.Split('/')[..2]);

    /// <summary>Path inside the bundle to the full path of the source file.</summary>
    public SortedDictionary<string, string> Files { get; } = new(StringComparer.Ordinal);

    /// <summary>The other bundles that its files refer to, sorted.</summary>
    public SortedSet<string> Dependencies { get; } = new(StringComparer.Ordinal);

    public bool Encrypted { get; set; }
}
