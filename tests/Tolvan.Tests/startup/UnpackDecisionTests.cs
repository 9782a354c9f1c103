/*
 * Each start test sets up a platform, a stored version, a packaged suit and a writable root, runs
 * one start, and judges the decision by GameManager.initialize, the events raised, the stored
 * version and the files left on disk. The order matters: StartEngine comes first, then the package
 * and whatever the root already holds, and Start last, since the decision is taken from what is
 * there at that moment. The packaged app counts as version 1.3.0, which is what an unpack stores.
 * The version comparison that the decision turns on is also checked by itself, without a start.
 */
using LobbyCore;

namespace Tolvan.Tests.startup;

/// <summary>Whether a start unpacks the packaged content, and what it clears from the writable root first.</summary>
public sealed class UnpackDecisionTests : StartTest
{
    /// <summary>
    /// The states are built by steps: nothing is installed for Empty, the whole suit for Complete,
    /// and for ListWithoutLobby the suit is installed and its Lua folder then deleted, so a root
    /// can look installed and still lack the lobby.
    /// </summary>
    public enum Writable
    {
        Empty,
        ListWithoutLobby,
        Complete,
    }

    /// <summary>
    /// Against 1.3.0 a stored 1.2.10 is older because 2 &lt; 3 decides before 10 is looked at, 1.10
    /// is newer because 10 &gt; 3, and 1.3 is equal. On Android the stored version plays no part:
    /// 1.2.9 and none at all leave a complete root alone, and only the missing lobby asks for an
    /// unpack.
    /// </summary>
    [Theory]
    [InlineData(RuntimePlatform.IPhonePlayer, Writable.Empty, null, true)]
    [InlineData(RuntimePlatform.IPhonePlayer, Writable.ListWithoutLobby, "1.3.0", true)]
    [InlineData(RuntimePlatform.IPhonePlayer, Writable.Complete, "1.3.0", false)]
    [InlineData(RuntimePlatform.IPhonePlayer, Writable.Complete, null, true)]
    [InlineData(RuntimePlatform.IPhonePlayer, Writable.Complete, "1.2.9", true)]
    [InlineData(RuntimePlatform.IPhonePlayer, Writable.Complete, "1.2.10", true)]
    [InlineData(RuntimePlatform.IPhonePlayer, Writable.Complete, "1.10", false)]
    [InlineData(RuntimePlatform.IPhonePlayer, Writable.Complete, "1.3", false)]
    [InlineData(RuntimePlatform.IPhonePlayer, Writable.Complete, "1.3.1", false)]
    [InlineData(RuntimePlatform.OSXPlayer, Writable.Complete, "1.2.9", true)]
    [InlineData(RuntimePlatform.OSXPlayer, Writable.Complete, "1.3.0", false)]
    [InlineData(RuntimePlatform.Android, Writable.Complete, "1.2.9", false)]
    [InlineData(RuntimePlatform.Android, Writable.Complete, null, false)]
    [InlineData(RuntimePlatform.Android, Writable.ListWithoutLobby, "1.3.0", true)]
    public void A_start_unpacks_when_the_root_lacks_the_suit_or_holds_an_older_versions(
        RuntimePlatform platform, Writable writable, string? stored, bool unpacks)
    {
        StartEngine(platform, stored);
        var lines = PackageSuit();
        if (writable != Writable.Empty)
            InstallSuit();
        if (writable == Writable.ListWithoutLobby)
            Directory.Delete(Root + "dummy/mirovesta-lua", recursive: true);

        Start();

        // Without unpacking the hand-over runs inside the first frame; the Android host unpacks by itself, unseen.
        Assert.Equal(!unpacks, GameManager.initialize);
        // An Android row that needs unpacking can be checked only by the hand-over not having run,
        // so it ends here together with the rows that unpack nothing.
        if (platform == RuntimePlatform.Android || !unpacks)
        {
            Assert.Empty(Events);
            return;
        }

        StepUntilStarted();
        Assert.Equal(("FINISHED", ""), Events[^1]);
        AssertUnpacked(lines);
        // The stored version has to move on to 1.3.0 from 1.2.9 or from none, or the next start
        // would unpack again.
        Assert.Equal("1.3.0", Preferences.GetString(AppConst.SPName));
    }

    [Theory]
    [InlineData("1.3.1", "1.3.0", true)]
    [InlineData("1.10", "1.9", true)]
    [InlineData("1.9", "1.10", false)]
    [InlineData("1.3.0", "1.3", false)]
    [InlineData("1.3.0.1", "1.3", true)]
    [InlineData("2", "1.99.99", true)]
    [InlineData("1.3.0", "1.3.0", false)]
    [InlineData("1.3.0", "0", true)]
    [InlineData("b", "a", true)]
    [InlineData("a", "b", false)]
    public void Dotted_whole_numbers_compare_as_numbers_and_other_versions_as_text(string version, string stored, bool newer) =>
        Assert.Equal(newer, AppVersion.IsNewer(version, stored));

    [Fact]
    public void A_root_with_RemoteAssets_but_no_file_list_is_emptied_before_unpacking()
    {
        StartEngine(RuntimePlatform.IPhonePlayer);
        var lines = PackageSuit();
        // InstallSuit is not called, so no file list exists and RemoteAssets alone marks the root
        // as used by something else.
        Folder.Write("storage/RemoteAssets/lobby.velto3d", "an earlier app's bundle");
        Folder.Write("storage/dummy/mirovesta-lua/src/Old.lua", "left by an earlier app");
        Folder.Write("storage/note.txt", "a file of the root itself");

        Start();
        StepUntilStarted();

        Assert.False(Directory.Exists(Root + "RemoteAssets"));
        // Here the root's own files go too, unlike the update of a listed root below, which
        // deletes folders only.
        Assert.False(File.Exists(Root + "note.txt"));
        Assert.False(File.Exists(Root + "dummy/mirovesta-lua/src/Old.lua"));
        AssertUnpacked(lines);
        Assert.True(GameManager.initialize);
    }

    [Fact]
    public void A_newer_app_deletes_every_folder_of_the_root_and_unpacks_again()
    {
        StartEngine(RuntimePlatform.IPhonePlayer, storedVersion: "1.2.9");
        var lines = PackageSuit();
        InstallSuit();
        Folder.Write("storage/dummy/mirovesta-lua/src/Stale.lua", "from the older version");
        // The games folder is installed with its own list but is not packaged here, so its absence
        // afterwards can only come from deletion and not from being overwritten.
        Folder.Write("storage/games/files.txt", "games/fish.txt|1|md5\n");
        Folder.Write("storage/games/fish.txt", "f");
        Folder.Write("storage/note.txt", "a file of the root itself");

        Start();
        StepUntilStarted();

        Assert.False(Directory.Exists(Root + "games"));
        Assert.False(File.Exists(Root + "dummy/mirovesta-lua/src/Stale.lua"));
        Assert.True(File.Exists(Root + "note.txt"), "only folders are deleted");
        AssertUnpacked(lines);
        Assert.Equal("1.3.0", Preferences.GetString(AppConst.SPName));
    }

    /// <summary>
    /// The two rows stay put for different reasons: 1.10 is newer than the app's 1.3.0, while
    /// Android does not act on an older stored version when the root is complete.
    /// </summary>
    [Theory]
    [InlineData(RuntimePlatform.IPhonePlayer, "1.10")]
    [InlineData(RuntimePlatform.Android, "1.2.9")]
    public void A_start_that_does_not_unpack_leaves_the_root_as_it_is(RuntimePlatform platform, string stored)
    {
        StartEngine(platform, stored);
        PackageSuit();
        InstallSuit();
        Folder.Write("storage/games/fish.txt", "f");

        Start();

        Assert.True(GameManager.initialize);
        Assert.True(File.Exists(Root + "games/fish.txt"));
        // The stored version is written by an unpack, so a start without one must not replace it
        // with 1.3.0.
        Assert.Equal(stored, Preferences.GetString(AppConst.SPName));
    }
}
