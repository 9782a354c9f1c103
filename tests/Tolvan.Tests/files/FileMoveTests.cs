using ClientCommon;

namespace Tolvan.Tests.files;

public sealed class FileMoveTests : EngineTest
{
    public enum Source
    {
        Present,
        Missing,
        IsTheTarget,
    }

    [Theory]
    [InlineData(true, true, "new")]
    [InlineData(false, true, "old")]
    [InlineData(false, false, "new")]
    public void Copying_replaces_the_destination_only_when_asked(bool overwrite, bool destinationExists, string expected)
    {
        var source = Folder.Write("src.txt", "new");
        var destination = Folder["dst.txt"];
        if (destinationExists)
            Folder.Write("dst.txt", "old");

        FileManager.Copy(source, destination, overwrite);

        Assert.Equal(expected, File.ReadAllText(destination));
        FileManager.Copy(Folder["missing"], destination, overwrite: true);
        Assert.Equal(expected, File.ReadAllText(destination));
    }

    /// <summary>Moving and renaming put the file over the target in one step, so no case loses the target first.</summary>
    [Theory]
    [InlineData(nameof(FileManager.Move), Source.Present, "moved")]
    [InlineData(nameof(FileManager.Move), Source.Missing, "target")]
    [InlineData(nameof(FileManager.Move), Source.IsTheTarget, "target")]
    [InlineData("renameFile(folder)", Source.Present, "moved")]
    [InlineData("renameFile(folder)", Source.Missing, "target")]
    [InlineData("renameFile(folder)", Source.IsTheTarget, "target")]
    [InlineData("renameFile(path)", Source.Present, "moved")]
    [InlineData("renameFile(path)", Source.Missing, "target")]
    [InlineData("renameFile(path)", Source.IsTheTarget, "target")]
    public void Moving_over_a_file_never_loses_it(string helper, Source source, string expected)
    {
        var target = Folder.Write("to/t.txt", "target");
        var from = source switch
        {
            Source.Present => Folder.Write("from/t.txt", "moved"),
            Source.Missing => Folder["from/t.txt"],
            _ => target,
        };
        Action move = helper switch
        {
            nameof(FileManager.Move) => () => FileManager.Move(from, Folder["to"]),
            "renameFile(folder)" => () =>
                FileManager.renameFile(Path.GetDirectoryName(from)!, "t.txt", source == Source.IsTheTarget
                    ? "t.txt"
                    : "../to/t.txt"),
            _ => () => FileManager.renameFile(from, target),
        };

        if (source == Source.Missing)
            Assert.Throws<FileNotFoundException>(move);
        else
            move();

        Assert.Equal(expected, File.ReadAllText(target));
        Assert.Equal(source == Source.IsTheTarget, File.Exists(from));
    }

    [Fact]
    public void Moving_into_a_missing_folder_makes_it()
    {
        var from = Folder.Write("a.txt", "a");
        FileManager.Move(from, Folder["new"] + @"\");
        Assert.Equal(("a", false), (File.ReadAllText(Folder["new/a.txt"]), File.Exists(from)));
    }

    [Fact]
    public void Moving_a_folder_replaces_files_deletes_what_it_empties_and_leaves_dot_files()
    {
        Folder.Write("from/a.txt", "new");
        Folder.Write("from/sub/b.txt", "b");
        Folder.Write("from/keep/.keep", "");
        Folder.Write("to/a.txt", "old");

        FileManager.MoveDirectory(Folder["from"], Folder["to"]);

        Assert.Equal(("new", "b"), (File.ReadAllText(Folder["to/a.txt"]), File.ReadAllText(Folder["to/sub/b.txt"])));
        Assert.Equal([Folder["from/keep/.keep"]], Directory.GetFiles(Folder["from"], "*", SearchOption.AllDirectories));
        Assert.False(Directory.Exists(Folder["from/sub"]));
        Assert.True(Directory.Exists(Folder["to/keep"]));
    }

    [Fact]
    public void Copying_a_folder_copies_its_tree_over_what_is_there()
    {
        Folder.Write("from/a.txt", "new");
        Folder.Write("from/sub/b.txt", "b");
        Folder.Write("to/a.txt", "old");

        FileManager.CopyDirectory(Folder["from"], Folder["to"]);

        Assert.Equal(("new", "b"), (File.ReadAllText(Folder["to/a.txt"]), File.ReadAllText(Folder["to/sub/b.txt"])));
        Assert.True(File.Exists(Folder["from/sub/b.txt"]));
    }

    [Theory]
    [InlineData(nameof(FileManager.CopyDirectory))]
    [InlineData(nameof(FileManager.MoveDirectory))]
    public void A_failed_folder_copy_or_move_is_logged_and_stops(string helper)
    {
        Action<string, string> run = helper == nameof(FileManager.CopyDirectory)
            ? FileManager.CopyDirectory
            : FileManager.MoveDirectory;
        run(Folder["missing"], Folder["to"]);
        Assert.StartsWith("拷贝文件夹出错", Assert.Single(TakeErrors()));
    }

    [Fact]
    public void Deleting_a_folder_takes_read_only_files_and_reports_each()
    {
        var locked = Folder.Write("d/sub/locked.txt", "");
        File.SetAttributes(locked, FileAttributes.ReadOnly);
        Folder.Write("d/a.txt", "");
        var deleted = 0;

        FileManager.DeleteDirectory(Folder["d"], () => deleted++, delDir: false);
        Assert.Equal((2, true), (deleted, Directory.Exists(Folder["d"])));
        Assert.Empty(Directory.GetFileSystemEntries(Folder["d"]));

        FileManager.DeleteDirectory(Folder["d"]);
        Assert.False(Directory.Exists(Folder["d"]));
        FileManager.DeleteDirectory(Folder["d"]);
    }

    [Fact]
    public void Clearing_a_folder_keeps_it()
    {
        Folder.Write("c/a.txt", "");
        Folder.Write("c/sub/b.txt", "");
        FileManager.ClearDirectory(Folder["c"]);
        Assert.Empty(Directory.GetFileSystemEntries(Folder["c"]));
    }

    [Fact]
    public void Empty_folders_go_inner_first_with_their_meta_files_and_the_top_stays()
    {
        Directory.CreateDirectory(Folder["a/b/c"]);
        Folder.Write("a/b.meta", "");
        Folder.Write("a/full/file.txt", "");

        FileManager.DeleteEmptyFolder(Folder["a"]);

        Assert.Equal([Folder["a/full"]], Directory.GetDirectories(Folder["a"]));
        Assert.False(File.Exists(Folder["a/b.meta"]));
    }

    [Fact]
    public void Files_are_deleted_after_their_paths_are_rewritten()
    {
        var first = Folder.Write("real/a.txt", "");
        var second = Folder.Write("real/b.txt", "");

        FileManager.DeleteFiles([first.Replace("real", "fake"), second.Replace("real", "fake").Replace('/', '\\')],
            "fake", "real");

        Assert.False(File.Exists(first) || File.Exists(second));
        Assert.False(FileManager.DeleteFile(first));
    }
}
