using System.Diagnostics;
using Velto;
using Velto.Desktop;

namespace Tolvan.Start.Benchmarks;

/// <summary>The peer of a start: a program that opens the app's window, presents one frame and ends.</summary>
internal static class BareWindow
{
    public const string Ready = "bare window shown";

    public static int Run()
    {
        using var window = new DesktopWindow("Tolvan");
        window.Clear(Color.Black);
        window.Present();
        Console.WriteLine(Ready);
        return 0;
    }

    /// <summary>Seconds from launching this program as the bare one to its first frame.</summary>
    public static double Measure() => Launch.Until(Environment.ProcessPath!, ["bare"], line => line == Ready ? "" : null).Seconds;
}

/// <summary>Launches a program and times it until a line of its output says what is awaited.</summary>
internal static class Launch
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);

    /// <summary>The seconds until <paramref name="match"/> answers for a line of standard output, and its answer.</summary>
    /// <exception cref="InvalidOperationException">The program ended, or took too long, without such a line.</exception>
    public static (double Seconds, string Answer) Until(string program, IEnumerable<string> arguments, Func<string, string?> match)
    {
        var info = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in arguments)
            info.ArgumentList.Add(argument);

        var watch = Stopwatch.StartNew();
        using var process = Process.Start(info)!;
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        var reading = Task.Run(() =>
        {
            while (process.StandardOutput.ReadLine() is { } line)
            {
                if (match(line) is { } answer)
                    return (watch.Elapsed.TotalSeconds, answer);
            }

            return ((double, string)?)null;
        });
        if (!reading.Wait(Limit) || reading.Result is not { } found)
        {
            process.Kill(entireProcessTree: true);
            throw new InvalidOperationException($"{Path.GetFileName(program)} {string.Join(' ', arguments)} ended without the awaited line");
        }

        process.WaitForExit();
        return found;
    }
}
