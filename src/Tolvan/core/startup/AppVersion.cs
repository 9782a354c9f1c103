using System.Globalization;

namespace LobbyCore;

/// <summary>How the start decides that the app is newer than the resources it unpacked last.</summary>
public static class AppVersion
{
    /// <summary>
    /// True when <paramref name="version"/> comes after <paramref name="stored"/>. Two dotted integer versions compare
    /// part by part as numbers, so that 1.10 follows 1.9; anything else compares as text, culture-sensitively.
    /// </summary>
    public static bool IsNewer(string version, string stored)
    {
        if (Parts(version) is { } mine && Parts(stored) is { } theirs)
        {
            for (var i = 0; i < Math.Max(mine.Length, theirs.Length); i++)
            {
                var (a, b) = (i < mine.Length ? mine[i] : 0, i < theirs.Length ? theirs[i] : 0);
                if (a != b)
                    return a > b;
            }

            return false;
        }

        return string.Compare(version, stored, CultureInfo.CurrentCulture, CompareOptions.None) > 0;
    }

    private static long[]? Parts(string version)
    {
        var parts = version.Split('.');
        var numbers = new long[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            if (!long.TryParse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture, out numbers[i]))
                return null;
        }

        return numbers;
    }
}
