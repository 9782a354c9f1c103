namespace ClientCommon;

/// <summary>A manifest file that is valid JSON but not a manifest: a wrong type, a bad version or an unsafe path.</summary>
public sealed class ManifestFormatException(string file, string place, string expected)
    : Exception($"{file}: {place}: expected {expected}")
{
    public string File { get; } = file;
}
