using System.Globalization;

namespace ClientCommon;

/// <summary>The version rule of manifests and the keys made from URLs.</summary>
public static class GlobalMembers
{
    private const int VersionParts = 4;

    /// <summary>
    /// Compares two dotted versions of at most four decimal parts, missing parts counting as 0: 1.2 equals 1.2.0.0
    /// and 1.10 is greater than 1.9. Answers -1, 0 or 1.
    /// </summary>
    /// <exception cref="FormatException">A text is not of that form.</exception>
    public static int cmpVersion(string v1, string v2)
    {
        var first = Parts(v1);
        var second = Parts(v2);
        for (var i = 0; i < VersionParts; i++)
        {
            if (first[i] != second[i])
                return first[i] > second[i] ? 1 : -1;
        }

        return 0;
    }

    /// <summary>Whether a text is a version that <see cref="cmpVersion"/> can compare.</summary>
    public static bool IsVersion(string version) => TryParts(version, out _);

    public static string keyWithHash(string prefix, string url) =>
        string.Format(CultureInfo.InvariantCulture, "{0}{1:d}", prefix, LobbyCore.Util.GetDeterministicHashCode(url));

    private static int[] Parts(string version) => TryParts(version, out var parts)
        ? parts
        : throw new FormatException($"\"{version}\" is no version: expected up to four decimal numbers joined by \".\"");

    private static bool TryParts(string version, out int[] parts)
    {
        parts = new int[VersionParts];
        var texts = version.Split('.');
        if (texts.Length > VersionParts)
            return false;
        for (var i = 0; i < texts.Length; i++)
        {
            if (texts[i].Length == 0 || !texts[i].All(char.IsAsciiDigit)
                || !int.TryParse(texts[i], NumberStyles.None, CultureInfo.InvariantCulture, out parts[i]))
                return false;
        }

        return true;
    }
}
