/*
 * Measures a 512 MiB download by the service against curl, both from one loopback server. Run
 * writes the source file, then lets curl and Download take turns and deletes each output after its
 * use. Download steps the engine until a callback reports the end, and reads its memory from
 * Linux's /proc; curl's memory comes from getrusage once the rounds are over.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using Benchmarks;
using ClientCommon.Net;
using Testing;
using Velto;

namespace Tolvan.Net.Benchmarks;

/// <summary>
/// One large file over loopback, fetched by curl and by the download service, in four rounds, alternately; the best
/// time of each counts. Memory is the peak of the process's resident set while the service downloads, above the set before it, beside curl's
/// whole resident set.
/// </summary>
internal static partial class LargeDownload
{
    private const long FileBytes = 512L << 20;
    private const int Rounds = 4;
    private const int RusageChildren = -1;

    public static (double Seconds, double CurlSeconds, long ExtraBytes, long CurlBytes) Run(bool ranges)
    {
        using var bench = new BenchEngine(options => options with { Clock = new RealClock() }, ManyFileUpdate.FramesPerSecond);
        var source = bench["source.bin"];
        WriteRandomFile(source);
        using var server = new LoopbackServer();
        server.ServeFile("large.bin", source);
        var url = server.Url("large.bin");

        double best = double.MaxValue, curlBest = double.MaxValue;
        long extra = 0;
        for (var round = 0; round < Rounds; round++)
        {
            curlBest = Math.Min(curlBest, Curl(url, bench["curl.bin"]));
            File.Delete(bench["curl.bin"]);
            var (seconds, grown) = Download(url, bench[$"ours{round}.bin"], ranges);
            best = Math.Min(best, seconds);
            // Time keeps the best round but memory the worst, so one lean round cannot hide a
            // heavy one.
            extra = Math.Max(extra, grown);
            if (new FileInfo(bench[$"ours{round}.bin"]).Length != FileBytes)
                throw new InvalidDataException("The download did not bring the whole file.");
            File.Delete(bench[$"ours{round}.bin"]);
        }

        return (best, curlBest, extra, CurlPeakBytes());
    }

    private static (double Seconds, long ExtraBytes) Download(string url, string output, bool ranges)
    {
        // Garbage of earlier rounds is collected before the baseline is read, so that it does not
        // inflate it.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var baseline = ResidentBytes("VmRSS");
        // Writing 5 resets the kernel's peak, VmHWM, to the current resident set; without it the
        // peak of an earlier round would count here.
        File.WriteAllText("/proc/self/clear_refs", "5");

        var ended = false;
        string? failure = null;
        // The size, 536,870,912, fits in a uint; with a constant of 4 GiB or more the cast would
        // not compile.
        var task = new DownloadTaskInfo(url, output, Path.GetFileName(output), isSyncDownLoad: false, (uint)FileBytes)
        {
            useRFBP = ranges,
        };
        task.onFileTaskSuccess += _ => ended = true;
        task.onTaskError += (_, _, _, message) => (ended, failure) = (true, message);
        var watch = Stopwatch.StartNew();
        FileDownloadInterface.AddTask(task);
        FileDownloadInterface.Start();
        while (!ended)
            Engine.Current.Step();
        var seconds = watch.Elapsed.TotalSeconds;
        var peak = ResidentBytes("VmHWM");
        if (failure is not null)
            throw new InvalidOperationException("The download failed: " + failure);
        return (seconds, peak - baseline);
    }

    /// <summary>A size line of the kernel's account of this process: the resident set, or its peak since reset.</summary>
    private static long ResidentBytes(string field)
    {
        var line = File.ReadLines("/proc/self/status").First(line => line.StartsWith(field + ":"));
        // A line such as "VmRSS: 2048 kB" loses its name and colon, then yields 2048, times 1024:
        // 2,097,152 bytes.
        return long.Parse(line[(field.Length + 1)..].Trim().Split(' ')[0]) * 1024;
    }

    private static double Curl(string url, string output)
    {
        var watch = Stopwatch.StartNew();
        using var curl = Process.Start(new ProcessStartInfo("curl", ["--silent", "--fail", "--output", output, url]))
            ?? throw new InvalidOperationException("curl did not start.");
        // Waiting for curl also adds its usage to what getrusage reports for children.
        curl.WaitForExit();
        if (curl.ExitCode != 0)
            throw new InvalidOperationException($"curl exited with {curl.ExitCode}.");
        return watch.Elapsed.TotalSeconds;
    }

    private static void WriteRandomFile(string path)
    {
        var block = new byte[1 << 20];
        new Random(1).NextBytes(block);
        using var file = File.Create(path);
        for (long written = 0; written < FileBytes; written += block.Length)
        {
            // Changing the first byte makes each 1 MiB block differ from the one before; the byte
            // wraps after 256 steps, so the 512 blocks hold each variant twice.
            block[0]++;
            file.Write(block);
        }
    }

    /// <summary>The largest resident set of any child process waited for, curl's.</summary>
    private static long CurlPeakBytes()
    {
        // The kernel keeps this maximum for the life of the process, so it spans all rounds and
        // any earlier call of Run.
        if (getrusage(RusageChildren, out var usage) != 0)
            throw new InvalidOperationException("getrusage failed.");
        return usage.MaxResidentKilobytes * 1024;
    }

    /// <summary>
    /// getrusage fills the whole struct, so the fields that go unread must stay: 18 longs, 144
    /// bytes, in the order of 64-bit Linux, with each timeval laid flat as two longs.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct ResourceUsage
    {
        public long UserSeconds, UserMicroseconds, SystemSeconds, SystemMicroseconds;
        public long MaxResidentKilobytes;
        public long Ixrss, Idrss, Isrss, Minflt, Majflt, Nswap, Inblock, Oublock, Msgsnd, Msgrcv, Nsignals, Nvcsw, Nivcsw;
    }

    [LibraryImport("libc", SetLastError = true)]
    private static partial int getrusage(int who, out ResourceUsage usage);
}
