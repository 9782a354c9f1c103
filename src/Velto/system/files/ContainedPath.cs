using System.Diagnostics.CodeAnalysis;

namespace Velto;

/// <summary>Joins a folder with a relative path that came from outside the program, without leaving the folder.</summary>
public static class ContainedPath
{
    /// <summary>
    /// False when <paramref name="relative"/> is rooted, climbs out or names the folder itself. Either slash separates.
    /// </summary>
    public static bool TryJoin(string folder, string relative, [NotNullWhen(true)] out string? path)
    {
        path = null;
        relative = relative.Replace('\\', '/');
        if (relative is ['/', ..] or [_, ':', ..] || relative.Contains('\0'))
            return false;

        var inside = Path.GetFullPath(folder + "/");
        var joined = Path.GetFullPath(inside + relative);
        if (joined.Length > inside.Length && joined.StartsWith(inside, StringComparison.Ordinal))
            path = joined;
        return path is not null;
    }

    /// <exception cref="IOException">The path is not inside the folder.</exception>
    public static string Join(string folder, string relative) => TryJoin(folder, relative, out var path)
        ? path
        : throw new IOException($"\"{relative}\" is not a path inside {folder}");
}
