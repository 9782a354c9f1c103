/*
 * Runs the download and update benchmarks one after another, prints their figures, and turns the
 * bounded ones into the exit code: 0 if all were kept, else 1. Report returns its verdict and kept
 * gathers them, so a missed bound does not stop the later measurements.
 */
using Tolvan.Net.Benchmarks;

// Each figure beside its peer of the same run, as a ratio, with the bound it must keep.
const double TimeBound = 1.5;
const long MemoryBound = 64L << 20;
var kept = true;

foreach (var ranges in new[] { false, true })
{
    var (seconds, curl, extra, curlBytes) = LargeDownload.Run(ranges);
    var name = ranges ? "512 MiB download in three ranges" : "512 MiB download";
    kept &= Report($"{name}: {seconds:F2} s, curl {curl:F2} s", seconds / curl, seconds <= curl * TimeBound, $"at most {TimeBound}");
    // The verdict rests on the absolute bound; the ratio to curl's memory is only shown.
    kept &= Report($"{name}: {extra / 1048576.0:F1} MiB more memory, curl's whole {curlBytes / 1048576.0:F1} MiB",
        (double)extra / curlBytes, extra < MemoryBound, "under 64 MiB");
}

var costs = ManyDownloads.Run();
// At takes the median of 40 downloads: indexes 30 to 69 for the 50th and, held to the array's end,
// 4960 to 4999 for the 5000th.
var (early, late) = (ManyDownloads.At(costs, 50), ManyDownloads.At(costs, ManyDownloads.Count));
Console.WriteLine("main-thread cost of a download, by its number: " + string.Join(", ",
    new[] { 50, 500, 1000, 2000, 3000, 4000, 5000 }.Select(n => $"{n}: {ManyDownloads.At(costs, n) * 1e6:F0} µs")));
kept &= Report($"the 5000th download: {late * 1e6:F1} µs of the main thread, the 50th {early * 1e6:F1} µs", late / early,
    late <= early * 1.1, "at most 1 (with 10 % for noise)");
// A hot update of many small files beside one of a tenth as many: the work per file must not grow with the count.
const double UpdateBound = 12;
var small = ManyFileUpdate.Run(200);
var large = ManyFileUpdate.Run(2000);
foreach (var (files, (seconds, frames)) in new[] { (200, small), (2000, large) })
{
    // 200 files give a floor of 100 frames, 3.3 s at 30 a second, and 2000 files one of 1000, 33.3
    // s. This ratio is printed only and does not touch kept.
    var floor = files / ManyFileUpdate.CompletionsPerFrame;
    Console.WriteLine($"update of {files} files: {seconds:F2} s; assets arrived in {frames} frames, beside the floor of "
        + $"{floor} that two completions a frame set ({floor / (double)ManyFileUpdate.FramesPerSecond:F1} s at "
        + $"{ManyFileUpdate.FramesPerSecond} frames a second): ratio {frames / (double)floor:F2}");
}

// Ten times the files may take twelve times as long, which is 1.2 times the cost a file.
kept &= Report($"update of 2000 files: {large.Seconds:F2} s, of 200 files {small.Seconds:F2} s", large.Seconds / small.Seconds,
    large.Seconds <= small.Seconds * UpdateBound, $"at most {UpdateBound}");
return kept ? 0 : 1;

static bool Report(string figure, double ratio, bool within, string bound)
{
    Console.WriteLine($"{figure}: ratio {ratio:F2} ({bound}) {(within ? "kept" : "MISSED")}");
    return within;
}
