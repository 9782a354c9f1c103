/*
 * Feeds damaged zip archives to the script archive reader and to the unzip job, and accepts only
 * success or certain kinds of error. The constructor makes three valid archives as starting
 * material, and the mutation runner hands changed copies of them to a callback. The function
 * passed last decides which exceptions count as a proper refusal. Fixed seeds make a failing round
 * repeatable.
 */
using System.IO.Compression;
using ClientCommon;
using Sibo;

namespace Tolvan.Tests.mutated;

/// <summary>Zip archives damaged anywhere: in an entry's data, its local header or the central directory.</summary>
public sealed class ArchiveMutationTests : EngineTest
{
    private readonly byte[][] valid;

    public ArchiveMutationTests()
    {
        // The archives differ in what damage can hit: compressed data with a long run and a folder
        // entry, stored data without compression, and names that climb out of the target folder.
        valid =
        [
            Archive(CompressionLevel.SmallestSize, ("main.lua", "print('main')"), ("res/config/a.txt", new string('a', 400)),
                ("res/empty/", "")),
            Archive(CompressionLevel.NoCompression, ("x.bin", "0123456789"), ("deep/er/y.bin", "abcdefghij")),
            Archive(CompressionLevel.Fastest, ("../escape.txt", "out"), ("a/../../escape2.txt", "out")),
        ];
    }

    [Fact]
    public void A_mutated_archive_opened_for_scripts_reads_each_entry_or_refuses_it()
    {
        var zips = new ZipMgr();
        Mutations.Run(valid, quickRounds: 300, seed: 1112, bytes =>
        {
            var path = Folder.Write("scripts.zip", bytes);
            // Anything but "ok" means the archive was refused as a whole, which is a valid outcome
            // and leaves nothing to remove.
            if (zips.AddZip(path) != "ok")
                return;
            using (var archive = System.IO.Compression.ZipFile.OpenRead(path))
            {
                foreach (var entry in archive.Entries)
                {
                    // The exception is caught for each entry, so one damaged entry does not keep
                    // the following ones from being read.
                    try
                    {
                        zips.ReadBytes(entry.FullName);
                    }
                    catch (InvalidDataException)
                    {
                    }
                }
            }

            // The path is the same in every round, so the archive is taken out before the next one
            // is written there.
            zips.RemoveZip(path);
        }, error => error is InvalidDataException);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_mutated_archive_unzips_or_fails_and_writes_only_inside_its_target(bool useMultiThread)
    {
        var target = Folder["out/"];
        Mutations.Run(valid, quickRounds: 150, seed: useMultiThread ? 1113 : 1114, bytes =>
        {
            // Leftovers from the previous round would hide what this one writes.
            if (Directory.Exists(target))
                Directory.Delete(target, recursive: true);
            var path = Folder.Write("package.zip", bytes);
            var ended = false;
            var job = new UnZipFileArgs(path, target);
            job.onTaskError += (_, _, _, _) => ended = true;
            job.onTaskSuccess += (_, _, _) => ended = true;
            ZipHandler.UnZipFile(job, useMultiThread);
            // The job reports through events, and either of them ends the wait, so failing counts
            // as an end as well.
            StepUntil(() => ended);

            // Everything outside the target is listed, except for the files and folders that the
            // test itself brings. An entry named ../escape.txt that got through would appear as
            // escape.txt. The target has a trailing slash, so its own folder needs the second
            // comparison.
            var outside = Directory.GetFileSystemEntries(Folder.Path, "*", SearchOption.AllDirectories)
                .Where(entry => !entry.StartsWith(target, StringComparison.Ordinal) && entry + "/" != target)
                .Select(entry => Path.GetRelativePath(Folder.Path, entry))
                .Except(["package.zip", "seed.zip", "preferences.json", "app", "storage"]);
            Assert.Empty(outside);
        }, error => error is ArgumentException or FileNotFoundException);
        TakeErrors();
    }

    /// <summary>
    /// Each call writes the same file and reads it back at once, so the archives can share one
    /// name.
    /// </summary>
    private byte[] Archive(CompressionLevel level, params (string Name, string Text)[] entries) =>
        File.ReadAllBytes(Zips.Write(Folder["seed.zip"], level, entries));
}
