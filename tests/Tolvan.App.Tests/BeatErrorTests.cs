/*
 * Checks that a Lua error thrown on each run of a per-frame beat is logged once per run and does
 * not end the program. The one theory packs a minimal app, then runs a script that adds a failing
 * function to the beat, yields ten times, removes it and prints its own count. That count is then
 * compared with the error lines.
 */
namespace Tolvan.App.Tests;

/// <summary>A Lua error in a per-frame beat, as the program's log shows it.</summary>
public sealed class BeatErrorTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("UpdateBeat")]
    [InlineData("LateUpdateBeat")]
    [InlineData("FixedUpdateBeat")]
    public void Each_failing_run_of_a_beat_is_logged_with_its_traceback_and_the_run_goes_on(string beat)
    {
        folder.Write("source/settings.json", """{ "identifier": "com.example.lobby" }""");
        folder.Write("source/content/dummy/mirovesta-lua/src/Main.lua", "function Main() end");
        folder.Write("source/content/dummy/mirovesta-lua/src/Logic/Game.lua", "Game = {}");
        Assert.Equal(0, TheProgram.Run(["pack", folder["source"], folder["app"], "--platform", "ios"]).ExitCode);
        var script = folder.Write("fails.lua", $$"""
            local runs = 0
            local function Fails()
                runs = runs + 1
                error("the beat fails, run " .. runs)
            end
            {{beat}}:Add(Fails)
            for _ = 1, 10 do Yield() end
            {{beat}}:Remove(Fails)
            print(runs)
            """);

        var outcome = TheProgram.Run(["--headless", "--fixed-step", "--app", folder["app"], "--data", folder["data"],
            "--platform", "ios", "--script", script]);

        Assert.Equal(0, outcome.ExitCode);
        var runs = int.Parse(outcome.Output.Trim(), System.Globalization.CultureInfo.InvariantCulture);
        // At least one run per yield is demanded; the upper bound leaves room for a beat that runs
        // more often than the script yields.
        Assert.InRange(runs, 10, 20);
        // The app has no progress panel, which the start logs as an error of its own.
        var logged = outcome.ErrorLines.Where(line => line.StartsWith("[error]", StringComparison.Ordinal) && line.Contains("the beat fails", StringComparison.Ordinal)).ToList();
        Assert.Equal(runs, logged.Count);
        // Matching the end of the line keeps run 1 apart from run 11. The 4 is the script line
        // that calls error.
        for (var run = 1; run <= runs; run++)
            Assert.Single(logged, line => line.EndsWith($"fails.lua:4: the beat fails, run {run}", StringComparison.Ordinal));
        Assert.Equal(runs, outcome.ErrorLines.Count(line => line == "stack traceback:"));
    }
}
