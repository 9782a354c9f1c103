/*
 * Checks what a user of the command line sees when usage, a start or a pack fails: the exit code
 * and the lines on standard error. These tests run the real program in a temporary folder. The
 * last test instead calls DeviceStorage directly to check where an app's files and preferences go.
 */
namespace Tolvan.App.Tests;

public sealed class CommandLineTests : IDisposable
{
    private readonly TempFolder folder = new();

    /// <summary>
    /// The one thing a start goes without; the test builds otherwise valid settings and arguments
    /// around it.
    /// </summary>
    public enum Lack
    {
        AppFolder,
        ReadableSettings,
        SafeIdentifier,
        Script,
        Display,
    }

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "many")]
    [InlineData("--platform", "mac")]
    [InlineData("--headless", "--bogus")]
    [InlineData("stray")]
    [InlineData("pack", "source-but-no-output")]
    public void Bad_usage_exits_2_and_says_what_is_wrong(params string[] args)
    {
        var outcome = TheProgram.Run(args);

        Assert.Equal(ExitCode.Usage, outcome.ExitCode);
        // A line that mentions --help does not count, so the program must also print one that
        // states the problem itself.
        Assert.Contains(outcome.ErrorLines, line => line.StartsWith("tolvan: ") && !line.Contains("--help"));
        Assert.Equal("", outcome.Output);
    }

    [Theory]
    [InlineData(Lack.AppFolder, "no app folder at")]
    [InlineData(Lack.ReadableSettings, "settings.json: ")]
    [InlineData(Lack.SafeIdentifier, "\"identifier\" must be a name like")]
    [InlineData(Lack.Script, "no script at")]
    [InlineData(Lack.Display, "cannot open a window: there is no display")]
    public void A_start_that_cannot_go_on_says_why_in_one_line_and_exits_1(Lack lack, string reason)
    {
        folder.Write("app/settings.json", lack switch
        {
            Lack.ReadableSettings => """{ "identifier": """,
            Lack.SafeIdentifier => """{ "identifier": "../.." }""",
            _ => """{ "identifier": "com.example.lobby" }""",
        });
        // The app folder exists in each case, so its absence is simulated by pointing at another
        // path.
        List<string> args = ["--app", folder[lack == Lack.AppFolder ? "missing" : "app"], "--data", folder["data"]];
        args.AddRange(lack == Lack.Script ? ["--headless", "--script", folder["missing.lua"]] : []);
        // Only the Display case leaves out --headless, so only there must the program open a
        // window.
        args.AddRange(lack == Lack.Display ? [] : ["--headless"]);

        // Removing DISPLAY makes the Display case fail on a machine with a desktop too.
        var outcome = TheProgram.Run(args, environment => environment.Remove("DISPLAY"));

        Assert.Equal(ExitCode.Failure, outcome.ExitCode);
        var line = Assert.Single(outcome.ErrorLines);
        Assert.Contains(reason, line);
        Assert.False(Directory.Exists(folder["data"]), "A failed start writes nothing to the device.");
    }

    [Fact]
    public void Pack_names_each_broken_file_on_a_line_of_its_own_and_exits_1()
    {
        folder.Write("source/settings.json", """{ "identifier": "com.example.lobby" }""");
        // This one lies directly in content, in no subfolder. The next has a "|" in its name, the
        // character that ends the path in a line of a packaged files.txt.
        folder.Write("source/content/one.txt", "");
        folder.Write("source/content/dummy/two|three.lua", "");

        var outcome = TheProgram.Run(["pack", folder["source"], folder["out"]]);

        Assert.Equal(ExitCode.Failure, outcome.ExitCode);
        Assert.Equal(2, outcome.ErrorLines.Count(line => line.StartsWith("tolvan pack: ")));
        Assert.Contains(outcome.ErrorLines, line => line.Contains("one.txt"));
        Assert.Contains(outcome.ErrorLines, line => line.Contains("two|three.lua"));
    }

    [Theory]
    [InlineData(true, "Android/data/com.example.lobby/files")]
    [InlineData(false, "com.example.lobby")]
    public void The_writable_root_is_a_folder_of_the_apps_own_below_the_data_folder(bool isAndroid, string root)
    {
        var storage = DeviceStorage.For(folder["data"], "com.example.lobby", isAndroid);

        Assert.Equal(folder[$"data/{root}"], storage.WritableRoot);
        // The preferences must lie below the data folder but outside the root, or emptying the
        // root would delete them.
        Assert.False(storage.PreferencesFile.StartsWith(storage.WritableRoot + "/"), "The app empties its root.");
        Assert.StartsWith(folder["data"] + "/", storage.PreferencesFile);
    }
}
