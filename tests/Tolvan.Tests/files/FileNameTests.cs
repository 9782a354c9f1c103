using ClientCommon;

namespace Tolvan.Tests.files;

public sealed class FileNameTests
{
    private static readonly Dictionary<string, Func<string, string>> Helpers = new()
    {
        [nameof(FileManager.GetFileName)] = FileManager.GetFileName,
        [nameof(FileManager.GetFileNameNoExtension)] = FileManager.GetFileNameNoExtension,
        [nameof(FileManager.GetFileNameNoExtension2)] = FileManager.GetFileNameNoExtension2,
        [nameof(FileManager.GetExtension)] = FileManager.GetExtension,
        [nameof(FileManager.GetFileExtension)] = FileManager.GetFileExtension,
        [nameof(FileManager.GetDiretoryNameForDir)] = FileManager.GetDiretoryNameForDir,
        [nameof(FileManager.GetDiretoryNameForFilePath)] = FileManager.GetDiretoryNameForFilePath,
        [nameof(FileManager.GetParentDirectoryName)] = FileManager.GetParentDirectoryName,
        [nameof(FileManager.GetDiretoryPath)] = FileManager.GetDiretoryPath,
        [nameof(FileManager.AdapterDirectory)] = FileManager.AdapterDirectory,
    };

    [Theory]
    [InlineData(nameof(FileManager.GetFileName), "/a/b/c.txt", "c.txt")]
    [InlineData(nameof(FileManager.GetFileNameNoExtension), "x/a.b.c", "a")]
    [InlineData(nameof(FileManager.GetFileNameNoExtension), "x/.keep", "")]
    [InlineData(nameof(FileManager.GetFileNameNoExtension), "x/plain", "plain")]
    [InlineData(nameof(FileManager.GetFileNameNoExtension2), "x/a.b.c", "a.b")]
    [InlineData(nameof(FileManager.GetExtension), "x/A.TXT", ".TXT")]
    [InlineData(nameof(FileManager.GetExtension), "x.d/plain", "")]
    [InlineData(nameof(FileManager.GetFileExtension), "x/a.B.LUA", "lua")]
    [InlineData(nameof(FileManager.GetFileExtension), "x.d/plain", "")]
    [InlineData(nameof(FileManager.GetDiretoryNameForDir), "/a/b/", "b")]
    [InlineData(nameof(FileManager.GetDiretoryNameForFilePath), @"a\b\c.txt", "b")]
    [InlineData(nameof(FileManager.GetDiretoryNameForFilePath), "c.txt", "")]
    [InlineData(nameof(FileManager.GetParentDirectoryName), "a/b/c.txt", "a")]
    [InlineData(nameof(FileManager.GetParentDirectoryName), "b/c.txt", "")]
    [InlineData(nameof(FileManager.GetDiretoryPath), "/no/such/c.txt", "/no/such")]
    [InlineData(nameof(FileManager.GetDiretoryPath), @"\no\such\c.txt", "/no/such")]
    [InlineData(nameof(FileManager.GetDiretoryPath), "/", "/")]
    [InlineData(nameof(FileManager.AdapterDirectory), @"a\b", "a/b/")]
    [InlineData(nameof(FileManager.AdapterDirectory), "a/b/", "a/b/")]
    public void Names_and_folders_come_from_the_text_of_a_path(string helper, string path, string expected) =>
        Assert.Equal(expected, Helpers[helper](path));

    [Fact]
    public void A_folder_path_is_its_own_folder_and_a_bare_file_name_has_none()
    {
        Assert.Equal("/tmp", FileManager.GetDiretoryPath("/tmp"));
        Assert.Throws<ArgumentException>(() => FileManager.GetDiretoryPath("no-folder-here.txt"));
    }

    [Theory]
    [InlineData(new byte[] { 0xEF, 0xBB, 0xBF, 0x41, 0x42 }, new byte[] { 0x41, 0x42 })]
    [InlineData(new byte[] { 0xEF, 0xBB, 0xBF }, new byte[0])]
    [InlineData(new byte[] { 0xEF, 0xBB }, new byte[] { 0xEF, 0xBB })]
    [InlineData(new byte[] { 0x41, 0xEF, 0xBB, 0xBF }, new byte[] { 0x41, 0xEF, 0xBB, 0xBF })]
    public void Only_a_leading_byte_order_mark_is_removed(byte[] data, byte[] expected) =>
        Assert.Equal(expected, FileManager.removeBOM(data));

    [Fact]
    public void Bytes_show_as_upper_case_pairs_between_blanks() =>
        Assert.Equal(("0A FF 10", ""), (FileManager.byteToHex([0x0A, 0xFF, 0x10]), FileManager.byteToHex([])));
}
