using System.Text;
using System.Text.RegularExpressions;

namespace LobbyCore;

public static partial class Util
{
    private const string Gb2312 = "gb2312";
    private const string Utf8 = "utf-8";

    private static readonly Regex chinese = new("[\u4e00-\u9fbb]+");

    /// <summary>The English name of the system's language, such as "Thai".</summary>
    public static string GetSystemLanguage() => Velto.SystemInfo.Language;

    /// <summary>
    /// A text sent through two encodings, named as <see cref="Encoding.GetEncoding(string)"/> names them ("gb2312",
    /// "utf-8"): encoded with the first, converted to the second and decoded with it. A character that either cannot
    /// hold comes out as that encoding's replacement character.
    /// </summary>
    public static string EncodingConvert(string fromString, string fromEncoding, string toEncoding)
    {
        if (fromString is "")
            return "";

        var (from, to) = (EncodingNamed(fromEncoding), EncodingNamed(toEncoding));
        return to.GetString(Encoding.Convert(from, to, from.GetBytes(fromString)));
    }

    public static string GB2312ToUtf8(string text) => EncodingConvert(text, Gb2312, Utf8);

    public static string Utf8ToGB2312(string text) => EncodingConvert(text, Utf8, Gb2312);

    /// <summary>Whether some character is a common CJK ideograph.</summary>
    public static bool ContainsChinese(string str) => chinese.IsMatch(str);

    /// <summary>A file's bytes in standard Base64, padded; null for no path.</summary>
    /// <exception cref="IOException">The file is missing or cannot be read.</exception>
    public static string? ImageInfoTobase64String(string? path) =>
        path is null ? null : Convert.ToBase64String(File.ReadAllBytes(path));

    /// <summary>The runtime's encodings and the legacy code pages (GB2312 among them), without registering the latter.</summary>
    private static Encoding EncodingNamed(string name) =>
        CodePagesEncodingProvider.Instance.GetEncoding(name) ?? Encoding.GetEncoding(name);
}
