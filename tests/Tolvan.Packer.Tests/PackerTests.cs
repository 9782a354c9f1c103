/*
 * Checks the packer's general rules: the file lists, repeatable output, the reporting of broken
 * sources and the refusal of risky output folders. WriteSource lays out settings and content in a
 * temporary folder, and Pack runs the packer on it. ReadList and Line turn the lists on disk and
 * the expected files into the same "path|size|md5" form, so that they can be compared as strings.
 */
using System.Text;
using Tolvan.Packer;
using Velto.Lua;

namespace Tolvan.Packer.Tests;

public sealed class PackerTests : IDisposable
{
    private const string Settings = """{ "identifier": "com.example.lobby", "version": "1.3.0" }""";

    // The MD5 sums of "", "abc" and "hello".
    private const string EmptyMd5 = "d41d8cd98f00b204e9800998ecf8427e";
    private const string AbcMd5 = "900150983cd24fb0d6963f7d28e17f72";
    private const string HelloMd5 = "5d41402abc4b2a76b9719d911017c592";

    private readonly TempFolder folder = new();
    /// <summary>
    /// Takes the packer's progress text, which no test reads.
    /// </summary>
    private readonly StringWriter progress = new();

    private string Source => folder["source"];

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData(RuntimePlatform.Android, "assets")]
    [InlineData(RuntimePlatform.IPhonePlayer, "Raw")]
    [InlineData(RuntimePlatform.WindowsPlayer, "StreamingAssets")]
    public void Each_packaged_folder_lists_every_file_below_it_with_its_size_and_md5(RuntimePlatform platform, string content)
    {
        // The names are picked for their sorting. Ordinal order puts "B.txt" before "a" because
        // capitals come first, and "a b/" before "a/" because a space comes before a slash. The
        // empty files must be listed with size 0.
        WriteSource(new()
        {
            ["dummy/mirovesta-lua/src/Main.lua"] = "abc",
            ["dummy/a/b.txt"] = "hello",
            ["dummy/a b/Z.txt"] = "",
            ["dummy/B.txt"] = "abc",
            ["games/empty.bin"] = "",
        });

        Pack(folder["out"], platform);

        Assert.Equal(Settings, File.ReadAllText(folder["out/settings.json"]));
        Assert.Equal("hello", File.ReadAllText(folder[$"out/{content}/dummy/a/b.txt"]));
        string[] layerLines = [.. LayerScripts.All().Select(script => Line(AppPacker.LayerScriptPath(script.Name), script.Bytes))];
        // Files from the source are written out with known sizes and digests. What the packer
        // makes itself, such as the zip and the manifests, has no fixed bytes here, so its lines
        // are worked out from the output.
        string[] dummyLines =
        [
            $"dummy/B.txt|3|{AbcMd5}",
            $"dummy/a b/Z.txt|0|{EmptyMd5}",
            $"dummy/a/b.txt|5|{HelloMd5}",
            $"dummy/mirovesta-lua/src/Main.lua|3|{AbcMd5}",
            Line("dummy/dummy.zip", File.ReadAllBytes(folder[$"out/{content}/dummy/dummy.zip"])),
            .. ((string[])["dummy/mirovesta-lua/mirovesta-lua", "dummy/dummy-lua/dummy-lua", "dummy/project.manifest",
                "dummy/version.manifest"])
                .Select(manifest => Line(manifest, File.ReadAllBytes(folder[$"out/{content}/{manifest}"]))),
            .. layerLines,
        ];
        // Only the expected side is sorted, so the list on disk must already be in ordinal order.
        // It must also leave itself out, as no line for files.txt is expected.
        Assert.Equal(dummyLines.Order(StringComparer.Ordinal), ReadList(folder[$"out/{content}/dummy/files.txt"]));
        Assert.Equal([$"games/empty.bin|0|{EmptyMd5}"], ReadList(folder[$"out/{content}/games/files.txt"]));
        foreach (var (name, bytes) in LayerScripts.All())
            Assert.Equal(bytes, File.ReadAllBytes(folder[$"out/{content}/{AppPacker.LayerScriptPath(name)}"]));
    }

    [Fact]
    public void Packing_the_same_source_again_gives_the_same_bytes_and_drops_what_the_source_lost()
    {
        WriteSource(new() { ["dummy/mirovesta-lua/src/Main.lua"] = "abc", ["dummy/old.txt"] = "hello" });
        Pack(folder["first"]);
        Pack(folder["second"]);
        // Snapshot includes the time of each file and folder, so the two outputs must agree in
        // their timestamps as well as in their bytes.
        Assert.Equal(Snapshot(folder["first"]), Snapshot(folder["second"]));

        File.Delete(folder["source/content/dummy/old.txt"]);
        // Packs over an earlier output, which is allowed, and must replace it as a whole: the
        // deleted source file may survive neither on disk nor in the list.
        Pack(folder["first"]);

        Assert.False(File.Exists(folder["first/Raw/dummy/old.txt"]));
        Assert.DoesNotContain(ReadList(folder["first/Raw/dummy/files.txt"]), line => line.Contains("old.txt"));
    }

    [Fact]
    public void Every_broken_source_file_is_reported_in_one_go_and_nothing_is_written()
    {
        // A "|" in a name would split a field of the list and a line break would split a line, so
        // both are refused. files.txt is refused because the packer makes it.
        WriteSource(new()
        {
            ["dummy/mirovesta-lua/src/Main.lua"] = "abc",
            ["dummy/a|b.lua"] = "",
            ["dummy/files.txt"] = "",
            ["games/line\nbreak.txt"] = "",
        });
        // Overwrites the good settings from WriteSource with JSON that breaks off.
        folder.Write("source/settings.json", """{ "identifier": "com.example.lobby", """);
        folder.Write("source/content/stray.txt", "");

        var error = Assert.Throws<PackException>(() => Pack(folder["out"]));

        Assert.Collection(error.Problems.Order(StringComparer.Ordinal),
            problem => Assert.Contains("a|b.lua: a name may not hold", problem),
            problem => Assert.Contains("dummy/files.txt: the packer writes this file itself", problem),
            problem => Assert.Contains("games/line\nbreak.txt: a name may not hold", problem),
            problem => Assert.Contains("stray.txt: only folders belong in content/", problem),
            problem => Assert.Contains("settings.json", problem));
        // All problems are gathered before the first write, so not even an empty output folder may
        // be left behind.
        Assert.False(Directory.Exists(folder["out"]));
    }

    /// <summary>
    /// The outputs are the source itself, a folder inside it, the folder that contains it, and a
    /// folder with files of someone else's.
    /// </summary>
    [Theory]
    [InlineData("source")]
    [InlineData("source/content/out")]
    [InlineData(".")]
    [InlineData("keep")]
    public void An_output_that_packing_would_wrongly_replace_is_refused_and_left_alone(string output)
    {
        WriteSource(new() { ["dummy/mirovesta-lua/src/Main.lua"] = "abc" });
        folder.Write("keep/notes.txt", "mine");

        Assert.Throws<PackException>(() => Pack(folder[output]));

        // The exception alone is not enough: both the foreign file and the source must still hold
        // their text.
        Assert.Equal("mine", File.ReadAllText(folder["keep/notes.txt"]));
        Assert.Equal("abc", File.ReadAllText(folder["source/content/dummy/mirovesta-lua/src/Main.lua"]));
    }

    private void WriteSource(Dictionary<string, string> content)
    {
        folder.Write("source/settings.json", Settings);
        foreach (var (path, text) in content)
            folder.Write($"source/content/{path}", text);
    }

    private void Pack(string output, RuntimePlatform platform = RuntimePlatform.IPhonePlayer) =>
        new AppPacker(progress).Pack(Source, output, platform);

    /// <summary>
    /// The list ends with a line break, so "a\nb\n" splits into "a", "b" and an empty string, and
    /// the range drops that last one. It would drop a real line if the closing break were missing.
    /// </summary>
    private static string[] ReadList(string path) => File.ReadAllText(path).Split('\n')[..^1];

    private static string Line(string path, byte[] bytes) =>
        $"{path}|{bytes.Length}|{Convert.ToHexStringLower(System.Security.Cryptography.MD5.HashData(bytes))}";

    /// <summary>Every file and folder below a folder with its bytes and its time, by path.</summary>
    private static string[] Snapshot(string root) =>
    [
        .. Directory.EnumerateFileSystemEntries(root, "*", SearchOption.AllDirectories)
            .Select(entry => Path.GetRelativePath(root, entry) + " " + File.GetLastWriteTimeUtc(entry).Ticks + " "
                + (File.Exists(entry) ? Convert.ToHexString(File.ReadAllBytes(entry)) : "folder"))
            .Order(StringComparer.Ordinal),
    ];
}
