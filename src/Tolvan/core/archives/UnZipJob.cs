using LobbyCore;
using Velto;

namespace ClientCommon;

/// <summary>
/// A queued unzip job while it runs: its entries split over worker threads, each with a reader of its own. Workers
/// count what they wrote and post every report to the main thread; the job's end reaches the record once, and
/// nothing reaches it after that.
/// </summary>
internal sealed class UnZipJob
{
    private readonly string[] filesArray;
    private readonly string[] targets;
    private readonly List<Thread> threadList = [];
    private readonly List<int> ThreadIdList = [];
    private readonly Lock lockers = new();
    private readonly Lock listlock = new();
    private readonly Action<UnZipJob> completed;

    /// <summary>Stops the workers after a failure, or when the engine quits.</summary>
    private readonly CancellationTokenSource stopping;
    private readonly CancellationToken quitting = MainThread.Quitting;

    private int counter;
    private int failed;

    /// <summary>Written on the main thread, read by workers without a lock: a stale read repeats or drops one report.</summary>
    private int previousPercentage;

    /// <summary>Main thread only: set once the record has heard of the end.</summary>
    private bool ended;

    /// <param name="completed">Called on the main thread once every worker has stopped and the end is reported.</param>
    public UnZipJob(UnZipFileArgs record, string[] names, string[] targets, Action<UnZipJob> completed)
    {
        Record = record;
        filesArray = names;
        this.targets = targets;
        this.completed = completed;
        stopping = CancellationTokenSource.CreateLinkedTokenSource(quitting);
        var threads = Math.Min(names.Length, SystemInfo.ProcessorCount);
        foreach (var range in ZipFile.zipEntrySplice(names, threads).Values)
            threadList.Add(new Thread(() => Work(range)) { Name = range.thread_id.ToString(), IsBackground = true });
    }

    public UnZipFileArgs Record { get; }

    /// <summary>True once the engine that the job reports to has shut down: nothing it posts will ever run.</summary>
    public bool IsAbandoned => quitting.IsCancellationRequested;

    /// <summary>Starts every worker, all of them registered first.</summary>
    public void Start()
    {
        foreach (var thread in threadList)
            thread.Start();
    }

    private int Total => filesArray.Length;

    private void Work(SplitArr range)
    {
        try
        {
            var (archive, file) = ArchiveEntries.Open(Record.zipFile);
            using (archive)
            {
                x.LogError("array length", range.start_index, range.end_index, Total);
                var entries = archive.Entries;
                var buffer = new byte[ArchiveEntries.PieceSize];
                for (var index = range.start_index; index <= range.end_index && !stopping.IsCancellationRequested; index++)
                {
                    var entry = entries[index];
                    if (entry.FullName != filesArray[index])
                        throw new InvalidDataException($"{Record.zipFile} changed while it was unzipped: entry {index} is \"{entry.FullName}\".");
                    if (!ArchiveEntries.TryWrite(entry, targets[index], buffer))
                    {
                        Fail();
                        return;
                    }

                    lock (lockers)
                        counter++;
                    Progress(file.Position);
                }
            }
        }
        catch (Exception error) when (!stopping.IsCancellationRequested)
        {
            x.LogError($"{Record.zipFile}: unzipping into {Record.tarDir} failed: {error.Message}");
            Fail();
        }
        catch (Exception)
        {
            // The job had failed already, or the engine quit: nobody is left to hear of this one.
        }
        finally
        {
            WorkerDone(range.thread_id);
        }
    }

    private void Progress(long position)
    {
        var progress = new ZipProgressChangedArgs(position, Record.fileSize);
        var percent = progress.ProgressPercentage;
        if (percent == Volatile.Read(ref previousPercentage))
            return;

        x.Log("zipProgressChangedArgs.ProgressPercentage", percent);
        MainThread.Post(() =>
        {
            if (ended)
                return;
            Record.UnZipProgress(progress);
            previousPercentage = percent;
        });
    }

    /// <summary>The first failure is reported at once and stops the other workers; later ones add nothing.</summary>
    private void Fail()
    {
        if (Interlocked.Exchange(ref failed, 1) == 0)
            MainThread.Post(() => End(success: false));
        stopping.Cancel();
    }

    private void WorkerDone(int threadId)
    {
        lock (listlock)
        {
            ThreadIdList.Add(threadId);
            if (ThreadIdList.Count < threadList.Count)
                return;
        }

        var success = Volatile.Read(ref failed) == 0 && Volatile.Read(ref counter) >= Total;
        MainThread.Post(() =>
        {
            try
            {
                End(success);
            }
            finally
            {
                stopping.Dispose();
                completed(this);
            }
        });
    }

    private void End(bool success)
    {
        if (ended)
            return;
        ended = true;
        Record.UnZipFinish(success);
    }
}
