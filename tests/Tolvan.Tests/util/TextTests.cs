/*
 * Pins the text helpers to known results: MD5, a hash that is stable between runs, encoding
 * conversion, detection of Chinese, base64 and searching. Thai and Chinese samples make a wrong
 * encoding visible, which plain ASCII would hide.
 */
using LobbyCore;

namespace Tolvan.Tests;

public sealed class TextTests : EngineTest
{
    /// <summary>
    /// The Thai row fails under any encoding but UTF-8, and the same digest for text and file shows
    /// that the file is hashed as raw bytes.
    /// </summary>
    [Theory]
    [InlineData("", "d41d8cd98f00b204e9800998ecf8427e")]
    [InlineData("abc", "900150983cd24fb0d6963f7d28e17f72")]
    [InlineData("ไทย", "ffb7e8c8c95048def4afbb1816b9bf67")]
    public void Md5_of_a_text_hashes_its_utf8_bytes(string source, string expected)
    {
        Assert.Equal(expected, Util.md5(source));
        Assert.Equal(expected, Util.md5file(Folder.Write("source.txt", source)));
    }

    [Fact]
    public void Md5_of_a_missing_file_raises_with_the_reason()
    {
        var error = Assert.Throws<IOException>(() => Util.md5file(Folder["missing.txt"]));
        Assert.StartsWith("md5file() fail, error:Could not find file", error.Message);
    }

    /// <summary>
    /// The built-in string hash of .NET differs from process to process, so fixed numbers can hold
    /// only for a separate algorithm; changing it breaks every row.
    /// </summary>
    [Theory]
    [InlineData("", 757602046)]
    [InlineData("abc", -320589142)]
    [InlineData("ab", 938310215)]
    [InlineData("Main.lua", -447938051)]
    [InlineData("ไทย", 1474685277)]
    public void The_deterministic_hash_is_the_same_in_every_run(string text, int expected) =>
        Assert.Equal(expected, Util.GetDeterministicHashCode(text));

    /// <summary>
    /// Each character that either encoding lacks becomes one question mark, so three Thai letters
    /// give three while the Chinese one beside them stays.
    /// </summary>
    [Theory]
    [InlineData("中文abc", "gb2312", "utf-8", "中文abc")]
    [InlineData("ไทย", "gb2312", "utf-8", "???")]
    [InlineData("ไทย中", "utf-8", "gb2312", "???中")]
    [InlineData("é", "utf-8", "us-ascii", "?")]
    [InlineData("", "utf-8", "gb2312", "")]
    public void Converting_between_encodings_replaces_what_one_cannot_hold(
        string text, string from, string to, string expected) =>
        Assert.Equal(expected, Util.EncodingConvert(text, from, to));

    [Fact]
    public void Gb2312_round_trips_chinese_and_loses_what_it_cannot_hold()
    {
        Assert.Equal("汉字", Util.GB2312ToUtf8("汉字"));
        Assert.Equal("汉字?", Util.Utf8ToGB2312("汉字ไ"));
    }

    /// <summary>
    /// The last two rows mark the upper end of the range: U+9FBB counts and U+9FBC does not.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("abc ไทย", false)]
    [InlineData("a中b", true)]
    [InlineData("\u9fbb", true)]
    [InlineData("\u9fbc", false)]
    public void Chinese_is_the_common_ideographs(string text, bool expected) =>
        Assert.Equal(expected, Util.ContainsChinese(text));

    [Fact]
    public void A_file_becomes_padded_base64()
    {
        Assert.Equal("AAEC/w==", Util.ImageInfoTobase64String(Folder.Write("image.png", [0, 1, 2, 255])));
        Assert.Null(Util.ImageInfoTobase64String(null));
    }

    /// <summary>
    /// Counting starts at 1, and an n of 0 or past the last match gives -1. The search resumes
    /// after a whole match: the second "aa" in "aaaa" is at 2, where overlaps would give 1. The "."
    /// row would fail if the value were taken as a pattern.
    /// </summary>
    [Theory]
    [InlineData("a-b-c-d", "-", 2, 3)]
    [InlineData("a-b-c-d", "-", 4, -1)]
    [InlineData("a-b-c-d", "-", 0, -1)]
    [InlineData("a.b.c", ".", 2, 3)]
    [InlineData("aaaa", "aa", 2, 2)]
    [InlineData("aaa", "aa", 2, -1)]
    [InlineData("a-\n-b", "-", 2, 3)]
    public void The_nth_occurrence_is_counted_literally_and_without_overlaps(
        string target, string value, int n, int expected) =>
        Assert.Equal(expected, target.NthIndexOf(value, n));

    [Theory]
    [InlineData("a1b22c333", @"\d+", 3)]
    [InlineData("abc", "x", 0)]
    public void Matches_are_counted_by_pattern(string target, string pattern, int expected) =>
        Assert.Equal(expected, target.MatchsCount(pattern));
}
