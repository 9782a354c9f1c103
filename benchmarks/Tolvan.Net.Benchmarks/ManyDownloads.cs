using System.Runtime.InteropServices;
using Benchmarks;
using ClientCommon.Net;
using Testing;
using Velto;

namespace Tolvan.Net.Benchmarks;

/// <summary>
/// Thousands of small downloads one after another, two at a time as the service runs them, each added when one ends.
/// A download's cost to the main thread is the processor time that the main thread spent on the frame that delivered
/// its outcome, shared among the outcomes of that frame, so that other processes on the machine do not count. The
/// figure at a download is the median of a window of downloads around it.
/// </summary>
internal static partial class ManyDownloads
{
    private const int ThreadCpuClock = 3;

    public const int Count = 5000;
    private const int Window = 40;

    /// <summary>Each download's cost to the main thread, in seconds, in the order they ended.</summary>
    public static double[] Run()
    {
        using var bench = new BenchEngine(framesPerSecond: ManyFileUpdate.FramesPerSecond);
        using var server = new LoopbackServer();
        server.Serve("small.bin", new byte[4096]);
        var costs = new double[Count];
        var added = 0;
        var ended = 0;
        void Add()
        {
            var index = added++;
            var task = new DownloadTaskInfo(server.Url("small.bin"), bench[$"downloads/{index % 8}.bin"], index.ToString(),
                isSyncDownLoad: false, 4096);
            task.onFileTaskSuccess += _ =>
            {
                ended++;
                if (added < Count)
                    Add();
            };
            task.onTaskError += (_, _, _, message) => throw new InvalidOperationException("A download failed: " + message);
            FileDownloadInterface.AddTask(task);
        }

        Add();
        Add();
        FileDownloadInterface.Start();
        while (ended < Count)
        {
            var before = ended;
            var start = ThreadSeconds();
            Engine.Current.Step();
            var seconds = ThreadSeconds() - start;
            for (var index = before; index < ended; index++)
                costs[index] = seconds / (ended - before);
        }

        return costs;
    }

    /// <summary>The median cost of the window of downloads around the one numbered <paramref name="download"/>, from 1.</summary>
    public static double At(double[] costs, int download)
    {
        var start = Math.Clamp(download - Window / 2, 0, costs.Length - Window);
        return Median([.. costs.AsSpan(start, Window)]);
    }

    private static double ThreadSeconds()
    {
        if (clock_gettime(ThreadCpuClock, out var time) != 0)
            throw new InvalidOperationException("clock_gettime failed.");
        return time.Seconds + time.Nanoseconds / 1e9;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", SetLastError = true)]
    private static partial int clock_gettime(int clock, out TimeSpec time);

    private static double Median(double[] values)
    {
        Array.Sort(values);
        return values[values.Length / 2];
    }
}
