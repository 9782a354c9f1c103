using System.Net.Http.Headers;
using Velto;

namespace ClientCommon.Net;

/// <summary>
/// One transfer of a <see cref="BreakpointWebClient"/>, from its start to the completion that its owner hears.
/// Whatever its workers post carries it, so that nothing of an earlier transfer reaches a later one.
/// </summary>
internal sealed class DownloadAttempt(Uri address, string fileName, object? token, long length)
{
    private readonly Lock agreeing = new();

    /// <summary>The owner's hold and one for each worker; the cancellations are freed when the last one leaves.</summary>
    private int holders = 1;
    private bool agreed;
    private string? agreedValidator;

    public Uri Address { get; } = address;

    public string FileName { get; } = fileName;

    public object? Token { get; } = token;

    /// <summary>The file's length; -1 when unknown, which fetches it in one piece.</summary>
    public long Length { get; } = length;

    /// <summary>Ends every worker of the transfer; the engine's quitting ends them too.</summary>
    public CancellationTokenSource Stop { get; } = CancellationTokenSource.CreateLinkedTokenSource(MainThread.Quitting);

    /// <summary>Ends the range workers alone, when the transfer falls back to one piece.</summary>
    public CancellationTokenSource RangeStop { get; private set; } = null!;

    /// <summary>The validator stored beside the destination when the transfer began, if any.</summary>
    public string? StoredValidator { get; private set; }

    public int RangeCount { get; private set; }

    /// <summary>Set on the main thread once the ranges are given up for one piece.</summary>
    public bool FellBack { get; set; }

    public string ValidatorFile => FileName + ".etag";

    public static bool IsQuitting => MainThread.Quitting.IsCancellationRequested;

    /// <summary>Prepares a transfer in ranges, reading the validator that partial range files were fetched under.</summary>
    public void UseRanges(int count)
    {
        RangeCount = count;
        RangeStop = CancellationTokenSource.CreateLinkedTokenSource(Stop.Token);
        StoredValidator = File.Exists(ValidatorFile) ? File.ReadAllText(ValidatorFile) : null;
    }

    /// <summary>
    /// Admits the answer of one range: every range of a transfer must come from one version of the file, and a
    /// range that continues a partial file must come from the version the partial bytes came from. The first answer
    /// records its version beside the destination, before any byte of it is written; an answer without a validator
    /// removes the record, so that the next transfer fetches every range afresh.
    /// </summary>
    /// <exception cref="CacheFileException">The range's bytes and the answer belong to different versions.</exception>
    public void Agree(string? validator, BlockThead range, long cached)
    {
        if (cached > 0 && validator != StoredValidator)
            throw new CacheFileException(range.TempFileName, $"{Address} changed since {range.TempFileName} was begun.");

        lock (agreeing)
        {
            if (agreed)
            {
                if (validator != agreedValidator)
                    throw new CacheFileException(range.TempFileName, $"{Address} changed while its ranges were fetched.");
                return;
            }

            agreed = true;
            agreedValidator = validator;
            if (validator is null)
                File.Delete(ValidatorFile);
            else if (validator != StoredValidator)
                AtomicFile.WriteAllBytes(ValidatorFile, System.Text.Encoding.UTF8.GetBytes(validator));
        }
    }

    /// <summary>What tells one version of a file from another: a strong entity tag, else the modification date.</summary>
    public static string? Validator(HttpResponseMessage response)
    {
        if (response.Headers.ETag is { IsWeak: false } tag)
            return tag.Tag;
        return response.Content.Headers.TryGetValues("Last-Modified", out var dates) ? string.Join(", ", dates) : null;
    }

    /// <summary>Asks for the range only while the file is the version of the partial bytes; else for the whole file.</summary>
    public void AskForRange(HttpRequestMessage request, long offset, long last)
    {
        request.Headers.Range = new RangeHeaderValue(offset, last);
        if (StoredValidator is not null)
            request.Headers.TryAddWithoutValidation("If-Range", StoredValidator);
    }

    /// <summary>Called by a worker before it starts.</summary>
    public void Enter() => Interlocked.Increment(ref holders);

    /// <summary>Called by each worker when it ends, and once by the owner's completion.</summary>
    public void Leave()
    {
        if (Interlocked.Decrement(ref holders) != 0)
            return;

        RangeStop?.Dispose();
        Stop.Dispose();
    }
}
