/*
 * Checks how the Lua loader turns a module name into a file, an archive entry or a bundle entry,
 * and how it keeps its list of search paths. Each test starts with one loader that searches the
 * temporary source folder. Archives are registered with a shared manager and bundles with the
 * loader itself. Lookup tries archives first and then, depending on the mode, either bundles or
 * folders.
 */
using System.Text;
using LobbyCore;
using Sibo;

namespace Tolvan.Tests;

public sealed class LuaFileUtilsTests : EngineTest
{
    private readonly LuaLoader loader = new();

    public LuaFileUtilsTests() => loader.AddSearchPath(LuaLoader.ToSearchEntry(Folder["src"]), front: false);

    public override void Dispose()
    {
        loader.Dispose();
        // The archive manager is shared by the whole process, so an archive left in it would
        // answer lookups in later tests.
        ZipMgr.Inst.Clear();
        base.Dispose();
    }

    [Fact]
    public void A_module_in_an_archive_is_read_before_the_same_module_in_a_folder()
    {
        Folder.Write("src/Main.lua", "folder");
        Folder.Write("src/Logic/Game.lua", "game");
        ZipMgr.Inst.AddZip(Zips.Write(Folder["dummy/dummy.zip"], ("rororavi/src/Main.lua", "archive")));

        // The result is the entry's full name inside the archive, not a path on disk. A miss gives
        // an empty string here, while ReadFile gives null.
        Assert.Equal("rororavi/src/Main.lua", loader.FindZipFile("Main"));
        Assert.Equal("archive", Text(loader.ReadFile("Main")));
        // Archive entries match without regard to case and with or without the ending, so this
        // name finds Main.lua.
        Assert.Equal("archive", Text(loader.ReadFile("main.lua")));
        Assert.Equal("game", Text(loader.ReadFile("Logic/Game")));
        Assert.Null(loader.ReadFile("Logic/Missing"));
        Assert.Equal("", loader.FindZipFile("Logic/Game"));
    }

    [Fact]
    public void Bundle_mode_reads_modules_from_the_registered_bundles_after_the_archives()
    {
        Folder.Write("src/Logic/Game.lua", "folder");
        Folder.Write("src/Logic/Rules.lua", "folder");
        Directory.CreateDirectory(Util.DataPath + "lua");
        Zips.Write(Util.DataPath + "lua/lua_logic.velto3d", ("Logic/Game.lua", "bundle"), ("Main.lua", "bundle"));
        ZipMgr.Inst.AddZip(Zips.Write(Folder["dummy/dummy.zip"], ("rororavi/src/Main.lua", "archive")));

        // The name is given in mixed case although the file is stored in lower case. The second
        // bundle does not exist, and adding it must not disturb the first.
        loader.AddBundle("Lua/Lua_Logic.velto3d");
        loader.AddBundle("Lua/Missing.velto3d");
        // Registered bundles are ignored until bundle mode is switched on.
        Assert.Equal("folder", Text(loader.ReadFile("Logic/Game")));

        loader.beZip = true;
        Assert.Equal("bundle", Text(loader.ReadFile("Logic/Game")));
        Assert.Equal("archive", Text(loader.ReadFile("Main")));
        // This module exists only in a folder, and bundle mode does not fall back to folders.
        Assert.Null(loader.ReadFile("Logic/Rules"));

        var bundle = Assert.IsType<Velto.AssetBundle>(Velto.AssetBundle.FindLoaded("lua/lua_logic.velto3d"));
        // The loader owns the bundles it opened and unloads them. The fixture disposes it a second
        // time later, so Dispose has to bear repetition.
        loader.Dispose();
        Assert.False(bundle.IsLoaded);
    }

    [Theory]
    [InlineData("Logic/Game")]
    [InlineData("Logic/Game.lua")]
    public void A_module_is_found_with_or_without_its_ending(string name)
    {
        var path = Folder.Write("src/Logic/Game.lua", "");
        Assert.Equal(path, loader.FindFile(name));
    }

    [Fact]
    public void Names_that_need_no_search_are_answered_as_they_are()
    {
        Assert.Equal("", loader.FindFile(""));
        Assert.Equal("", loader.FindZipFile(""));
        // A full path skips the search: it gains the ending and comes back without a check that
        // the file exists. A relative name that is not found gives null instead.
        Assert.Equal("/nowhere/Game.lua", loader.FindFile("/nowhere/Game"));
        Assert.Null(loader.FindFile("Logic/Game"));
        Assert.Equal("/nowhere/Game", loader.FindFileError("/nowhere/Game"));
    }

    [Fact]
    public void The_error_text_lists_every_path_tried()
    {
        loader.AddSearchPath("/lib/?/init.lua", front: false);
        // The ending is removed before the name replaces the question mark, otherwise the second
        // path would contain Game.lua as a folder. The order is that of the search list.
        Assert.Equal(
            $"\n\tno file '{Folder["src"]}/Logic/Game.lua'\n\tno file '/lib/Logic/Game/init.lua'",
            loader.FindFileError("Logic/Game.lua"));
    }

    [Theory]
    [InlineData("/a/b", "/a/b/?.lua")]
    [InlineData("/a/b/", "/a/b/?.lua")]
    [InlineData(@"/a\b", "/a/b/?.lua")]
    public void A_full_path_becomes_a_search_entry(string path, string expected) =>
        Assert.Equal(expected, LuaLoader.ToSearchEntry(path));

    [Fact]
    public void A_path_that_is_not_full_is_refused()
    {
        var error = Assert.Throws<ArgumentException>(() => LuaLoader.ToSearchEntry("lua/src"));
        Assert.Equal("lua/src is not a full path", error.Message);
    }

    [Fact]
    public void An_entry_is_listed_once_at_the_end_or_in_front()
    {
        // The trailing slash makes no new entry, so this repeats the one from the constructor. It
        // is refused, and asking for the front does not move the existing entry.
        Assert.False(loader.AddSearchPath(LuaLoader.ToSearchEntry(Folder["src"] + "/"), front: true));
        Assert.True(loader.AddSearchPath("/first/?.lua", front: true));
        Assert.True(loader.AddSearchPath("/last/?.lua", front: false));
        Assert.Equal(["/first/?.lua", Folder["src"] + "/?.lua", "/last/?.lua"], loader.GetSearchPath());

        Assert.True(loader.RemoveSearchPath("/first/?.lua"));
        Assert.False(loader.RemoveSearchPath("/first/?.lua"));
    }

    /// <summary>
    /// The result tells whether anything was removed. A count beyond the size empties the list and
    /// still succeeds, while a count of zero or an empty list gives false.
    /// </summary>
    [Theory]
    [InlineData(3, 0, false, 3)]
    [InlineData(3, 10, true, 0)]
    [InlineData(3, 3, true, 0)]
    [InlineData(3, 1, true, 2)]
    [InlineData(0, 1, false, 0)]
    public void Popping_takes_entries_off_the_end(int size, int count, bool expected, int left)
    {
        // The constructor has already added an entry, which would otherwise shift the expected
        // sizes by one.
        loader.ClearSearchPath();
        var entries = Enumerable.Range(0, size).Select(i => $"/{i}/?.lua").ToArray();
        foreach (var entry in entries)
            loader.AddSearchPath(entry, front: false);

        Assert.Equal(expected, loader.PopSearchPath(count));
        Assert.Equal(entries[..left], loader.GetSearchPath());
    }

    /// <summary>
    /// True means that the list holds its two base entries afterwards, even if none had to go: size
    /// 2 succeeds unchanged, size 0 fails.
    /// </summary>
    [Theory]
    [InlineData(0, false, 0)]
    [InlineData(2, true, 2)]
    [InlineData(6, true, 2)]
    public void Resetting_keeps_the_first_two_entries(int size, bool expected, int left)
    {
        loader.ClearSearchPath();
        var entries = Enumerable.Range(0, size).Select(i => $"/{i}/?.lua").ToArray();
        foreach (var entry in entries)
            loader.AddSearchPath(entry, front: false);

        Assert.Equal(expected, loader.ResetSearchPath());
        Assert.Equal(entries[..left], loader.GetSearchPath());
    }

    [Fact]
    public void A_new_loader_is_the_process_wide_one_until_disposed()
    {
        Assert.Same(loader, LuaFileUtils.Instance);
        Assert.Equal("Android", loader.GetOSDir());

        loader.Dispose();
        Assert.Empty(loader.GetSearchPath());
        var fresh = LuaFileUtils.Instance;
        // Once the loader is gone, the property makes a plain instance on demand and keeps it, as
        // the next check shows.
        Assert.IsNotType<LuaLoader>(fresh);
        Assert.Same(fresh, LuaFileUtils.Instance);
        // Disposing this one as well keeps it from remaining the process-wide instance for later
        // tests.
        fresh.Dispose();
    }

    /// <summary>
    /// The type check fails on null, so a missing module shows up as a failed assertion and not as
    /// an error in decoding.
    /// </summary>
    private static string Text(byte[]? bytes) => Encoding.UTF8.GetString(Assert.IsType<byte[]>(bytes));
}
