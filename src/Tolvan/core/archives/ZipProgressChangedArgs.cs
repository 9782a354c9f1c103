namespace ClientCommon;

/// <summary>How far a job has come: bytes processed against a total, and the whole percent they make.</summary>
public sealed class ZipProgressChangedArgs(long bytesProcessed, long total)
{
    private const int Hundred = 100;

    /// <summary>Rounded toward zero; 0 while the total is unknown (−1) or 0.</summary>
    public int ProgressPercentage { get; } = total is -1 or 0 ? 0 : unchecked((int)(bytesProcessed * Hundred / total));

    public long BytesProcessed { get; } = bytesProcessed;

    public long TotalBytesToProcess { get; } = total;
}
