using System.IO.Compression;
using LobbyCore;
using Velto;

namespace ClientCommon;

public sealed partial class ZipFile
{
    /// <summary>The folder being packed.</summary>
    private string Source = "";

    /// <summary>
    /// Packs a folder into an archive of that name in the folder's parent, on this thread, every file read into
    /// memory first. Entries are named by their paths inside the folder, with "/" between folders; empty files are
    /// left out. A missing folder is reported as a failure; a file that cannot be read, or an archive that cannot be
    /// written, raises to the caller with no report and leaves any earlier archive as it was.
    /// </summary>
    public void ToZip(ToZipFileArgs args)
    {
        ArgumentNullException.ThrowIfNull(args);
        Source = args.source;
        if (!FileManager.IsExistDirectory(Source))
        {
            args.ToZipFinish(false, "ERROR!!! Directory not exist:" + Source);
            return;
        }

        x.Log("this.Source: " + Source);
        var target = Path.GetFullPath(Source + "/../" + args.zipName);
        x.Log("TartgetFile: " + target);
        AtomicFile.Write(target, file => Pack(args, file));
        x.Log("ToZip end");
        args.ToZipFinish(true, "success");
    }

    private void Pack(ToZipFileArgs args, Stream file)
    {
        long totalSizeToZip = 0;
        long sizeProcessed = 0;
        x.Log("totalSizeToZip:", totalSizeToZip);

        var files = new List<(string Name, byte[] Bytes)>();
        foreach (var path in FilesIn(Source))
        {
            var bytes = File.ReadAllBytes(path);
            totalSizeToZip += bytes.Length;
            files.Add((Path.GetRelativePath(Source, path).Replace('\\', '/'), bytes));
        }

        using var archive = new ZipArchive(file, ZipArchiveMode.Create, leaveOpen: true);
        foreach (var (name, bytes) in files)
        {
            if (bytes.Length == 0)
            {
                Log.Error($"zip entry {name} len less 0, ");
                continue;
            }

            var entry = archive.CreateEntry(name, CompressionLevel.SmallestSize);
            entry.LastWriteTime = WallClock.Now;
            using (var data = entry.Open())
                data.Write(bytes);
            sizeProcessed += bytes.Length;
            args.ToZipProgress(this, new ZipProgressChangedArgs(sizeProcessed, totalSizeToZip));
        }
    }

    /// <summary>The files under a folder, each folder's entries in the order the file system lists them, a subfolder where it is met.</summary>
    private static IEnumerable<string> FilesIn(string folder)
    {
        foreach (var path in Directory.EnumerateFileSystemEntries(folder))
        {
            if (!Directory.Exists(path))
            {
                yield return path;
                continue;
            }

            foreach (var inside in FilesIn(path))
                yield return inside;
        }
    }
}
