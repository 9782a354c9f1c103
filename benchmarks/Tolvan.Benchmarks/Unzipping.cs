/*
 * Compares the wall time of two ways to unpack the same archive. MakeArchive writes the files once
 * and zips them; ClearTargets then removes both target folders before each iteration, so that
 * neither way meets files of an earlier run. Unzip waits on a child process, while Service queues
 * a task and steps the engine until a callback reports the end. Both throw on failure, so a failed
 * unpacking does not pass for a fast one.
 */
using System.Diagnostics;
using System.IO.Compression;
using BenchmarkDotNet.Attributes;
using Benchmarks;
using ClientCommon;
using Velto;

namespace Tolvan.Benchmarks;

/// <summary>
/// One archive of 2,000 files and 200 MiB, half text that deflates well and half bytes that do not, as a game's
/// resources are: unpacked by the standard unzip tool and by the host's queued, multi-threaded unzip.
/// </summary>
public class Unzipping
{
    public const int FileCount = 2_000;
    public const long TotalBytes = 200L << 20;

    private BenchEngine bench = null!;
    private string archive = "";
    private int job;

    [GlobalSetup]
    public void MakeArchive()
    {
        bench = new BenchEngine();
        var source = bench["source"];
        var random = new Random(2026);
        var words = "lobby card board fish bullet panel page bundle manifest update ภาษาไทย ".Split(' ');
        for (var i = 0; i < FileCount; i++)
        {
            // Whole division gives 104,857 bytes a file, so the files together hold 1,200 bytes
            // less than TotalBytes.
            var bytes = new byte[TotalBytes / FileCount];
            if (i % 2 == 0)
                random.NextBytes(bytes);
            else
                FillWithText(bytes, words, random);
            // 7 and 37 share no factor, so the files spread over 259 folders; the index in the
            // name keeps each path unique.
            var path = Path.Combine(source, $"suit{i % 7}", $"folder{i % 37}", $"asset{i}.bin");
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, bytes);
        }

        archive = bench["resources.zip"];
        System.IO.Compression.ZipFile.CreateFromDirectory(source, archive, CompressionLevel.Optimal, includeBaseDirectory: false);
        Directory.Delete(source, recursive: true);
    }

    [IterationSetup]
    public void ClearTargets()
    {
        foreach (var target in new[] { "by-unzip", "by-service" })
        {
            var path = bench[target];
            if (Directory.Exists(path))
                Directory.Delete(path, recursive: true);
        }
    }

    [Benchmark(Baseline = true, Description = "unzip")]
    public void Unzip()
    {
        using var unzip = Process.Start(new ProcessStartInfo("unzip", ["-q", "-o", archive, "-d", bench["by-unzip"]]))!;
        unzip.WaitForExit();
        if (unzip.ExitCode != 0)
            throw new InvalidOperationException($"unzip exited {unzip.ExitCode}");
    }

    [Benchmark(Description = "ZipHandler, queued")]
    public void Service()
    {
        var done = false;
        var succeeded = false;
        var args = new UnZipFileArgs(archive, bench["by-service"], true, $"bench {job++}");
        // Success sets both flags and an error only done, so either ends the loop below and the
        // check after it tells them apart.
        args.onTaskSuccess += (_, _, _) => (done, succeeded) = (true, true);
        args.onTaskError += (_, _, _, _) => done = true;
        ZipHandler.UnZipFile(args);
        // Nothing sets this event, so Wait(1) simply times out after about a millisecond.
        using var frame = new ManualResetEventSlim();
        while (!done)
        {
            // A frame a millisecond at most, as a game loop would hand results over, without spinning a core.
            frame.Wait(1);
            bench.Engine.Step();
        }

        if (!succeeded)
            throw new InvalidOperationException($"The service failed to unzip {archive}.");
    }

    [GlobalCleanup]
    public void Remove() => bench.Dispose();

    private static void FillWithText(byte[] bytes, string[] words, Random random)
    {
        var at = 0;
        while (at < bytes.Length)
        {
            // The word list ends in a space, so Split yields an empty last word; the space added
            // here makes even that one byte long, and each turn moves forward.
            var word = System.Text.Encoding.UTF8.GetBytes(words[random.Next(words.Length)] + " ");
            // The last word is cut to the bytes left, so the array is filled exactly.
            var length = Math.Min(word.Length, bytes.Length - at);
            word.AsSpan(0, length).CopyTo(bytes.AsSpan(at));
            at += length;
        }
    }
}
