namespace Velto;

/// <summary>
/// The fonts that the system supplies, found by family: the default for text that names no font, and the chain that
/// covers the characters a text's own font lacks. On Debian they come with the package fonts-noto-core.
/// </summary>
public static class SystemFonts
{
    public const string DefaultFamily = "Noto Sans";

    /// <summary>Tried in this order for each character that the text's own font lacks.</summary>
    private static readonly string[] FallbackFamilies =
        [DefaultFamily, "Noto Sans Thai", "Noto Sans Symbols", "Noto Sans Symbols2"];

    private static readonly Lazy<Font[]> fallback = new(FindFallback);

    /// <exception cref="InvalidOperationException">The system has no font of <see cref="DefaultFamily"/>.</exception>
    public static Font Default => fallback.Value is [var first, ..] && first.Family == DefaultFamily
        ? first
        : throw new InvalidOperationException(
            $"The system has no font of the family \"{DefaultFamily}\"; install Debian's fonts-noto-core.");

    /// <summary>The installed fonts of the fallback families, in order; a family that is not installed is left out.</summary>
    public static IReadOnlyList<Font> Fallback => fallback.Value;

    /// <summary>The same, for loops that must not allocate an enumerator.</summary>
    internal static Font[] FallbackArray => fallback.Value;

    /// <summary>
    /// Starts finding the fallback fonts on a worker thread. Asking the system for its fonts takes a fifth of a second or
    /// more; begun early, it is done by the time the first text is laid out, which then waits only for what is left
    /// of it.
    /// </summary>
    public static void FindInBackground() => ThreadPool.QueueUserWorkItem(static _ =>
    {
        try
        {
            _ = fallback.Value;
        }
        catch (Exception)
        {
            // The lazy value keeps the failure and raises it again to the thread that asks for the fonts next, which
            // reports it where text is laid out.
        }
    });

    /// <summary>The installed font of a family ("Noto Sans Thai"), or null. Each call loads the font afresh.</summary>
    public static Font? Find(string family) => Font.Installed(family);

    private static Font[] FindFallback()
    {
        var fonts = new List<Font>();
        foreach (var family in FallbackFamilies)
        {
            if (Font.Installed(family) is { } font)
                fonts.Add(font);
            else
                Log.Warning($"The fallback font family \"{family}\" is not installed; its characters show as boxes.");
        }

        return [.. fonts];
    }
}
