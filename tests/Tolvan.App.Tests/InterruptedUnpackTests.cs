/*
 * Kills a first start while it copies packaged files to the device, then checks that a second
 * start with the same folders completes the copy. PackApp builds an app large enough to interrupt,
 * and the files.txt lists in the package say what must arrive. The stored version must be missing
 * after the kill and present after the second start.
 */
using System.Diagnostics;
using System.Text.Json;

namespace Tolvan.App.Tests;

/// <summary>A start killed while it unpacks, and the start after it, through the real program.</summary>
public sealed class InterruptedUnpackTests : IDisposable
{
    private const string Identifier = "com.example.lobby";
    /// <summary>
    /// Far more than the count that triggers the kill, so that copying is still under way when the
    /// kill lands.
    /// </summary>
    private const int PackagedFiles = 4000;
    private const int CopiedBeforeTheKill = 50;

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_start_killed_while_it_copies_is_completed_by_the_next_one()
    {
        var app = PackApp();
        var root = folder[$"data/{Identifier}"];
        string[] args = ["--headless", "--fixed-step", "--app", app, "--data", folder["data"], "--platform", "ios"];

        using (var killed = TheProgram.Start(args))
        {
            var copying = TheProgram.WaitUntil(killed, () => CountFiles(root) >= CopiedBeforeTheKill);
            // SIGKILL: the program gets no chance to finish its frame or save anything.
            killed.Kill();
            killed.WaitForExit();
            Assert.True(copying, "the first start never began to copy");
        }

        var listed = ListedFiles(app);
        // The upper bound proves that the kill came in time: had all listed files been copied,
        // nothing would be left for the second start to complete.
        Assert.InRange(CountFiles(root), CopiedBeforeTheKill, listed.Count - 1);
        // A version stored this early would mark a partial copy as extracted.
        Assert.Null(StoredVersion());

        // The first start had no script and was ended by the kill; this one needs a script that
        // returns so that it ends by itself.
        var script = folder.Write("returns.lua", "-- Returns at once: the start has handed over.");
        var outcome = TheProgram.Run([.. args, "--script", script]);

        Assert.Equal(0, outcome.ExitCode);
        // The lists do not name themselves, yet they are copied too, so they are added. Comparing
        // whole sets also catches leftovers of the interrupted copy.
        var expected = listed.Concat(Directory.GetFiles(Content(app), "files.txt", SearchOption.AllDirectories)
            .Select(list => Path.GetRelativePath(Content(app), list)));
        Assert.Equal(expected.Order(StringComparer.Ordinal), Files(root));
        foreach (var path in listed)
            Assert.Equal(File.ReadAllBytes(Path.Combine(Content(app), path)), File.ReadAllBytes(Path.Combine(root, path)));
        Assert.Equal("1.3.0", StoredVersion());
    }

    /// <summary>The sample's two entry scripts and thousands of small files in two packaged folders, packed for iOS.</summary>
    private string PackApp()
    {
        folder.Write("source/settings.json", $$"""{ "identifier": "{{Identifier}}", "version": "1.3.0" }""");
        folder.Write("source/content/dummy/mirovesta-lua/src/Main.lua", "function Main() end");
        folder.Write("source/content/dummy/mirovesta-lua/src/Logic/Game.lua", "Game = {}");
        for (var i = 0; i < PackagedFiles; i++)
        {
            // Every fifth file goes to games, 800 of the 4000. File 20 becomes games/4/20.txt, and
            // file 21 becomes dummy/mirovesta-lua/res/5/21.txt.
            var packaged = i % 5 == 0 ? "games" : "dummy/mirovesta-lua/res";
            folder.Write($"source/content/{packaged}/{i % 16}/{i}.txt", $"packaged file {i}");
        }

        var outcome = TheProgram.Run(["pack", folder["source"], folder["app"], "--platform", "ios"]);
        Assert.True(outcome.ExitCode == 0, outcome.Errors);
        return folder["app"];
    }

    private static string Content(string app) => Path.Combine(app, "Raw");

    /// <summary>Every path that a packaged "files.txt" lists.</summary>
    private static List<string> ListedFiles(string app) =>
    [
        .. Directory.GetFiles(Content(app), "files.txt", SearchOption.AllDirectories)
            .SelectMany(File.ReadAllLines)
            .Select(line => line.Split('|')[0])
            .Distinct(),
    ];

    private static List<string> Files(string root) =>
    [
        .. Directory.GetFiles(root, "*", SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(root, file))
            .Order(StringComparer.Ordinal),
    ];

    /// <summary>
    /// Polling begins before the program has created the root, so a missing folder counts as zero
    /// files.
    /// </summary>
    private static int CountFiles(string root) =>
        Directory.Exists(root) ? Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories).Count() : 0;

    /// <summary>
    /// Null both when there is no preferences file and when the file lacks the key, since either
    /// means that no extraction was recorded.
    /// </summary>
    private string? StoredVersion()
    {
        var file = folder[$"data/{Identifier}.preferences.json"];
        if (!File.Exists(file))
            return null;
        using var json = JsonDocument.Parse(File.ReadAllText(file));
        return json.RootElement.TryGetProperty("extractedVersionCode", out var version) ? version.GetString() : null;
    }
}
