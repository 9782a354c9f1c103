namespace Velto;

/// <summary>
/// Where a line may end inside a paragraph. After a run of spaces, and, since Thai writes words without spaces
/// between them, by a rule that needs no dictionary: before a leading vowel (เ แ โ ใ ไ), which always begins a
/// syllable, and after sara a (ะ), mai yamok (ๆ) and paiyannoi (ฯ), which always end one. A break falls between
/// syllables, and most often between words. A line without such a place breaks between two character clusters.
/// </summary>
public static class LineBreaks
{
    private const char SaraA = '\u0E30';
    private const char MaiYamok = '\u0E46';
    private const char Paiyannoi = '\u0E2F';

    /// <summary>Whether a line may begin at <paramref name="index"/>, which starts a character cluster.</summary>
    public static bool AllowsBreakBefore(ReadOnlySpan<char> text, int index)
    {
        if (index <= 0 || index >= text.Length)
            return false;

        var (before, here) = (text[index - 1], text[index]);
        if (IsSpace(here))
            return false;
        return IsSpace(before)
            || (IsThaiLeadingVowel(here) && !IsThaiLeadingVowel(before))
            || (before is SaraA or MaiYamok or Paiyannoi && IsThai(here));
    }

    /// <summary>Space that may hang past the end of a line, unseen and unmeasured.</summary>
    public static bool IsSpace(char character) => character is not ('\n' or '\u00A0') && char.IsWhiteSpace(character);

    private static bool IsThaiLeadingVowel(char character) => character is >= '\u0E40' and <= '\u0E44';

    private static bool IsThai(char character) => character is >= '\u0E01' and <= '\u0E5B';
}
