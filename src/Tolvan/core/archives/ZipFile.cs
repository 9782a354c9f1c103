using LobbyCore;

namespace ClientCommon;

/// <summary>
/// The archive service. Queued unzip jobs run one at a time, each spread over up to a processor's worth of threads,
/// and report on the main thread; a job run at once, and packing, run and report on the calling thread and may run
/// while a queued job does. The queue belongs to the main thread.
/// </summary>
public sealed partial class ZipFile
{
    private static readonly Lazy<ZipFile> instance = new(() => new ZipFile());

    /// <summary>Waiting jobs by id, the running one first; the first in this order starts next.</summary>
    private readonly OrderedDictionary<string, UnZipFileArgs> unZipFileDir = new(StringComparer.Ordinal);

    private UnZipJob? oneFile;

    private ZipFile() { }

    public static ZipFile Instance => instance.Value;

    /// <summary>Queues a job and starts it when none runs. A job that cannot start, or has nothing in it, ends here.</summary>
    /// <exception cref="ArgumentException">The job has no id, or one that a queued job has.</exception>
    public void InsertUnZipOneFileList(UnZipFileArgs args)
    {
        ArgumentNullException.ThrowIfNull(args);
        DropAbandonedJobs();
        if (args.customId is null)
            throw new ArgumentException($"The unzip job of {args.zipFile} has no customId to be queued under.", nameof(args));
        if (!unZipFileDir.TryAdd(args.customId, args))
            throw new ArgumentException($"An unzip job \"{args.customId}\" is queued already; {args.zipFile} is not.", nameof(args));

        startUnZipOneFile();
    }

    /// <summary>The split of entries over worker threads: the copier's rule.</summary>
    public static Dictionary<int, SplitArr> zipEntrySplice<T>(IReadOnlyCollection<T> entries, int threadCount) =>
        CopyFiles.Splice(entries, threadCount);

    public static Dictionary<int, SplitArr> Splice(IReadOnlyCollection<string> names, int threadCount) =>
        CopyFiles.Splice(names, threadCount);

    private void startUnZipOneFile()
    {
        while (oneFile is null && unZipFileDir.Count > 0)
        {
            var record = unZipFileDir.GetAt(0).Value;
            if (ArchiveEntries.TryList(record.zipFile, record.tarDir, out var reason) is not var (names, targets))
            {
                x.LogError(reason);
                Complete(record, success: false);
            }
            else if (names.Length == 0)
            {
                Complete(record, success: true);
            }
            else
            {
                oneFile = new UnZipJob(record, names, targets, Completed);
                oneFile.Start();
            }
        }
    }

    /// <summary>Reports a job that ends before any worker starts, and takes it off the queue whatever the handlers do.</summary>
    private void Complete(UnZipFileArgs record, bool success)
    {
        try
        {
            record.UnZipFinish(success);
        }
        finally
        {
            unZipFileDir.Remove(record.customId!);
        }
    }

    private void Completed(UnZipJob job)
    {
        if (oneFile != job)
            return;

        oneFile = null;
        unZipFileDir.Remove(job.Record.customId!);
        startUnZipOneFile();
    }

    /// <summary>Jobs of an engine that has shut down will never report; a new engine's jobs must not wait on them.</summary>
    private void DropAbandonedJobs()
    {
        if (oneFile is not { IsAbandoned: true })
            return;

        oneFile = null;
        unZipFileDir.Clear();
    }
}
