namespace ClientCommon.Net;

/// <summary>
/// One byte range of a multi-range transfer, fetched by a background thread of its own into "name.tmp", where
/// name is the destination followed by "." and the range's index. The file survives a failure and is continued.
/// </summary>
public sealed class BlockThead : IDisposable
{
    internal BlockThead(int index, string fileName, long first, long last, bool clearCache, Action<BlockThead> work)
    {
        this.index = index;
        this.fileName = fileName;
        First = first;
        Last = last;
        this.clearCache = clearCache;
        async_thread = new Thread(() => work(this)) { Name = $"download range {index}", IsBackground = true };
    }

    public Thread? async_thread { get; private set; }

    /// <summary>How often the range was started.</summary>
    public int tryTimes { get; private set; }

    /// <summary>Whether the range's temporary file is deleted before it starts.</summary>
    public bool clearCache { get; }

    /// <summary>The range's name: the destination, ".", the index; its bytes go to this name + ".tmp".</summary>
    public string fileName { get; }

    public int index { get; }

    /// <summary>The first byte of the file that the range holds.</summary>
    public long First { get; }

    /// <summary>The last byte of the file that the range holds, included.</summary>
    public long Last { get; }

    public long Length => Last - First + 1;

    public string TempFileName => fileName + ".tmp";

    public void Start()
    {
        tryTimes++;
        async_thread?.Start();
    }

    /// <summary>Forgets the worker; it stops through the cancellation of its transfer.</summary>
    public void Dispose() => async_thread = null;
}
