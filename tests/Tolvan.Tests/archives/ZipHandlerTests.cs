/*
 * Checks unpacking and packing through ZipHandler, and the thread pool service behind
 * ClientCommon.ZipFile, on an engine that the tests step by hand. Record builds a job whose
 * handlers append lines to `reports`, Start queues it, and a test steps until Ends reaches the
 * number of jobs it expects to finish. Unzip does this for a single job. A job's id is its
 * archive's file name without the extension, so archives queued together need different names. The
 * list is not cleared within a test, so Ends counts from the test's beginning.
 */
using System.IO.Compression;
using System.Text;
using ClientCommon;

namespace Tolvan.Tests;

public sealed class ZipHandlerTests : EngineTest
{
    /// <summary>Packs the tree under argv[2] into argv[1], folders included, stored or deflated, ZIP64 when asked.</summary>
    private const string PythonZip = """
        import os, sys, zipfile
        out, source, method, zip64 = sys.argv[1], sys.argv[2], sys.argv[3], sys.argv[4] == "zip64"
        kind = zipfile.ZIP_STORED if method == "stored" else zipfile.ZIP_DEFLATED
        with zipfile.ZipFile(out, "w", kind) as archive:
            for folder, subfolders, files in sorted(os.walk(source)):
                relative = os.path.relpath(folder, source)
                if relative != ".":
                    archive.writestr(relative + "/", b"")
                for name in sorted(files):
                    info = zipfile.ZipInfo(os.path.normpath(os.path.join(relative, name)))
                    info.compress_type = kind
                    with open(os.path.join(folder, name), "rb") as data, archive.open(info, "w", force_zip64=zip64) as entry:
                        entry.write(data.read())
        """;

    /// <summary>
    /// Lines in the order the handlers ran. The list belongs to the test and not to the engine, so
    /// it lasts through Restart and shows whether an older job still reports.
    /// </summary>
    private readonly List<string> reports = [];

    /// <summary>
    /// Counts jobs that have finished either way; progress lines are not counted.
    /// </summary>
    private int Ends => reports.Count(report => report.StartsWith("success") || report.StartsWith("error"));

    /// <summary>
    /// The maker's words choose the tool's options: "python deflated zip64" passes "deflated" and
    /// "zip64" to the script, while "python stored" passes "stored" and an empty last argument.
    /// </summary>
    [Theory]
    [InlineData("zip", true)]
    [InlineData("zip", false)]
    [InlineData("python stored", true)]
    [InlineData("python deflated zip64", true)]
    [InlineData("python deflated zip64", false)]
    public void Archives_of_other_tools_unpack_byte_for_byte(string maker, bool useMultiThread)
    {
        var source = Source();
        // The archive lies beside the source folder, not in it, so that it neither packs itself
        // nor shows up in the comparison of the trees.
        var archive = Folder["made.zip"];
        if (maker == "zip")
            Tools.Run(source, "zip", "-q", "-r", archive, ".");
        else
            Tools.Python(Folder.Path, PythonZip, archive, source, maker.Split(' ')[1], maker.EndsWith("zip64") ? "zip64" : "");

        Unzip(archive, Folder["out"], useMultiThread);

        Assert.Equal("success made", reports[^1]);
        // Unzip steps on for a while after the first ending, so a job that ended twice would be
        // counted here.
        Assert.Equal(1, Ends);
        Tools.AssertSameTree(source, Folder["out"]);
        // Each worker reports its own reading position, so the percents of several may go down as well as up.
        var percents = reports.SkipLast(1).Select(report => int.Parse(report.Split(' ')[1])).ToList();
        Assert.NotEmpty(percents);
        Assert.All(percents, percent => Assert.InRange(percent, 0, 100));
        // At least one report must come from past the middle, so a progress that stays near its
        // start fails.
        Assert.Contains(percents, percent => percent > 50);
    }

    [Fact]
    public void Our_archives_pass_unzip_and_unpack_to_the_folder_with_its_empty_files_left_out()
    {
        var source = Source("pack");
        // A path that repeats the folder's name shows that only the leading folder is taken off
        // the entry names, and not each occurrence of it.
        Folder.Write("pack/pack/pack.txt", "the folder's name recurs in this path");
        Folder.Write("pack/nothing.txt", "");
        Folder.Write("pack.zip", "an older archive, replaced");
        var packing = new ToZipFileArgs(source, "pack.zip", overWrite: true);

        ZipHandler.ToZipFile(packing);

        // The empty file is left out with exactly one logged error, and the packing goes on.
        Assert.Contains("zip entry nothing.txt len less 0, ", Assert.Single(TakeErrors()));
        Assert.Contains("No errors detected", Tools.Run(Folder.Path, "unzip", "-t", Folder["pack.zip"]));
        Tools.Run(Folder.Path, "unzip", "-q", Folder["pack.zip"], "-d", Folder["unzipped"]);
        // The source is cut down to what the archive holds: the skipped file goes, then the
        // folders with nothing in them. One pass is enough, because the tree's empty folder has no
        // parent inside the source that its removal would empty.
        File.Delete(Folder["pack/nothing.txt"]);
        foreach (var folder in Directory.GetDirectories(source, "*", SearchOption.AllDirectories).Where(d => !Directory.EnumerateFileSystemEntries(d).Any()))
            Directory.Delete(folder);
        Tools.AssertSameTree(source, Folder["unzipped"]);
    }

    [Fact]
    public void A_job_cut_short_by_the_engine_quitting_does_not_hold_up_the_next_engine()
    {
        // Three thousand entries keep this job from finishing before the restart, and the job
        // queued after it is still waiting then.
        var big = Zips.Write(Folder["big.zip"], [.. Enumerable.Range(0, 3000).Select(i => ($"{i}.txt", new string('b', 2000)))]);
        var small = Zips.Write(Folder["small.zip"], ("s.txt", "small"));
        Start(big, Folder["out1"], useMultiThread: true);
        Start(Zips.Write(Folder["waiting.zip"], ("w.txt", "w")), Folder["out1"], useMultiThread: true);

        Restart();
        Start(small, Folder["out2"], useMultiThread: true);
        StepUntil(() => reports.Contains("success small"));

        // Neither job of the old engine may report success in the new one, even though both still
        // hold handlers that write to this list.
        Assert.DoesNotContain("success big", reports);
        Assert.DoesNotContain("success waiting", reports);
        Assert.Equal("small", File.ReadAllText(Folder["out2/s.txt"]));
    }

    /// <summary>
    /// The names climb out with either kind of slash, climb out after first entering a folder, or
    /// start at the root.
    /// </summary>
    [Theory]
    [InlineData("../outside.txt", true)]
    [InlineData("../outside.txt", false)]
    [InlineData("inside/../../outside.txt", true)]
    [InlineData("..\\outside.txt", true)]
    [InlineData("..\\outside.txt", false)]
    [InlineData("/tmp/tolvan-rooted-entry.txt", true)]
    [InlineData("/tmp/tolvan-rooted-entry.txt", false)]
    public void An_entry_that_leaves_the_target_fails_the_job_and_nothing_is_written(string hostile, bool useMultiThread)
    {
        // The bad entry stands between two harmless ones, so a job that wrote entries as it came
        // to them would leave first.txt behind.
        var archive = Zips.Write(Folder["hostile.zip"], ("first.txt", "harmless"), (hostile, "escaped"), ("last.txt", "x"));

        // The target is two levels down, so that "../outside.txt" would land in
        // target/outside.txt, still within the test's folder where it can be looked for.
        Unzip(archive, Folder["target/out"], useMultiThread);

        // This is the whole list, so no progress was reported either. The bare line also means the
        // code was CREATE_FILE, since Record appends any other.
        Assert.Equal(["error hostile"], reports);
        Assert.False(File.Exists(Folder["target/outside.txt"]));
        Assert.False(File.Exists(Folder["outside.txt"]));
        Assert.False(File.Exists(hostile));
        // The target may be missing or may exist empty; both count as nothing written.
        Assert.False(Directory.Exists(Folder["target/out"]) && Directory.EnumerateFileSystemEntries(Folder["target/out"]).Any());
    }

    [Fact]
    public void A_folder_entry_that_names_the_target_itself_is_harmless()
    {
        // The entry "./" resolves to the target folder itself, which the check against leaving the
        // target has to let through.
        var archive = Zips.Write(Folder["dot.zip"], ("./", ""), ("a/", ""), ("a/b.txt", "b"));

        Unzip(archive, Folder["out"], useMultiThread: true);

        Assert.Equal("success dot", reports[^1]);
        Assert.Equal("b", File.ReadAllText(Folder["out/a/b.txt"]));
    }

    [Theory]
    [InlineData("flipped", true)]
    [InlineData("flipped", false)]
    [InlineData("truncated", true)]
    [InlineData("truncated", false)]
    [InlineData("no archive", true)]
    [InlineData("no archive", false)]
    public void A_damaged_archive_fails_the_job_once_and_the_next_job_still_runs(string damage, bool useMultiThread)
    {
        var entries = Enumerable.Range(0, 60).Select(i => ($"{i:D2}.txt", $"entry {i} " + new string('x', 500))).ToArray();
        // Stored without compression, the entries' text stands in the file as it is, so Flip can
        // find its marker there.
        var damaged = Zips.Write(Folder["damaged.zip"], CompressionLevel.NoCompression, entries);
        var bytes = File.ReadAllBytes(damaged);
        // A flipped byte leaves the directory whole and spoils one entry's checksum; cutting to
        // two thirds loses the directory at the end of the file; the last case has no zip
        // structure at all.
        bytes = damage switch
        {
            "flipped" => Flip(bytes, "entry 31 "),
            "truncated" => bytes[..(bytes.Length * 2 / 3)],
            _ => Encoding.UTF8.GetBytes("this file is no archive at all"),
        };
        File.WriteAllBytes(damaged, bytes);
        var good = Zips.Write(Folder["good.zip"], ("a/b.txt", "fine"));

        // The log level is static and would carry over to other tests, so it is put back even when
        // an assertion or a step throws.
        var level = LobbyCore.x.LogLevelValue;
        LobbyCore.x.LogLevelValue = LobbyCore.x.LogLevel.Error;
        try
        {
            Start(damaged, Folder["out1"], useMultiThread);
            Start(good, Folder["out2"], useMultiThread);
            StepUntil(() => Ends == 2);
            // Further steps give a wrong second ending the chance to appear before the list is
            // compared.
            Step(5);
        }
        finally
        {
            LobbyCore.x.LogLevelValue = level;
        }

        Assert.Equal(["error damaged", "success good"], reports.Where(report => !report.StartsWith("progress")));
        Assert.Equal("fine", File.ReadAllText(Folder["out2/a/b.txt"]));
        // The entry whose content fails its check must not be left on disk under its name.
        if (damage == "flipped")
            Assert.False(File.Exists(Folder["out1/31.txt"]));
        Assert.NotEmpty(TakeErrors());
    }

    [Fact]
    public void Queued_jobs_run_in_turn_and_a_second_job_under_a_waiting_id_is_refused()
    {
        var first = Zips.Write(Folder["first.zip"], [.. Enumerable.Range(0, 30).Select(i => ($"{i}.txt", $"first {i}"))]);
        var second = Zips.Write(Folder["second.zip"], ("2.txt", "second"));
        var empty = Zips.Write(Folder["empty.zip"]);
        Start(first, Folder["out"], useMultiThread: true);
        Start(empty, Folder["out"], useMultiThread: true);

        // The engine has not been stepped since the first job was queued, so its id is still
        // taken. A record made without an id is refused at this point as well.
        Assert.Throws<ArgumentException>(() => ZipHandler.UnZipFile(new UnZipFileArgs(second, Folder["out"], true, "first")));
        Assert.Throws<ArgumentException>(() => ZipHandler.UnZipFile(new UnZipFileArgs(second, Folder["out"])));
        Start(second, Folder["out"], useMultiThread: true);
        StepUntil(() => Ends == 3);

        // An archive without entries succeeds in its turn, and the two refused calls leave no
        // trace in the order.
        Assert.Equal(["success first", "success empty", "success second"], reports.Where(report => !report.StartsWith("progress")));
        Assert.Equal("first 29", File.ReadAllText(Folder["out/29.txt"]));
        // Both archives hold 2.txt. The second job runs later and its record allows overwriting,
        // so its text is the one that stays.
        Assert.Equal("second", File.ReadAllText(Folder["out/2.txt"]));
    }

    [Fact]
    public void A_record_needs_an_archive_and_a_job_needs_bytes_in_it()
    {
        // A missing archive already fails in the record's constructor, while an empty one is
        // accepted there and fails only when the job is handed over.
        var missing = Assert.Throws<FileNotFoundException>(() => new UnZipFileArgs(Folder["absent.zip"], Folder["out"]));
        Assert.Equal("ERROR! File Not Found! Path:" + Folder["absent.zip"], missing.Message);

        var args = new UnZipFileArgs(Folder.Write("zero.zip", ""), Folder["out"], true, "zero");
        var error = Assert.Throws<ArgumentException>(() => ZipHandler.UnZipFile(args));
        // Only the start is compared, because ArgumentException adds the parameter's name to its
        // message when it is given one.
        Assert.StartsWith("ERROR! File Size Error! size:0", error.Message);
    }

    /// <summary>
    /// A thread count of 0 stands for one thread per entry: the first row runs 3 threads for 3
    /// entries, the second shares 200 entries among 4 threads.
    /// </summary>
    [Theory]
    [InlineData(3, 0)]
    [InlineData(200, 4)]
    public void The_thread_pool_unzip_writes_every_entry_once(int entries, int threads)
    {
        var archive = Zips.Write(Folder["pool.zip"], [.. Enumerable.Range(0, entries).Select(i => ($"d{i % 5}/{i}.txt", $"pool {i}"))]);
        // The full name is needed, as System.IO.Compression has a ZipFile too and both namespaces
        // are imported.
        var service = ClientCommon.ZipFile.Instance;
        service.ThreadNum = threads == 0 ? entries : threads;

        service.UnZip(Record(archive, Folder["out"]));
        StepUntil(() => Ends == 1);

        Assert.Equal("success pool", reports[^1]);
        Assert.Equal(entries, service.UnzipFileCount);
        Assert.Equal(entries, service.WaitUnZipFiles);
        // The entries are spread over five folders by i % 5, so several workers can need the same
        // folder; entry 2 lands in d2.
        Assert.Equal(entries, Directory.GetFiles(Folder["out"], "*.txt", SearchOption.AllDirectories).Length);
        Assert.Equal("pool 2", File.ReadAllText(Folder["out/d2/2.txt"]));
    }

    /// <summary>A tree with Thai names, nested and empty folders, compressible text and incompressible bytes.</summary>
    private string Source(string name = "source")
    {
        // The fixed seed gives the same bytes on each run. Random bytes hardly deflate, while the
        // repeated sentence makes 100,000 characters that do.
        var random = new Random(7);
        var noise = new byte[300_000];
        random.NextBytes(noise);
        Folder.Write($"{name}/readme.txt", string.Concat(Enumerable.Repeat("text that deflates well. ", 4000)));
        Folder.Write($"{name}/ภาษาไทย/ไฟล์ข้อความ.txt", "สวัสดีครับ");
        Folder.Write($"{name}/bin/noise.bin", noise);
        Folder.Write($"{name}/deep/a/b/c.txt", "deep");
        for (var i = 0; i < 40; i++)
            Folder.Write($"{name}/many/{i}.lua", $"return {i}");
        Directory.CreateDirectory(Folder[$"{name}/empty"]);
        return Folder[name];
    }

    /// <summary>
    /// Changes one bit in the marker's fourth byte, so "entry" becomes "entRy" and the length stays
    /// the same. The array is altered in place and returned. The marker must occur in the bytes,
    /// since IndexOf answers -1 otherwise.
    /// </summary>
    private static byte[] Flip(byte[] bytes, string marker)
    {
        bytes[bytes.AsSpan().IndexOf(Encoding.UTF8.GetBytes(marker)) + 3] ^= 0x20;
        return bytes;
    }

    /// <summary>
    /// Runs one job to its first ending and then five steps more, so that a late second report is
    /// caught by the caller's assertions.
    /// </summary>
    private void Unzip(string archive, string target, bool useMultiThread)
    {
        var level = LobbyCore.x.LogLevelValue;
        try
        {
            Start(archive, target, useMultiThread);
            StepUntil(() => Ends > 0);
            Step(5);
        }
        finally
        {
            LobbyCore.x.LogLevelValue = level;
        }
    }

    private void Start(string archive, string target, bool useMultiThread) =>
        ZipHandler.UnZipFile(Record(archive, target), useMultiThread);

    /// <summary>
    /// The id comes from the file name, so big.zip reports "success big". Overwriting is on, which
    /// lets jobs share a target folder.
    /// </summary>
    private UnZipFileArgs Record(string archive, string target)
    {
        var name = Path.GetFileNameWithoutExtension(archive);
        var args = new UnZipFileArgs(archive, target, true, name);
        args.onTaskProgress += (percent, _, _) => reports.Add($"progress {percent}");
        args.onTaskSuccess += (_, _, id) => reports.Add($"success {id}");
        // CREATE_FILE is the code the tests expect and is left out of the line; any other is
        // appended, so that an exact comparison fails and shows it.
        args.onTaskError += (_, code, _, id) => reports.Add($"error {id}" + (code == ErrorCode.CREATE_FILE ? "" : " " + code));
        return args;
    }
}
