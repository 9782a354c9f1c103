namespace ClientCommon;

/// <summary>The scripts' and the updaters' way into the archive service. It has no state.</summary>
public sealed class ZipHandler
{
    /// <summary>
    /// Unzips the job's archive. Multi-threaded, the job joins the queue and this returns at once; otherwise it runs
    /// here and returns when it has ended.
    /// </summary>
    /// <exception cref="ArgumentException">The archive was empty when the record was made, or the job is queued already.</exception>
    public static void UnZipFile(UnZipFileArgs args, bool useMultiThread = true)
    {
        if (args.fileSize <= 0)
            throw new ArgumentException("ERROR! File Size Error! size:" + args.fileSize, nameof(args));

        if (useMultiThread)
            ZipFile.Instance.InsertUnZipOneFileList(args);
        else
            ZipFile.Instance.UnZipOneFile(args);
    }

    /// <summary>Packs the job's folder on this thread.</summary>
    public static void ToZipFile(ToZipFileArgs args) => ZipFile.Instance.ToZip(args);
}
