namespace Velto;

/// <summary>Replaces a file so that a failure or a kill leaves either the old content or the new, never a part.</summary>
public static class AtomicFile
{
    private const string DraftSuffix = ".writing";

    public static void Write(string path, Action<Stream> write) => Replace(path, draft =>
    {
        using var file = File.Create(draft);
        write(file);
    });

    public static void WriteAllBytes(string path, byte[] content) =>
        Replace(path, draft => File.WriteAllBytes(draft, content));

    public static void Copy(string source, string path) =>
        Replace(path, draft => File.Copy(source, draft, overwrite: true));

    /// <summary>Has <paramref name="makeDraft"/> make a file beside the path, whose folder is created, then renames it.</summary>
    private static void Replace(string path, Action<string> makeDraft)
    {
        var draft = path + DraftSuffix;
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        try
        {
            makeDraft(draft);
            File.Move(draft, path, overwrite: true);
        }
        catch when (File.Exists(draft))
        {
            File.Delete(draft);
            throw;
        }
    }
}
