using System.Text;
using ClientCommon;

namespace Tolvan.Tests.files;

public sealed class FileReadWriteTests : EngineTest
{
    [Theory]
    [InlineData(nameof(FileManager.Save))]
    [InlineData(nameof(FileManager.WriteBytesToFile))]
    public void Saving_replaces_the_whole_file_and_makes_its_folder(string helper)
    {
        var longer = Folder.Write("old.bin", new byte[10]);
        var fresh = Folder["new/deeper/file.bin"];
        Func<string, byte[], bool> save = helper == nameof(FileManager.Save)
            ? FileManager.Save
            : (path, data) => FileManager.WriteBytesToFile(data, path);

        Assert.True(save(longer, [1, 2, 3]));
        Assert.True(save(fresh, [4]));

        Assert.Equal(new byte[] { 1, 2, 3 }, File.ReadAllBytes(longer));
        Assert.Equal(new byte[] { 4 }, File.ReadAllBytes(fresh));
        Assert.Empty(Directory.GetFiles(Folder.Path, "*.writing", SearchOption.AllDirectories));
    }

    [Fact]
    public void A_file_that_cannot_be_made_is_logged_and_answers_false()
    {
        var blocker = Folder.Write("blocker", "a file where a folder should be");

        Assert.False(FileManager.Save(blocker + "/inside.bin", [1]));
        Assert.False(FileManager.Save(Folder.Path, [1]));

        Assert.Equal(2, TakeErrors().Length);
        Assert.Equal("a file where a folder should be", File.ReadAllText(blocker));
    }

    [Theory]
    [InlineData(true, false, "\uFEFFnew")]
    [InlineData(false, false, "new")]
    [InlineData(true, true, "oldnew")]
    [InlineData(false, true, "oldnew")]
    public void Text_is_written_as_UTF8_replacing_or_appending(bool withBom, bool isAppend, string expected)
    {
        var path = Folder.Write("text.txt", "old");
        FileManager.WriteText(path, "new", withBom, isAppend);
        Assert.Equal(expected, Encoding.UTF8.GetString(File.ReadAllBytes(path)));
    }

    [Fact]
    public void Creating_keeps_an_existing_file_unless_text_is_given()
    {
        var path = Folder.Write("kept.txt", "kept");
        FileManager.CreateFile(path);
        FileManager.CreateFile(path, [1, 2]);
        Assert.Equal("kept", File.ReadAllText(path));

        Assert.True(FileManager.CreateFile(path, "ไทย", Encoding.UTF8));
        Assert.Equal("ไทย", FileManager.GetStringFromFile(path));

        var fresh = Folder["fresh.bin"];
        FileManager.CreateFile(fresh, [1, 2]);
        Assert.Equal(new byte[] { 1, 2 }, File.ReadAllBytes(fresh));
    }

    [Fact]
    public void Appending_skips_a_missing_file_and_answers_the_path_either_way()
    {
        var present = Folder.Write("log.txt", "a");
        var missing = Folder["missing.txt"];

        Assert.Equal(present, FileManager.AppendText(present, "b"));
        Assert.Equal(missing, FileManager.AppendText(missing, "b"));

        Assert.Equal("ab", File.ReadAllText(present));
        Assert.False(File.Exists(missing));
    }

    [Fact]
    public void Replacing_text_in_a_missing_folder_raises_as_a_direct_write_would()
    {
        Assert.Throws<DirectoryNotFoundException>(() => FileManager.WriteText(Folder["none/a.txt"], "x"));
        Assert.False(Directory.Exists(Folder["none"]));
    }

    [Fact]
    public void Files_are_read_whole_in_every_form()
    {
        var path = Folder.Write("lines.txt", "one\ntwo\nไทย");

        Assert.Equal("one\ntwo\nไทย", FileManager.ReadText(path));
        Assert.Equal("one\ntwo\nไทย", FileManager.GetFileContent(path));
        Assert.Equal(["one", "two", "ไทย"], FileManager.GetFileLinesContent(path));
        Assert.Equal(3, FileManager.GetLineCount(path));
        Assert.Equal(File.ReadAllBytes(path), FileManager.FileToBytes(path));
        Assert.Equal(File.ReadAllBytes(path), FileManager.GetDataFromFile(path));
        Assert.Null(FileManager.ReadText(""));
        Assert.Null(FileManager.GetStringFromFile(null));
        Assert.Throws<FileNotFoundException>(() => FileManager.ReadText(Folder["missing"]));
    }

    [Fact]
    public void A_stream_gives_the_bytes_from_where_it_stands_and_is_closed()
    {
        var stream = new MemoryStream([1, 2, 3, 4, 5]) { Position = 2 };
        Assert.Equal(new byte[] { 3, 4, 5 }, FileManager.StreamToBytes(stream));
        Assert.False(stream.CanRead);
    }

    [Fact]
    public void Sizes_are_the_length_in_bytes_kilobytes_and_megabytes()
    {
        var path = Folder.Write("size.bin", new byte[1536]);
        Assert.Equal((1536, 1.5, 1.5 / 1024), (FileManager.GetFileSize(path), FileManager.GetFileSizeByKB(path),
            FileManager.GetFileSizeByMB(path)));
    }

    [Fact]
    public void Reformatting_rewrites_every_matching_file_in_the_new_encoding()
    {
        var top = Folder.Write("lua/a.lua", "ก");
        var deep = Folder.Write("lua/sub/b.lua", "ข");
        var other = Folder.Write("lua/c.txt", "ค");

        FileManager.ToFormat(Folder["lua"], "*.lua", Encoding.Unicode);

        Assert.Equal(("ก", "ข"), (File.ReadAllText(top, Encoding.Unicode), File.ReadAllText(deep, Encoding.Unicode)));
        Assert.Equal(Encoding.UTF8.GetBytes("ค"), File.ReadAllBytes(other));
    }
}
