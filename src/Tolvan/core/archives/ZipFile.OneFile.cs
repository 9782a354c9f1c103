using LobbyCore;

namespace ClientCommon;

public sealed partial class ZipFile
{
    /// <summary>
    /// Unzips a job on this thread, reporting here. An archive that cannot be read, is damaged or would write outside
    /// the target folder ends the job as a failure, reported once; a file that cannot be written raises to the caller,
    /// with no report.
    /// </summary>
    public void UnZipOneFile(UnZipFileArgs args)
    {
        ArgumentNullException.ThrowIfNull(args);
        if (ArchiveEntries.TryList(args.zipFile, args.tarDir, out var reason) is not var (names, targets))
        {
            x.LogError(reason);
            args.UnZipFinish(false);
            return;
        }

        var (archive, file) = ArchiveEntries.Open(args.zipFile);
        using (archive)
        {
            var previousPercentage = 0;
            var entries = archive.Entries;
            var buffer = new byte[ArchiveEntries.PieceSize];
            for (var index = 0; index < names.Length; index++)
            {
                if (entries[index].FullName != names[index] || !ArchiveEntries.TryWrite(entries[index], targets[index], buffer))
                {
                    args.UnZipFinish(false);
                    return;
                }

                var progress = new ZipProgressChangedArgs(file.Position, args.fileSize);
                if (progress.ProgressPercentage == previousPercentage)
                    continue;
                x.Log("zipProgressChangedArgs.ProgressPercentage", progress.ProgressPercentage);
                args.UnZipProgress(progress);
                previousPercentage = progress.ProgressPercentage;
            }
        }

        args.UnZipFinish(true);
    }
}
