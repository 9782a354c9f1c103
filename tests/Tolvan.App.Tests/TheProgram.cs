/*
 * Starts the built program from the test output folder for the other tests. Run waits for the end
 * and returns the exit code with both output streams, while Start returns a live process for tests
 * that kill it. WaitUntil tells such tests when to do so.
 */
using System.Diagnostics;

namespace Tolvan.App.Tests;

/// <summary>The built program, run as a process of its own.</summary>
public static class TheProgram
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(1);

    public sealed record Outcome(int ExitCode, string Output, string Errors)
    {
        public string[] ErrorLines => Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }

    public static Outcome Run(IEnumerable<string> args, Action<IDictionary<string, string?>>? environment = null)
    {
        var start = StartInfo(args);
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        // Changes reach only the child's environment, not that of the test process.
        environment?.Invoke(start.Environment);

        using var process = Process.Start(start)!;
        process.StandardInput.Close();
        // Both streams are read while the program runs; if a pipe filled up, the program would
        // block on writing and never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Patience))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"The program did not end within {Patience}: {string.Join(' ', args)}");
        }

        return new Outcome(process.ExitCode, output.Result, errors.Result);
    }

    /// <summary>Starts the program with nothing on its standard input, and reads its output away as it comes.</summary>
    public static Process Start(IEnumerable<string> args)
    {
        var start = StartInfo(args);
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        var process = Process.Start(start)!;
        process.StandardInput.Close();
        // No handler is attached, so the output is discarded, but reading it keeps the pipes from
        // filling.
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    /// <summary>Polls until the condition holds; false when the program ended or a minute passed first.</summary>
    public static bool WaitUntil(Process process, Func<bool> condition)
    {
        for (var watch = Stopwatch.StartNew(); watch.Elapsed < Patience; Thread.Sleep(1))
        {
            // Checked before HasExited, so a condition that already holds counts even if the
            // program has just ended.
            if (condition())
                return true;
            if (process.HasExited)
                return false;
        }

        return false;
    }

    private static ProcessStartInfo StartInfo(IEnumerable<string> args)
    {
        var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "Tolvan.App")) { RedirectStandardInput = true };
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        return start;
    }
}
