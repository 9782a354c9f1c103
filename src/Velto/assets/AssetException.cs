namespace Velto;

/// <summary>A file is missing or broken. The message names the file and the place in it.</summary>
public sealed class AssetException(string path, string problem, Exception? cause = null)
    : Exception($"{path}: {problem}", cause)
{
    /// <summary>The fault is in the content, so the program's own stack would only distract.</summary>
    public override string ToString() => Message;
}
