namespace Velto;

/// <summary>The named layers by which cameras and ray casts choose objects.</summary>
public static class Layers
{
    public const int Count = 32;

    private static readonly string[] Names = [.. Enumerable.Repeat("", Count)];

    static Layers()
    {
        Define(0, "Default");
        Define(5, "UI");
    }

    /// <summary>Names a layer. The engine names 0 "Default" and 5 "UI"; the rest are the application's.</summary>
    public static void Define(int layer, string name) => Names[layer] = name;

    /// <summary>The layer of that name, or -1.</summary>
    public static int IndexOf(string name) => name.Length == 0 ? -1 : Array.IndexOf(Names, name);

    /// <summary>The name of a layer; empty when it has none.</summary>
    public static string NameOf(int layer) => layer is >= 0 and < Count ? Names[layer] : "";

    /// <summary>The mask of exactly the named layers.</summary>
    public static LayerMask Mask(params string[] names) => new(names.Aggregate(0, (bits, name) =>
        IndexOf(name) is >= 0 and var layer
            ? bits | (1 << layer)
            : throw new ArgumentException($"There is no layer \"{name}\".")));
}

/// <summary>A set of layers, one bit each. Scripts see it as a number.</summary>
public readonly record struct LayerMask(int Bits)
{
    public static LayerMask Everything => new(-1);

    public bool Contains(int layer) => (Bits & (1 << layer)) != 0;
}
