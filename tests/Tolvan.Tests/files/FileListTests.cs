using ClientCommon;

namespace Tolvan.Tests.files;

public sealed class FileListTests : EngineTest
{
    public FileListTests()
    {
        Folder.Write("list/a.txt", "");
        Folder.Write("list/b.lua", "");
        Folder.Write("list/sub/c.txt", "");
        Folder.Write("list/sub/deeper/d.txt", "");
    }

    [Theory]
    [InlineData("*.txt", false, "a.txt")]
    [InlineData("b.*|d.txt", true, "b.lua d.txt")]
    [InlineData("*.lua|*.txt", false, "b.lua a.txt")]
    [InlineData("*.txt|a.*", false, "a.txt a.txt")]
    [InlineData("*.png", true, "")]
    public void Files_are_listed_part_by_part_of_the_pattern(string pattern, bool isSearchChild, string expected)
    {
        var names = FileManager.GetFileNames(Folder["list"], pattern, isSearchChild).Select(Path.GetFileName);
        var inList = FileManager.GetFileNamesInList(Folder["list"], pattern, isSearchChild).Select(Path.GetFileName);

        Assert.Equal(expected, string.Join(' ', names));
        Assert.Equal(names, inList);
    }

    [Theory]
    [InlineData("*.txt", false, true)]
    [InlineData("c.txt", false, false)]
    [InlineData("c.txt", true, true)]
    [InlineData("*.png", true, false)]
    public void Contains_looks_into_subfolders_only_when_asked(string pattern, bool isSearchChild, bool expected)
    {
        Assert.Equal(expected, FileManager.Contains(Folder["list"], pattern, isSearchChild));
        if (!isSearchChild)
            Assert.Equal(expected, FileManager.Contains(Folder["list"], pattern));
    }

    [Fact]
    public void A_missing_folder_raises_when_listing_and_is_logged_by_contains()
    {
        Assert.Throws<FileNotFoundException>(() => FileManager.GetFileNames(Folder["none"]));
        Assert.Throws<FileNotFoundException>(() => FileManager.GetFileNames(Folder["none"], "*", true));
        Assert.Null(FileManager.GetDirectories(Folder["none"]));

        Assert.False(FileManager.Contains(Folder["none"], "*"));
        Assert.StartsWith("FileUtil:Contains();Common", Assert.Single(TakeErrors()));
    }

    [Fact]
    public void Folders_counts_and_emptiness()
    {
        Directory.CreateDirectory(Folder["empty"]);

        Assert.Equal([Folder["list/sub"]], FileManager.GetDirectories(Folder["list"])!);
        Assert.Equal([Folder["list/sub"], Folder["list/sub/deeper"]],
            FileManager.GetDirectories(Folder["list"], "*", true).Order());
        Assert.Equal(4, FileManager.GetFilesCount(Folder["list"]));
        Assert.Equal([Folder["list/a.txt"], Folder["list/b.lua"]], FileManager.GetFileNames(Folder["list"]).Order());
        Assert.Equal((false, true, true), (FileManager.IsEmptyDirectory(Folder["list"]),
            FileManager.IsEmptyDirectory(Folder["empty"]), FileManager.IsEmptyDirectory(Folder["none"])));
    }

    [Theory]
    [InlineData("list/a.txt", 1, "list")]
    [InlineData("list/sub", 2, "sub")]
    [InlineData("none", 0, "")]
    public void A_path_is_told_apart_as_file_folder_or_nothing(string path, int kind, string directoryName)
    {
        Assert.Equal(kind, FileManager.IsFileOrDirectory(Folder[path]));
        Assert.Equal(directoryName, FileManager.GetDiretoryName(Folder[path]));
    }
}
