using System.ComponentModel;
using System.Net;
using LobbyCore;
using Velto;

namespace ClientCommon.Net;

public partial class BreakpointWebClient
{
    private const int RangeBufferSize = 16384;
    /// <summary>Large, because the join copies whole files; the copy borrows it from the shared pool.</summary>
    private const int MergeBufferSize = 1 << 20;

    private readonly List<BlockThead> async_children_thread = [];
    private readonly List<BlockThead> async_children_finished = [];
    private readonly List<AsyncCompletedEventArgs> async_children_error = [];

    public void DownloadFileMultiAsync(Uri address, string fileName, long length, int maxThreading) =>
        DownloadFileMultiAsync(address, fileName, length, null, maxThreading);

    /// <summary>
    /// Fetches a file of a known length in up to <paramref name="maxThreading"/> ranges at once, then joins them into
    /// the destination. Range files of an earlier transfer are continued while the server still has the version of
    /// the file they came from; a server that does not answer ranges as asked gets the file fetched whole. A length
    /// of 0 or less, or 4294967295 (a size that could not be measured), fetches the file in one piece.
    /// </summary>
    /// <exception cref="InvalidOperationException">A transfer of this client is under way.</exception>
    public void DownloadFileMultiAsync(Uri address, string fileName, long length, object? userToken, int maxThreading)
    {
        ArgumentNullException.ThrowIfNull(address);
        ArgumentNullException.ThrowIfNull(fileName);
        ArgumentOutOfRangeException.ThrowIfLessThan(maxThreading, 1);
        if (length is <= 0 or uint.MaxValue)
        {
            DownloadFileAsync(address, fileName, userToken);
            return;
        }

        CheckFileDirectory(fileName);
        lock (obj)
        {
            SetBusy();
            this.fileName = fileName;
            ForgetRanges();
            var ranges = Split(length, maxThreading);
            var transfer = attempt = new DownloadAttempt(address, fileName, userToken, length);
            transfer.UseRanges(ranges.Length);
            progressChangedEventArgs = new DownloadingProgressChangedEventArgs(0, length, userToken);
            var clearCache = transfer.StoredValidator is null;
            foreach (var (index, first, last) in ranges)
            {
                async_children_thread.Add(new BlockThead(index, $"{fileName}.{index}", first, last, clearCache,
                    range => RunRange(transfer, range)));
            }

            foreach (var range in async_children_thread)
            {
                transfer.Enter();
                range.Start();
            }
        }
    }

    /// <summary>
    /// Splits a length into at most <paramref name="count"/> ranges of at least one byte, whose sizes differ by one
    /// byte at most, the longer ones first.
    /// </summary>
    public static (int Index, long First, long Last)[] Split(long length, int count)
    {
        var ranges = new (int, long, long)[Math.Min(count, length)];
        var size = length / ranges.Length;
        var longer = length % ranges.Length;
        long first = 0;
        for (var index = 0; index < ranges.Length; index++)
        {
            var last = first + size - (index < longer ? 0 : 1);
            ranges[index] = (index, first, last);
            first = last + 1;
        }

        return ranges;
    }

    /// <summary>Adds a range's increment to the running total; runs on the main thread.</summary>
    protected virtual void OnBlockDownloadingProgressChanged(DownloadingProgressChangedEventArgs notice)
    {
        var total = progressChangedEventArgs!;
        progressChangedEventArgs = new DownloadingProgressChangedEventArgs(
            total.BytesReceived + notice.BytesReceived, total.TotalBytesToReceive, total.ID);
        DownloadProgressChanged?.Invoke(this, new DownloadingProgressChangedEventArgs(
            progressChangedEventArgs.BytesReceived, notice.BytesRead, total.TotalBytesToReceive, total.ID));
    }

    /// <summary>
    /// Takes the end of one range, on the main thread. Once every range has ended, the ranges are joined, or the owner
    /// hears of the first failure; a range the server would not answer as asked gives the ranges up for one piece.
    /// </summary>
    protected virtual void OnBlockDownloadFileCompleted(BlockThead range, AsyncCompletedEventArgs record)
    {
        var transfer = attempt!;
        async_children_thread.Remove(range);
        async_children_finished.Add(range);
        if (transfer.FellBack)
            return;

        if (record.Error is RangeRefusedException refused)
        {
            FallBack(transfer, refused);
            return;
        }

        if (record.Error is { } error)
        {
            x.LogWarning(error.Message);
            if (error is CacheFileException broken)
            {
                File.Delete(broken.fileName);
                x.Log("delete error file " + broken.fileName);
            }

            async_children_error.Add(record);
        }

        if (async_children_thread.Count > 0)
            return;
        if (async_children_error.Count > 0)
        {
            Complete(transfer, async_children_error[0]);
            return;
        }

        StartMerge(transfer, record);
    }

    private void RunRange(DownloadAttempt transfer, BlockThead range)
    {
        try
        {
            DownloadRange(transfer, range);
            Post(transfer, () => OnBlockDownloadFileCompleted(range, new AsyncCompletedEventArgs(null, false, transfer.Token)));
        }
        catch (Exception error)
        {
            PostFailure(transfer, error, record => OnBlockDownloadFileCompleted(range, record));
        }
        finally
        {
            transfer.Leave();
        }
    }

    /// <summary>Appends the missing end of one range to its file, accepting only that very range of that very file.</summary>
    private void DownloadRange(DownloadAttempt transfer, BlockThead range)
    {
        var temporary = range.TempFileName;
        if (range.clearCache)
            File.Delete(temporary);

        using var file = new FileStream(temporary, FileMode.OpenOrCreate, FileAccess.Write, FileShare.Read, bufferSize: 0);
        var cached = file.Length;
        if (cached == range.Length)
        {
            var notice = Notice(cached, cached, range.Length, transfer.Token);
            Post(transfer, () => OnBlockDownloadingProgressChanged(notice));
            return;
        }

        if (cached > range.Length)
            throw new CacheFileException(temporary, "cache file is error!:" + range.fileName);

        var progress = new ProgressPost((_, read) =>
        {
            if (attempt == transfer)
                OnBlockDownloadingProgressChanged(Notice(read, read, range.Length, transfer.Token));
        });
        var offset = range.First + cached;
        using var request = DownloadHelper.SetupRequest(transfer.Address);
        transfer.AskForRange(request, offset, range.Last);
        using var body = Send(request, transfer.RangeStop.Token, out var response);
        CheckRange(transfer, response, offset, range.Last);
        transfer.Agree(DownloadAttempt.Validator(response), range, cached);
        file.Seek(0, SeekOrigin.End);
        if (cached > 0)
            progress.Add(cached, cached);

        var left = range.Length - cached;
        using (var block = new FileBlock(file))
        {
            // What came before a failure is this range's own beginning, and the next transfer continues after it.
            try
            {
                for (int read; left > 0 && (read = body.Read(block.Room((int)Math.Min(left, RangeBufferSize)))) > 0;)
                {
                    block.Advance(read);
                    left -= read;
                    progress.Add(range.Length - left, read);
                }
            }
            finally
            {
                block.Flush();
            }
        }

        if (left > 0)
            throw new IOException($"download fail uri:{transfer.Address} ");
    }

    /// <summary>Only a 206 with exactly the bytes asked for, of a file of the expected length, may be appended.</summary>
    private static void CheckRange(DownloadAttempt transfer, HttpResponseMessage response, long offset, long last)
    {
        if (response.StatusCode == HttpStatusCode.RequestedRangeNotSatisfiable)
            throw new RangeRefusedException($"{transfer.Address}: bytes {offset}-{last} lie outside the server's file.");
        DownloadHelper.CheckStatus(response);
        if (response.StatusCode != HttpStatusCode.PartialContent)
            throw new RangeRefusedException($"{transfer.Address}: bytes {offset}-{last} were answered with {(int)response.StatusCode}, not 206.");

        var given = response.Content.Headers.ContentRange;
        var length = response.Content.Headers.ContentLength;
        if (given is not { From: { } from, To: { } to } || from != offset || to != last
            || (length is { } declared && declared != last - offset + 1)
            || (given.Length is { } total && total != transfer.Length))
        {
            throw new RangeRefusedException(
                $"{transfer.Address}: bytes {offset}-{last} of {transfer.Length} were answered with \"{given}\" and {length} bytes.");
        }
    }

    /// <summary>Gives the ranges up and fetches the whole file in one piece, within the same transfer.</summary>
    private void FallBack(DownloadAttempt transfer, RangeRefusedException refused)
    {
        x.LogWarning(refused.Message + " Fetching the file whole.");
        transfer.FellBack = true;
        transfer.RangeStop.Cancel();
        lock (obj)
        {
            ForgetRanges();
            StartPiece(transfer);
        }
    }

    private void StartMerge(DownloadAttempt transfer, AsyncCompletedEventArgs last)
    {
        var ranges = async_children_finished.Order(new BlockTheadComparer()).ToArray();
        transfer.Enter();
        new Thread(() => RunMerge(transfer, ranges, last)) { Name = "download merge", IsBackground = true }.Start();
    }

    /// <summary>
    /// Joins the ranges beside the destination and renames the result over it. The first range's file becomes the
    /// joined file, so only the later ranges are copied; if the join fails, that range is fetched again.
    /// </summary>
    private void RunMerge(DownloadAttempt transfer, BlockThead[] ranges, AsyncCompletedEventArgs last)
    {
        var joined = transfer.FileName + ".joining";
        try
        {
            File.Move(ranges[0].TempFileName, joined, overwrite: true);
            using (var output = new FileStream(joined, FileMode.Append, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                foreach (var range in ranges.Skip(1))
                {
                    using var input = new FileStream(range.TempFileName, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
                    input.CopyTo(output, MergeBufferSize);
                }
            }

            File.Move(joined, transfer.FileName, overwrite: true);
            DeleteRangeFiles(transfer);
            Post(transfer, () => Complete(transfer, last));
        }
        catch (Exception error)
        {
            File.Delete(joined);
            PostFailure(transfer, error, record => Complete(transfer, record));
        }
        finally
        {
            transfer.Leave();
        }
    }

    private static void DeleteRangeFiles(DownloadAttempt transfer)
    {
        for (var index = 0; index < transfer.RangeCount; index++)
        {
            var name = GetTmpFileName($"{transfer.FileName}.{index}");
            if (!File.Exists(name))
                continue;
            File.Delete(name);
            Log.Info($"delete file {name}");
        }

        File.Delete(transfer.ValidatorFile);
    }

    private void ForgetRanges()
    {
        foreach (var range in async_children_thread)
            range.Dispose();
        async_children_thread.Clear();
        async_children_finished.Clear();
        async_children_error.Clear();
    }
}
