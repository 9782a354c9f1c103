/*
 * Builds the Lua search list the way the host does at start and compares it entry by entry, since
 * its order decides which module wins. The suit's location and the byte code settings are static,
 * so the constructor saves or empties them and Dispose puts them back. A test sets its options and
 * creates the folders it needs before it calls Build. Framework folders are looked up on disk
 * while the list is being made, so creating them later would have no effect.
 */
using LobbyCore;

namespace Tolvan.Tests;

/// <summary>The search list that the Lua host builds as it starts, for the suit "dummy" under the data path.</summary>
public sealed class SearchListTests : EngineTest
{
    /// <summary>
    /// The string holds an empty entry, a backslash path and a repeated entry. Only two entries
    /// with forward slashes may come out of it.
    /// </summary>
    private const string VmDefaults = @"./?.lua;;C:\lua\?.lua;./?.lua";

    private readonly (bool DebugMode, int LuaByteMode, bool Show32BitLua) settings;
    private readonly LuaLoader loader = new();

    // A desktop player reads its data from the persistent folder, the writable root, as a phone does.
    public SearchListTests() : base(options => options with { Platform = RuntimePlatform.OSXPlayer })
    {
        // The values are kept before any test changes them, because other tests read the same
        // static settings.
        settings = (AppConst.DebugMode, AppConst.LuaByteMode, AppConst.Show32BitLua);
        // Another test's engine may have worked the suit out from its own folders.
        (AppConst.GameSuitPath, AppConst.GameSuitName, LuaConst.FrameworkRoot) = ("", "", "");
    }

    private string Root => Util.DataPath;

    public override void Dispose()
    {
        (AppConst.DebugMode, AppConst.LuaByteMode, AppConst.Show32BitLua) = settings;
        (AppConst.GameSuitPath, AppConst.GameSuitName, LuaConst.FrameworkRoot) = ("", "", "");
        loader.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// Only byte code mode 1 together with the flag set to true adds the extra folder level. The
    /// other three combinations use src itself.
    /// </summary>
    [Theory]
    [InlineData(1, true, "/64bit")]
    [InlineData(1, false, "")]
    [InlineData(0, true, "")]
    [InlineData(0, false, "")]
    public void The_list_follows_the_byte_code_folders(int luaByteMode, bool show32BitLua, string level)
    {
        (AppConst.LuaByteMode, AppConst.Show32BitLua) = (luaByteMode, show32BitLua);
        // Framework entries need existing folders. The suit's own entries are listed without any
        // folder having been made for them.
        Directory.CreateDirectory($"{Root}dummy/rororavi/src{level}/LobbyCore/Lua");
        Directory.CreateDirectory($"{Root}dummy/rororavi/src{level}/LobbyCore/Binding/Lua");

        Assert.Equal(
        [
            "./?.lua", "C:/lua/?.lua",
            $"{Root}dummy/rororavi/src{level}/LobbyCore/Lua/?.lua",
            $"{Root}dummy/rororavi/src{level}/LobbyCore/Binding/Lua/?.lua",
            $"{Root}dummy/rororavi/src{level}/?.lua",
            $"{Root}dummy/mirovesta-lua/src{level}//LobbyCore/?.lua",
            $"{Root}dummy/mirovesta-lua/src{level}/?.lua",
        ], Build());
        Assert.Equal($"{Root}dummy/rororavi/src{level}/LobbyCore", LuaConst.FrameworkRoot);

        // Resetting keeps two entries, which are exactly the defaults because Build adds those
        // first.
        Assert.True(loader.ResetSearchPath());
        Assert.Equal(["./?.lua", "C:/lua/?.lua"], loader.GetSearchPath());
    }

    [Fact]
    public void Framework_folders_that_do_not_exist_are_left_out()
    {
        // Only the binding folder is created, so the entry for LobbyCore/Lua is missing while the
        // order of the rest stays the same.
        Directory.CreateDirectory($"{Root}dummy/rororavi/src/LobbyCore/Binding/Lua");
        AppConst.LuaByteMode = 0;

        Assert.Equal(
        [
            "./?.lua", "C:/lua/?.lua",
            $"{Root}dummy/rororavi/src/LobbyCore/Binding/Lua/?.lua",
            $"{Root}dummy/rororavi/src/?.lua",
            $"{Root}dummy/mirovesta-lua/src//LobbyCore/?.lua",
            $"{Root}dummy/mirovesta-lua/src/?.lua",
        ], Build());
    }

    [Fact]
    public void The_editor_in_debug_mode_reads_the_lobby_from_the_app_folder()
    {
        // Restarting comes first, and the suit is set afterwards, so Build finds a path and keeps
        // it. In this mode the lobby's folder comes from the app folder, while the suit's other
        // sources stay under the storage folder.
        Restart(options => options with { Platform = RuntimePlatform.WindowsEditor });
        (AppConst.DebugMode, AppConst.LuaByteMode) = (true, 0);
        (AppConst.GameSuitPath, AppConst.GameSuitName) = (Folder["storage/dummy"], "dummy");

        Assert.Equal(
        [
            "./?.lua", "C:/lua/?.lua",
            $"{Folder["storage/dummy"]}/rororavi/src/?.lua",
            $"{Folder["app"]}/dummy/mirovesta-lua/src/?.lua",
        ], Build());
    }

    /// <summary>
    /// The suit must be known before the framework root is worked out, as that root lies beneath
    /// it. The additions then run from defaults to framework to suit, which is also the order of
    /// the search.
    /// </summary>
    private List<string> Build()
    {
        if (AppConst.GameSuitPath is "")
            (AppConst.GameSuitPath, AppConst.GameSuitName) = (Root + "dummy", "dummy");
        LuaLoader.InitFrameworkRoot();
        loader.AddPackagePath(VmDefaults);
        loader.AddFrameworkPaths();
        loader.AddSuitPaths();
        return loader.GetSearchPath();
    }
}
