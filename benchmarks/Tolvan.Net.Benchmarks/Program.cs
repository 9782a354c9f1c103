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
    kept &= Report($"{name}: {extra / 1048576.0:F1} MiB more memory, curl's whole {curlBytes / 1048576.0:F1} MiB",
        (double)extra / curlBytes, extra < MemoryBound, "under 64 MiB");
}

var costs = ManyDownloads.Run();
var (early, late) = (ManyDownloads.At(costs, 50), ManyDownloads.At(costs, ManyDownloads.Count));
Console.WriteLine("main-thread cost of a download, by its number: " + string.Join(", ",
    new[] { 50, 500, 1000, 2000, 3000, 4000, 5000 }.Select(n => $"{n}: {ManyDownloads.At(costs, n) * 1e6:F0} µs")));
kept &= Report($"the 5000th download: {late * 1e6:F1} µs of the main thread, the 50th {early * 1e6:F1} µs", late / early,
    late <= early * 1.1, "at most 1 (with 10 % for noise)");
return kept ? 0 : 1;

static bool Report(string figure, double ratio, bool within, string bound)
{
    Console.WriteLine($"{figure}: ratio {ratio:F2} ({bound}) {(within ? "kept" : "MISSED")}");
    return within;
}
