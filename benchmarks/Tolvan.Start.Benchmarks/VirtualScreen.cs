/*
 * Gives the launches a DISPLAY to open windows on. Open keeps one that is already set, or else
 * starts Xvfb on a free number, waits for its socket and sets the variable, which programs
 * launched afterwards inherit. It must therefore run before the first launch, and Dispose after
 * the last.
 */
using System.Diagnostics;

namespace Tolvan.Start.Benchmarks;

/// <summary>The display that the launches open their windows on: the user's, or a virtual screen of this run's own.</summary>
internal sealed class VirtualScreen : IDisposable
{
    private const string Size = "1364x768x24";
    /// <summary>
    /// Null when the display was already there, so Dispose leaves it running.
    /// </summary>
    private readonly Process? server;

    private VirtualScreen(Process? server) => this.server = server;

    public static VirtualScreen Open()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return new VirtualScreen(null);

        // Tries 90 to 189; a socket or a lock file marks a number as taken.
        var number = Enumerable.Range(90, 100).First(n => !File.Exists($"/tmp/.X11-unix/X{n}") && !File.Exists($"/tmp/.X{n}-lock"));
        var info = new ProcessStartInfo("Xvfb") { RedirectStandardError = true };
        foreach (var argument in new[] { $":{number}", "-screen", "0", Size, "-nolisten", "tcp" })
            info.ArgumentList.Add(argument);
        var server = Process.Start(info) ?? throw new InvalidOperationException("Xvfb did not start");
        // Drains the redirected error output, so a full pipe cannot block the server.
        server.BeginErrorReadLine();
        var watch = Stopwatch.StartNew();
        while (!File.Exists($"/tmp/.X11-unix/X{number}"))
        {
            if (server.HasExited || watch.Elapsed > TimeSpan.FromSeconds(10))
                throw new InvalidOperationException("the virtual screen did not come up");
            Thread.Sleep(10);
        }

        Environment.SetEnvironmentVariable("DISPLAY", $":{number}");
        return new VirtualScreen(server);
    }

    public void Dispose()
    {
        if (server is null)
            return;

        server.Kill();
        server.WaitForExit();
        server.Dispose();
    }
}
