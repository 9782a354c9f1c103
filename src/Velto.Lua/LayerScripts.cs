namespace Velto.Lua;

/// <summary>
/// The Lua scripts of the binding layer itself. "binding.lua" and what it requires ship inside the app's content, in
/// the folder that the Lua host searches for them; the runtime script is the layer's own and runs inside the program.
/// </summary>
public static class LayerScripts
{
    private const string ContentPrefix = "content/";

    /// <summary>Each content script's file name and bytes.</summary>
    public static IEnumerable<(string Name, byte[] Bytes)> All()
    {
        foreach (var name in Assembly.GetManifestResourceNames().Where(IsContent).Order(StringComparer.Ordinal))
            yield return (name[ContentPrefix.Length..], Read(name));
    }

    internal static string Runtime() => System.Text.Encoding.UTF8.GetString(Read("runtime.lua"));

    private static System.Reflection.Assembly Assembly => typeof(LayerScripts).Assembly;

    private static bool IsContent(string name) => name.StartsWith(ContentPrefix, StringComparison.Ordinal);

    private static byte[] Read(string name)
    {
        using var stream = Assembly.GetManifestResourceStream(name)
            ?? throw new InvalidOperationException($"The layer script {name} is not built into the program.");
        using var bytes = new MemoryStream();
        stream.CopyTo(bytes);
        return bytes.ToArray();
    }
}
