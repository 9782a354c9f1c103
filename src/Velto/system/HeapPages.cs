using System.Globalization;
using System.Runtime.InteropServices;

namespace Velto;

/// <summary>
/// Has the kernel back the process's heaps with its 2 MiB pages once a scene has made the managed heap grow. A large
/// scene's frame reads most of what the heap holds, and once that is more than the processor's table of 4 KiB pages
/// reaches, the frame waits on address translation nearly as long as on memory itself. The kernel gives large pages
/// where a program asks for them; the runtime commits its heap a piece at a time and never asks, so after each growth
/// of <see cref="Growth"/> a worker asks over the process's writable private memory, stretch by stretch, for each
/// 2 MiB that is mostly in use already. Only speed changes: on another system, or where the kernel refuses, nothing
/// happens at all.
/// </summary>
internal sealed partial class HeapPages : IThreadPoolWorkItem
{
    /// <summary>About what the processor's second-level table of small pages reaches, some 2,000 entries of 4 KiB:
    /// a scene smaller than that gains nothing.</summary>
    private const long Growth = 8L << 20;

    private const int LargePage = 2 << 20;
    private const int SmallPage = 4096;
    private const int SmallPagesInLarge = LargePage / SmallPage;

    /// <summary>A stretch with fewer of its small pages in use is left alone: one large page would fill the rest with
    /// memory that nothing uses.</summary>
    private const int LeastInUse = SmallPagesInLarge * 3 / 4;

    private const int AdviseHugePage = 14;
    private const int AdviseCollapse = 25;

    private static readonly bool IsOffered = OperatingSystem.IsLinux() && KernelOffersLargePages();

    /// <summary>The heap's size when its pages were last asked for, or less after a full collection freed much.</summary>
    private long gatheredAt = GC.GetTotalMemory(forceFullCollection: false);

    private int fullCollections = GC.CollectionCount(2);
    private int isGathering;

    /// <summary>Once a frame, on the main thread: a few reads of the collector's counters, and nothing allocated.</summary>
    public void Follow()
    {
        if (!IsOffered)
            return;

        var size = GC.GetTotalMemory(forceFullCollection: false);
        if (GC.CollectionCount(2) is var full && full != fullCollections)
        {
            // After a scene is let go of, the next one's growth counts from what the collection left.
            fullCollections = full;
            gatheredAt = Math.Min(gatheredAt, size);
        }

        if (size - gatheredAt < Growth || Interlocked.Exchange(ref isGathering, 1) == 1)
            return;

        gatheredAt = size;
        ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
    }

    void IThreadPoolWorkItem.Execute()
    {
        try
        {
            Gather(File.ReadLines("/proc/self/maps"));
        }
        catch (IOException)
        {
            // Without the list of mappings there is nothing to ask for; the heap works as it did.
        }
        finally
        {
            Volatile.Write(ref isGathering, 0);
        }
    }

    /// <summary>
    /// The writable private memory of a process that no file backs, from the lines of its "/proc/PID/maps" (start and
    /// end address, the end excluded). Thread stacks are among them, but only their top is ever in use.
    /// </summary>
    internal static IEnumerable<(nint Start, nint End)> PrivateMemory(IEnumerable<string> maps)
    {
        foreach (var line in maps)
        {
            var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            if (fields is not [var range, ['r', 'w', _, 'p'], _, _, "0", ..] || !IsAnonymous(fields))
                continue;

            var dash = range.IndexOf('-');
            if (dash > 0
                && nint.TryParse(range.AsSpan(0, dash), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var start)
                && nint.TryParse(range.AsSpan(dash + 1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var end)
                && start < end)
                yield return (start, end);
        }
    }

    /// <summary>No path, or one of the kernel's names for memory of no file; the main thread's stack is left out.</summary>
    private static bool IsAnonymous(string[] fields) => fields.Length == 5
        || fields[5].Trim() is var name && (name == "[heap]" || name.StartsWith("[anon:", StringComparison.Ordinal));

    private static unsafe void Gather(IEnumerable<string> maps)
    {
        var inUse = stackalloc byte[SmallPagesInLarge];
        foreach (var (start, end) in PrivateMemory(maps))
        {
            for (var at = (start + LargePage - 1) & ~(LargePage - 1); at + LargePage <= end; at += LargePage)
            {
                if (mincore(at, LargePage, inUse) != 0 || CountInUse(inUse) < LeastInUse)
                    continue;

                // Marked, the stretch is one the kernel's own background gathering may take later too, should the
                // gathering now be refused, as by a kernel older than the request.
                if (madvise(at, LargePage, AdviseHugePage) == 0)
                    _ = madvise(at, LargePage, AdviseCollapse);
            }
        }
    }

    private static unsafe int CountInUse(byte* pages)
    {
        var count = 0;
        for (var i = 0; i < SmallPagesInLarge; i++)
            count += pages[i] & 1;
        return count;
    }

    private static bool KernelOffersLargePages()
    {
        try
        {
            return !File.ReadAllText("/sys/kernel/mm/transparent_hugepage/enabled").Contains("[never]", StringComparison.Ordinal);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    [LibraryImport("libc")]
    private static partial int madvise(nint address, nint length, int advice);

    [LibraryImport("libc")]
    private static unsafe partial int mincore(nint address, nint length, byte* pages);
}
