namespace Tolvan.Packer;

/// <summary>One folder of the packaged content, and the files below it, by their paths from the folder.</summary>
public sealed class PackagedFolder
{
    private PackagedFolder(string name, string folder, SortedDictionary<string, string> files) =>
        (Name, SourceFolder, Files) = (name, folder, files);

    public string Name { get; }

    public string SourceFolder { get; }

    /// <summary>Path from the folder, with "/" between folders, to the full path of the source file.</summary>
    public SortedDictionary<string, string> Files { get; }

    /// <summary>Lists a folder, adding a line to <paramref name="problems"/> for each file that cannot be packed.</summary>
    public static PackagedFolder Read(string folder, IReadOnlySet<string> reserved, List<string> problems)
    {
        var files = new SortedDictionary<string, string>(StringComparer.Ordinal);
        var name = Path.GetFileName(folder);
        CheckName(folder, name, problems);

        foreach (var file in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories))
        {
            var path = Path.GetRelativePath(folder, file).Replace(Path.DirectorySeparatorChar, '/');
            if (path == FileList.FileName || reserved.Contains($"{name}/{path}"))
                problems.Add($"{file}: the packer writes this file itself; remove it from the source");
            else if (CheckName(file, path, problems) && CheckReadable(file, problems))
                files.Add(path, file);
        }

        return new PackagedFolder(name, folder, files);
    }

    private static bool CheckName(string file, string path, List<string> problems)
    {
        if (path.IndexOfAny(FileList.ReservedCharacters) < 0)
            return true;

        problems.Add($"{file}: a name may not hold \"|\" or a line break, which separate the entries of {FileList.FileName}");
        return false;
    }

    private static bool CheckReadable(string file, List<string> problems)
    {
        try
        {
            using var opened = File.OpenRead(file);
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            problems.Add($"{file}: unreadable: {error.Message}");
            return false;
        }
    }
}
