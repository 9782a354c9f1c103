/*
 * Checks how ZipMgr finds and reads entries over the archives added to it, by calling it directly
 * without stepping the engine. AddZip and RemoveZip answer with text, "ok" or a reason, so
 * refusals are compared as strings. Damage inside an entry shows only when that entry is read, and
 * then as an exception from ReadBytes.
 */
using System.IO.Compression;
using System.Text;
using Sibo;

namespace Tolvan.Tests;

public sealed class ZipMgrTests : EngineTest
{
    private readonly ZipMgr zips = new();

    /// <summary>
    /// Cleared first, so that the manager holds no archives while the base class is disposed.
    /// </summary>
    public override void Dispose()
    {
        zips.Clear();
        base.Dispose();
    }

    [Fact]
    public void Without_an_archive_nothing_is_found()
    {
        Assert.False(zips.HasFile("Main.lua"));
        Assert.Null(zips.ReadBytes("Main.lua"));
    }

    /// <summary>
    /// Case is ignored in folders and file name alike, but the whole path must match:
    /// "src/Main.lua" is not found although the entry's name ends with it.
    /// </summary>
    [Theory]
    [InlineData("rororavi/src/Main.lua")]
    [InlineData("ROROravi/src/main.LUA")]
    public void An_entry_is_found_whatever_the_letter_case(string name)
    {
        var path = Zips.Write(Folder["dummy/dummy.zip"], ("rororavi/src/Main.lua", "print('zip')"));
        Assert.Equal("ok", zips.AddZip(path));
        Assert.True(zips.HasFile(name));
        Assert.Equal("print('zip')", Encoding.UTF8.GetString(zips.ReadBytes(name)!));
        Assert.False(zips.HasFile("src/Main.lua"));
    }

    [Fact]
    public void The_archive_added_first_answers_first()
    {
        // Both archives hold a.lua, so the order of adding decides; b.lua is missing in the first
        // and is looked up in the second.
        var first = Zips.Write(Folder["first.zip"], ("a.lua", "first"));
        var second = Zips.Write(Folder["second.zip"], ("a.lua", "second"), ("b.lua", "second"));
        zips.AddZip(first);
        zips.AddZip(second);

        Assert.Equal("first", Encoding.UTF8.GetString(zips.ReadBytes("a.lua")!));
        Assert.Equal("second", Encoding.UTF8.GetString(zips.ReadBytes("b.lua")!));
    }

    [Fact]
    public void Adding_an_archive_again_replaces_the_one_open_under_its_path()
    {
        var path = Zips.Write(Folder["dummy.zip"], ("a.lua", "old"));
        zips.AddZip(path);
        Zips.Write(Folder["dummy.zip"], ("a.lua", "new"));
        Assert.Equal("ok", zips.AddZip(path));
        Assert.Equal("new", Encoding.UTF8.GetString(zips.ReadBytes("a.lua")!));

        // One removal is enough after adding the path twice, which shows that the second AddZip
        // left no double behind.
        Assert.Equal("ok", zips.RemoveZip(path));
        Assert.False(zips.HasFile("a.lua"));
        Assert.Equal(path + " not found", zips.RemoveZip(path));
    }

    [Fact]
    public void A_missing_or_damaged_archive_is_refused_with_the_reason()
    {
        var missing = Folder["missing.zip"];
        var damaged = Folder.Write("damaged.zip", "this is no archive");

        Assert.Contains("FileNotFoundException", zips.AddZip(missing));
        Assert.Contains("InvalidDataException", zips.AddZip(damaged));
        // A refused archive is not kept, so removing it answers the same as for a path that was
        // never added.
        Assert.Equal(missing + " not found", zips.RemoveZip(missing));
        Assert.Equal(damaged + " not found", zips.RemoveZip(damaged));
    }

    [Fact]
    public void A_damaged_entry_raises_instead_of_answering_wrong_bytes()
    {
        const string Text = "print('all of this text is stored as it is')";
        var path = Zips.Write(Folder["dummy.zip"], CompressionLevel.NoCompression, ("Main.lua", Text));
        var bytes = File.ReadAllBytes(path);
        // Byte 10 of the text is the space after "all", which becomes a zero byte. Sizes and
        // directory stay right, so AddZip still accepts the archive and only the checksum can
        // tell.
        bytes[bytes.AsSpan().IndexOf(Encoding.UTF8.GetBytes(Text)) + 10] ^= 0x20;
        File.WriteAllBytes(path, bytes);

        Assert.Equal("ok", zips.AddZip(path));
        var error = Assert.Throws<InvalidDataException>(() => zips.ReadBytes("Main.lua"));
        Assert.Contains("Main.lua", error.Message);
    }

    [Fact]
    public void Clearing_closes_the_archives_and_keeps_the_search_list()
    {
        Assert.Equal(
            ["cac", "rororavi/src", "rororavi/src/LobbyCore/Lua", "rororavi/src/LobbyCore/Binding/Lua",
                "mirovesta-lua/src", "mirovesta-lua/res", "dummy-lua/src"],
            zips.SearchPath);
        zips.AddSearchPath("extra");
        zips.AddSearchPath("extra");
        Assert.False(zips.RemoveSearchPath("absent"));
        Assert.True(zips.RemoveSearchPath("cac"));
        zips.AddZip(Zips.Write(Folder["dummy.zip"], ("a.lua", "")));

        zips.Clear();
        Assert.False(zips.HasFile("a.lua"));
        // With "cac" removed the second folder moves to the front, and "extra" stands last. Both
        // changes outlast Clear, which drops only the archives.
        Assert.Equal(["rororavi/src", "extra"], [zips.SearchPath[0], zips.SearchPath[^1]]);
        // The path was added twice but is listed once.
        Assert.Single(zips.SearchPath, "extra");
    }
}
