using LobbyCore;
using Velto;

namespace ClientCommon;

public sealed partial class ZipFile
{
    private readonly Lock locker = new();
    private string zipFileName = "";
    private int nowUnZipFile;
    private int finishThreadNum;
    private long unZipedFileSize;
    private int unzipFileCount;

    /// <summary>How many work items <see cref="UnZip"/> queues on the thread pool; with 0 it queues none and never ends.</summary>
    public int ThreadNum { get; set; }

    /// <summary>The entries of the archive that <see cref="UnZip"/> works through.</summary>
    public int WaitUnZipFiles { get; set; }

    /// <summary>The entries that <see cref="UnZip"/> has written.</summary>
    public int UnzipFileCount => Volatile.Read(ref unzipFileCount);

    /// <summary>
    /// Unzips on <see cref="ThreadNum"/> items of the thread pool, each taking the next entry in turn, and reports
    /// progress and the end on the main thread. A missing archive, or one that cannot be read or would write outside
    /// the target folder, ends as a failure at once; a damaged entry fails the job once and stops the items.
    /// </summary>
    /// <exception cref="ArgumentNullException">There is no job.</exception>
    public void UnZip(UnZipFileArgs args)
    {
        ArgumentNullException.ThrowIfNull(args);
        zipFileName = args.zipFile;
        if (string.IsNullOrEmpty(zipFileName) || !File.Exists(zipFileName))
        {
            Log.Error((string.IsNullOrEmpty(zipFileName) ? "ZipFileName is null: " : "Cannot find file:") + zipFileName);
            args.UnZipFinish(false);
            return;
        }

        x.Log("UnZip File: ", zipFileName, " fileSize:", args.fileSize);
        WaitUnZipFiles = nowUnZipFile = finishThreadNum = unzipFileCount = 0;
        unZipedFileSize = 0;
        if (ArchiveEntries.TryList(zipFileName, args.tarDir, out var reason) is not var (names, targets))
        {
            x.LogError(reason);
            args.UnZipFinish(false);
            return;
        }

        WaitUnZipFiles = names.Length;
        foreach (var target in targets)
            FileManager.CreateDirectory(FileManager.GetDiretoryPath(target));

        var run = new PoolRun(args, names, targets, MainThread.Quitting);
        for (var i = 0; i < ThreadNum; i++)
            ThreadPool.QueueUserWorkItem(_ => Work(run));
    }

    private void Work(PoolRun run)
    {
        try
        {
            var (archive, file) = ArchiveEntries.Open(run.Args.zipFile);
            using (archive)
            {
                var entries = archive.Entries;
                var buffer = new byte[ArchiveEntries.PieceSize];
                while (!run.Stopped && NextEntry() is { } index)
                {
                    if (entries[index].FullName != run.Names[index])
                        throw new InvalidDataException($"{run.Args.zipFile} changed while it was unzipped: entry {index} is \"{entries[index].FullName}\".");
                    if (!Directory.Exists(run.Targets[index]) &&
                        !ArchiveEntries.TryWrite(entries[index], run.Targets[index], buffer, piece => Written(run, piece)))
                    {
                        run.Fail();
                        break;
                    }

                    Interlocked.Increment(ref unzipFileCount);
                }
            }
        }
        catch (Exception error) when (!run.Stopped)
        {
            x.LogError($"{run.Args.zipFile}: unzipping into {run.Args.tarDir} failed: {error.Message}");
            run.Fail();
        }
        catch (Exception)
        {
            // The job had failed already, or the engine quit: nobody is left to hear of this one.
        }

        x.Log("____________OneThreadFinish", Environment.CurrentManagedThreadId);
        if (Interlocked.Increment(ref finishThreadNum) == ThreadNum)
            run.End();
    }

    /// <summary>The index of the next entry to write, or null when every entry has been taken.</summary>
    private int? NextEntry()
    {
        lock (locker)
        {
            if (nowUnZipFile >= WaitUnZipFiles)
                return null;
            return nowUnZipFile++;
        }
    }

    private void Written(PoolRun run, int piece)
    {
        long written;
        lock (locker)
            written = unZipedFileSize += piece;
        run.Progress(new ZipProgressChangedArgs(written, run.Args.fileSize));
    }

    /// <summary>One call's record and entries, and the reports that reach the record on the main thread: the end once.</summary>
    private sealed class PoolRun(UnZipFileArgs args, string[] names, string[] targets, CancellationToken quitting)
    {
        private int failed;
        private int previousPercentage;
        private bool ended;

        public UnZipFileArgs Args { get; } = args;

        public string[] Names { get; } = names;

        public string[] Targets { get; } = targets;

        public bool Stopped => Volatile.Read(ref failed) != 0 || quitting.IsCancellationRequested;

        // A run cut short by the engine quitting reports nothing: a post would reach the engine that comes next.
        public void Progress(ZipProgressChangedArgs progress)
        {
            if (quitting.IsCancellationRequested)
                return;
            var percent = progress.ProgressPercentage;
            if (Interlocked.Exchange(ref previousPercentage, percent) == percent)
                return;
            MainThread.Post(() =>
            {
                if (!ended)
                    Args.UnZipProgress(progress);
            });
        }

        public void Fail()
        {
            if (Interlocked.Exchange(ref failed, 1) == 0 && !quitting.IsCancellationRequested)
                MainThread.Post(() => Report(success: false));
        }

        public void End()
        {
            if (Volatile.Read(ref failed) == 0 && !quitting.IsCancellationRequested)
                MainThread.Post(() => Report(success: true));
        }

        private void Report(bool success)
        {
            if (ended)
                return;
            ended = true;
            Args.UnZipFinish(success);
        }
    }
}
