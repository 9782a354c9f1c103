using ClientCommon;
using Velto;

namespace LobbyCore;

/// <summary>
/// Copies the packaged files that a list names into the writable root, on worker threads, one a processor at most
/// and never more than there are lines. Progress and the end reach the handlers on the main thread; the end comes
/// once, after the last progress, and nothing follows it. A line whose file is in place already, or missing from the
/// package, counts as done.
/// </summary>
public sealed class CopyFiles
{
    public delegate void FinishEventHandler(object sender, bool isSuccess);

    public delegate void ProgressEventHandler(object sender, int rate);

    private const char FieldSeparator = '|';
    private const int PauseAfterLineMs = 1;

    private readonly List<Thread> threadList = [];
    private int counter;
    private readonly List<string> stringList;
    private readonly int total;
    private readonly string dataPath;
    private readonly string resPath;
    private readonly Lock obj = new();

    /// <summary>Set, under <see cref="obj"/>, by whoever posts the end; no report is posted after it.</summary>
    private bool ended;

    /// <summary>Stops the workers at the end of the copy, or when the engine quits.</summary>
    private readonly CancellationTokenSource stopping = CancellationTokenSource.CreateLinkedTokenSource(MainThread.Quitting);

    /// <summary>Prepares a copy of these lines; <see cref="StartWrok"/> starts it.</summary>
    public CopyFiles(IEnumerable<string> lines)
    {
        dataPath = FileManager.getWritablePath();
        resPath = Util.AppContentPath();
        stringList = [.. lines];
        total = stringList.Count;

        OnFinish += CompleteEvent;
        var threads = Math.Min(total, SystemInfo.ProcessorCount);
        foreach (var range in Splice(stringList, threads).Values)
            threadList.Add(new Thread(() => CopyFile(range)) { Name = range.thread_id.ToString(), IsBackground = true });
    }

    /// <summary>Raised once on the main thread when the copy ends, with whether every line was done.</summary>
    public event FinishEventHandler? OnFinish;

    /// <summary>Raised on the main thread after each line, with the percent of lines done.</summary>
    public event ProgressEventHandler? OnProgress;

    /// <summary>Lines done so far.</summary>
    public int Counter => Volatile.Read(ref counter);

    public int Total => total;

    /// <summary>Starts copying the lines in the background, with the handlers attached before any worker runs.</summary>
    public static void DoCopy(IEnumerable<string> lines, ProgressEventHandler? onProgress, FinishEventHandler? onFinish)
    {
        var copier = new CopyFiles(lines);
        copier.OnProgress += onProgress;
        copier.OnFinish += onFinish;
        copier.StartWrok();
    }

    /// <summary>Starts the workers. With no lines the end is reported at once, as a success.</summary>
    public void StartWrok()
    {
        if (total == 0)
        {
            End(isSuccess: true);
            return;
        }

        foreach (var thread in threadList)
            thread.Start();
    }

    /// <summary>
    /// Splits the indices of a list over threads, each thread a contiguous range, every index in exactly one range.
    /// With no more items than threads each thread gets one index. Otherwise, with P = items div threads, the first
    /// range holds P indices, the second P, each later middle one P - 1 (empty when P is 1), and the last the rest.
    /// The archive service splits its entries by the same rule.
    /// </summary>
    public static Dictionary<int, SplitArr> Splice<T>(IReadOnlyCollection<T> list, int threadCount)
    {
        var count = list.Count;
        if (count > 0 && threadCount < 1)
            throw new ArgumentOutOfRangeException(nameof(threadCount), $"{count} items need a thread, not {threadCount}.");

        var ranges = new Dictionary<int, SplitArr>();
        if (count <= threadCount)
        {
            for (var index = 0; index < count; index++)
                ranges[index] = new SplitArr(index, index, index);
            return ranges;
        }

        var share = count / threadCount;
        var end = share - 1;
        ranges[0] = new SplitArr(0, 0, end);
        for (var thread = 1; thread < threadCount - 1; thread++)
        {
            var start = end + 1;
            end = (thread + 1) * (share - 1) + 1;
            ranges[thread] = new SplitArr(thread, start, end);
        }

        if (threadCount >= 2)
            ranges[threadCount - 1] = new SplitArr(threadCount - 1, end + 1, count - 1);
        return ranges;
    }

    /// <summary>The percent of lines that a count of done lines makes, rounded down.</summary>
    public int CalcRate(int count) => (int)MathF.Floor((float)count / total * 100f);

    /// <summary>The copier's own finish handler, first of all: it stops every worker.</summary>
    public void CompleteEvent(object sender, bool isSuccess) => stopping.Cancel();

    private void CopyFile(SplitArr range)
    {
        try
        {
            for (var index = range.start_index; index <= range.end_index; index++)
            {
                if (stopping.IsCancellationRequested)
                    return;

                CopyLine(stringList[index]);
                LineDone();
                if (stopping.Token.WaitHandle.WaitOne(PauseAfterLineMs))
                    return;
            }
        }
        catch (Exception error) when (!stopping.IsCancellationRequested)
        {
            x.LogError("File.Copy " + error.Message);
            End(isSuccess: false);
        }
        catch (Exception)
        {
            // The copy had ended or the engine quit before this line failed: nobody is left to hear of it.
        }
    }

    private void CopyLine(string line)
    {
        var separator = line.IndexOf(FieldSeparator);
        var relative = separator < 0 ? line : line[..separator];
        if (string.IsNullOrWhiteSpace(relative))
            return;

        // The package's list decides where the copy goes, so every target is held inside the writable root.
        var target = ContainedPath.Join(dataPath, relative);
        Directory.CreateDirectory(FileManager.GetDiretoryPath(target));
        var source = resPath + relative;
        if (!File.Exists(target) && File.Exists(source))
            AtomicFile.Copy(source, target);
    }

    /// <summary>Counts a line and posts its progress, then the end when it was the last, in that order.</summary>
    private void LineDone()
    {
        lock (obj)
        {
            if (ended)
                return;

            counter++;
            var rate = CalcRate(counter);
            MainThread.Post(() => OnProgress?.Invoke(this, rate));
            if (counter == total)
                End(isSuccess: true);
        }
    }

    private void End(bool isSuccess)
    {
        lock (obj)
        {
            if (ended)
                return;

            ended = true;
            MainThread.Post(() => OnFinish?.Invoke(this, isSuccess));
            stopping.Cancel();
        }
    }
}
