/*
 * Most tests write a package under app/Raw, with a files.txt in each packaged folder, run Start,
 * step frames until the start has ended, and then compare the copied files, the stored version and
 * the recorded events. A run raises START, then PROGRESS with a percentage, then one closing
 * FINISHED or FAILURE. Only after FINISHED is the version stored and control handed to Lua, which
 * GameManager.initialize and the Lua table StartOrder show. The progress filter is tested directly
 * on a GameManager, without a start.
 */
using LobbyCore;

namespace Tolvan.Tests.startup;

/// <summary>The built-in unpacking: what it copies, what it stores, and the events it raises on the way.</summary>
public sealed class UnpackingTests : StartTest
{
    [Fact]
    public void A_first_start_unpacks_every_listed_file_stores_the_version_and_hands_over()
    {
        StartEngine(RuntimePlatform.IPhonePlayer);
        // Sixty files are spread over four subfolders by i % 4, so file 5 lands in res/1/5.txt;
        // nested folders have to be created on the way.
        var lines = PackageSuit([.. Enumerable.Range(0, 60).Select(i => ($"mirovesta-lua/res/{i % 4}/{i}.txt", $"file {i}"))]);
        var games = Package("games", ("fish/route.txt", "route"), ("fish/fish.velto3d", "bundle"));

        Start();
        StepUntilStarted();
        // The extra frames let a late event or a second hand-over show itself before the checks.
        Step(10);

        AssertUnpacked([.. lines, .. games]);
        // The lists must arrive unchanged as well, because later starts look for them in the
        // writable root.
        foreach (var folder in (string[])[Suit, "games"])
            Assert.Equal(File.ReadAllText(Folder[$"app/Raw/{folder}/files.txt"]), File.ReadAllText(Root + folder + "/files.txt"));
        Assert.Equal("1.3.0", Preferences.GetString(AppConst.SPName));
        Assert.True(GameManager.initialize);
        Assert.Equal("Main.lua Main Logic/Game", StartOrder());

        Assert.Equal(("START", ""), Events[0]);
        Assert.Equal(("FINISHED", ""), Events[^1]);
        var progress = Events[1..^1];
        Assert.All(progress, e => Assert.Equal("PROGRESS", e.Name));
        var percents = progress.Select(e => int.Parse(e.Data, System.Globalization.CultureInfo.InvariantCulture)).ToList();
        // Comparing with a sorted copy free of duplicates proves that the percentages strictly
        // rise: 5, 5, 7 would fail against 5, 7, and 5, 3 against 3, 5.
        Assert.Equal(percents.Distinct().Order(), percents);
        Assert.Equal(100, percents[^1]);
    }

    [Fact]
    public void A_second_start_unpacks_nothing_and_hands_over_within_its_first_frame()
    {
        StartEngine(RuntimePlatform.IPhonePlayer);
        PackageSuit();
        Start();
        StepUntilStarted();
        // The packaged script now raises an error when run, so a second copy from the package
        // would break the hand-over instead of passing unnoticed.
        File.WriteAllText(Folder["app/Raw/dummy/mirovesta-lua/src/Logic/Game.lua"], "error('the package was read again')");
        Events.Clear();

        // No version is passed in, so this start relies on the one the first start stored; with
        // none stored, a complete root would be unpacked again.
        StartEngine(RuntimePlatform.IPhonePlayer);
        Start();

        Assert.True(GameManager.initialize, "the hand-over ran inside the start");
        Assert.Empty(Events);
        Assert.Equal("Main.lua Main Logic/Game", StartOrder());
    }

    [Fact]
    public void A_line_that_two_folders_list_is_copied_once()
    {
        StartEngine(RuntimePlatform.IPhonePlayer);
        var suit = PackageSuit();
        var first = Package("first", ("one.txt", "1"), ("shared.txt", "shared"));
        var second = Package("second", ("two.txt", "2"));
        // The second list now repeats the second line of the first list. The array held in second
        // was taken before this, so the sum below counts the repeated line once.
        File.AppendAllText(Folder["app/Raw/second/files.txt"], first[1] + "\n");

        Start();
        StepUntilStarted();

        // Fewer than a hundred lines give one distinct percent each: one PROGRESS a copied line.
        var unique = suit.Length + first.Length + second.Length;
        Assert.Equal(unique, Events.Count(e => e.Name == "PROGRESS"));
        AssertUnpacked([.. suit, .. first, .. second]);
        Assert.Equal(("FINISHED", ""), Events[^1]);
    }

    [Fact]
    public void Only_rising_progress_is_passed_on_with_its_sender()
    {
        var manager = new SceneObject(AppFacade.HostObjectName).AddComponent<GameManager>();
        var seen = new List<(string, string, object?)>();
        manager.m_ExtractEvent += (name, data, sender) => seen.Add((name, data, sender));
        var copier = new object();

        // The first 5 passes, the repeated 5 and the lower 3 are dropped, and 7 passes, which
        // leaves two events and 7 as the value to beat.
        foreach (var percent in (int[])[5, 5, 3, 7])
            manager.OnProgress(copier, percent);

        Assert.Equal([("PROGRESS", "5", copier), ("PROGRESS", "7", copier)], seen);
        Assert.Equal(7, manager.previousProgress);
    }

    [Fact]
    public void A_copy_that_fails_raises_one_FAILURE_stores_nothing_and_does_not_hand_over()
    {
        StartEngine(RuntimePlatform.IPhonePlayer);
        PackageSuit([.. Enumerable.Range(0, 50).Select(i => ($"mirovesta-lua/res/{i}.txt", $"file {i}"))]);
        Folder.Write("app/Raw/outside.txt", "packaged outside the suit");
        // Listed paths start at the root, so this one would be written beside the storage folder,
        // at the place checked for absence below.
        File.AppendAllText(Folder["app/Raw/dummy/files.txt"], "../outside.txt|25|md5\n");

        Start();
        StepUntilStarted();
        Step(10);

        Assert.Equal("START", Events[0].Name);
        Assert.Equal("FAILURE", Events[^1].Name);
        // Exactly one closing event may appear, even though ten more frames ran after the start
        // ended.
        Assert.Single(Events, e => e.Name is "FAILURE" or "FINISHED");
        Assert.All(Events[1..^1], e => Assert.Equal("PROGRESS", e.Name));
        Assert.False(GameManager.initialize);
        // With no version stored, the next start unpacks again rather than taking a half-copied
        // root for a finished one.
        Assert.Equal("", Preferences.GetString(AppConst.SPName));
        Assert.False(File.Exists(Folder["outside.txt"]));
        // This scene has no progress panel to show the failure, so the error log says it.
        Assert.Contains(TakeErrors(), error => error.Contains("unpacking of the packaged resources failed", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_packaged_content_nothing_starts_and_the_error_log_says_so()
    {
        StartEngine(RuntimePlatform.IPhonePlayer);

        Start();
        // A fixed number of frames is stepped because this start raises no event and never hands
        // over, so there is no end to wait for.
        Step(3);

        Assert.Contains(TakeErrors(), error => error.StartsWith("dir is empty", StringComparison.Ordinal));
        Assert.Empty(Events);
        Assert.False(GameManager.initialize);
    }

    /// <summary>
    /// Reads the global Lua table StartOrder, joined by spaces. It needs a Lua manager, so it can
    /// be called only after the hand-over.
    /// </summary>
    private static string StartOrder() =>
        (string)LuaHelper.GetLuaManager()!.GetLuaState().DoString("return table.concat(StartOrder, ' ')", results: 1)[0]!;
}
