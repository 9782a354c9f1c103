namespace Velto.Lua;

/// <summary>
/// The Lua scripts of the binding layer itself ("binding.lua" and what it requires). They ship inside the app's
/// content, in the folder that the Lua host searches for them.
/// </summary>
public static class LayerScripts
{
    /// <summary>Each script's file name and bytes.</summary>
    public static IEnumerable<(string Name, byte[] Bytes)> All()
    {
        var assembly = typeof(LayerScripts).Assembly;
        foreach (var name in assembly.GetManifestResourceNames().Where(name => name.EndsWith(".lua")).Order())
        {
            using var stream = assembly.GetManifestResourceStream(name)!;
            using var bytes = new MemoryStream();
            stream.CopyTo(bytes);
            yield return (name, bytes.ToArray());
        }
    }
}
