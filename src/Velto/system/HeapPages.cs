using System.Buffers.Text;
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
    private byte[] mappings = [];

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
            Gather(ReadMappings());
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or DllNotFoundException
            or EntryPointNotFoundException)
        {
            // Without the list of mappings, or the calls to ask with, there is nothing to ask for: the heap works as it
            // did, and an exception left to a pool thread would end the process.
        }
        finally
        {
            Volatile.Write(ref isGathering, 0);
        }
    }

    /// <summary>The process's list of mappings, read whole into a buffer kept for the next time, so that a gathering
    /// allocates no more than a file handle.</summary>
    private ReadOnlySpan<byte> ReadMappings()
    {
        using var file = File.OpenHandle("/proc/self/maps");
        var length = 0;
        while (true)
        {
            if (length == mappings.Length)
                Array.Resize(ref mappings, Math.Max(64 << 10, mappings.Length * 2));
            var read = RandomAccess.Read(file, mappings.AsSpan(length), length);
            if (read == 0)
                return mappings.AsSpan(0, length);
            length += read;
        }
    }

    /// <summary>
    /// Each writable private mapping that no file backs, in the lines of a "/proc/PID/maps" list, by its start and end
    /// address (the end excluded), as the next line yields one. Thread stacks are among them, but only their top is ever
    /// in use; the main thread's stack, which the kernel names, is left out.
    /// </summary>
    private static bool NextPrivateMapping(ref ReadOnlySpan<byte> maps, out nint start, out nint end)
    {
        while (!maps.IsEmpty)
        {
            var endOfLine = maps.IndexOf((byte)'\n');
            var line = endOfLine < 0 ? maps : maps[..endOfLine];
            maps = endOfLine < 0 ? [] : maps[(endOfLine + 1)..];

            var range = Field(ref line);
            var access = Field(ref line);
            Skip(ref line, fields: 2);
            var inode = Field(ref line);
            var name = line.Trim((byte)' ');
            if (access is [(byte)'r', (byte)'w', _, (byte)'p'] && inode.SequenceEqual("0"u8)
                && (name.IsEmpty || name.SequenceEqual("[heap]"u8) || name.StartsWith("[anon:"u8))
                && TryRange(range, out start, out end))
                return true;
        }

        (start, end) = (0, 0);
        return false;
    }

    /// <summary>A range of addresses as the list writes it, "START-END" in hexadecimal.</summary>
    private static bool TryRange(ReadOnlySpan<byte> range, out nint start, out nint end)
    {
        (start, end) = (0, 0);
        var dash = range.IndexOf((byte)'-');
        if (dash <= 0
            || !Utf8Parser.TryParse(range[..dash], out ulong from, out var fromLength, 'x') || fromLength != dash
            || !Utf8Parser.TryParse(range[(dash + 1)..], out ulong to, out var toLength, 'x') || toLength != range.Length - dash - 1
            || from >= to)
            return false;

        (start, end) = ((nint)from, (nint)to);
        return true;
    }

    /// <summary>Takes fields off the front of a line: here the offset into a file and the device.</summary>
    private static void Skip(ref ReadOnlySpan<byte> line, int fields)
    {
        for (var i = 0; i < fields; i++)
            _ = Field(ref line);
    }

    /// <summary>The next field of a line whose fields are parted by spaces, taken off its front.</summary>
    private static ReadOnlySpan<byte> Field(ref ReadOnlySpan<byte> line)
    {
        line = line.TrimStart((byte)' ');
        var space = line.IndexOf((byte)' ');
        var field = space < 0 ? line : line[..space];
        line = space < 0 ? [] : line[space..];
        return field;
    }

    private static unsafe void Gather(ReadOnlySpan<byte> maps)
    {
        var inUse = stackalloc byte[SmallPagesInLarge];
        while (NextPrivateMapping(ref maps, out var start, out var end))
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
