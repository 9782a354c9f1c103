using System.Text.RegularExpressions;

namespace LobbyCore;

/// <summary>Searches in texts.</summary>
public static class StringExtender
{
    /// <summary>
    /// Where the n-th occurrence of <paramref name="value"/>, taken literally, starts, counting from 1 and without
    /// overlaps; -1 when there are fewer, or for n below 1. Occurrences count across line breaks too.
    /// </summary>
    public static int NthIndexOf(this string target, string value, int n)
    {
        if (n < 1)
            return -1;

        var match = Regex.Match(target, "((" + Regex.Escape(value) + ").*?){" + n + "}", RegexOptions.Singleline);
        return match.Success ? match.Groups[2].Captures[n - 1].Index : -1;
    }

    /// <summary>How many times the regular expression <paramref name="value"/> matches in <paramref name="target"/>.</summary>
    public static int MatchsCount(this string target, string value) => Regex.Matches(target, value).Count;
}
