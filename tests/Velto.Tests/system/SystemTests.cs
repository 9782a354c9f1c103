/*
 * Checks the services around the scene: saved preferences, atomic file writes, path containment,
 * pointer input and the managers reached through AppFacade. Restart stands for closing and
 * reopening the program on the same folder, and Step or StepUntil runs the frames in which input,
 * timers and finished jobs are delivered.
 */
namespace Velto.Tests;

public sealed class SystemTests : EngineTest
{
    [Fact]
    public void Preferences_outlive_the_engine_and_a_damaged_file_starts_afresh()
    {
        Preferences.SetInt("level", 3);
        Preferences.SetFloat("volume", 0.3f);
        Preferences.SetString("name", "ไทย");
        Restart();
        Assert.Equal((3, 0.3f, "ไทย"),
            (Preferences.GetInt("level"), Preferences.GetFloat("volume"), Preferences.GetString("name")));
        // The key exists but holds a string, so asking for an int gives the caller's default.
        Assert.Equal(7, Preferences.GetInt("name", 7));

        // The JSON breaks off after the key "level", and the restart must neither fail nor keep
        // that key.
        Folder.Write("preferences.json", "{ \"level\": ");
        Restart();
        Assert.False(Preferences.HasKey("level"));
    }

    [Fact]
    public void A_failed_atomic_write_leaves_the_old_file_and_nothing_else()
    {
        var path = Folder.Write("keep/file", "old");
        Assert.Throws<IOException>(() => AtomicFile.Write(path, file =>
        {
            // One byte is written before the failure, so the write is really under way when it
            // stops.
            file.WriteByte(1);
            throw new IOException("disk full");
        }));
        // Single also proves that no temporary file is left beside the old one.
        Assert.Equal("old", File.ReadAllText(Assert.Single(Directory.GetFiles(Folder["keep"]))));
    }

    /// <summary>
    /// The "../base2/x" row would pass a plain text comparison with "/base", and "a/.." leads to
    /// the folder itself, which is refused too. Backslashes separate folders and drive letters are
    /// refused on any platform. A refusal leaves the path null.
    /// </summary>
    [Theory]
    [InlineData("a/../b.txt", "/base/b.txt")]
    [InlineData(@"a\b", "/base/a/b")]
    [InlineData("../base2/x", null)]
    [InlineData(@"..\x", null)]
    [InlineData("/etc/x", null)]
    [InlineData("C:/x", null)]
    [InlineData("a/..", null)]
    public void A_contained_path_stays_inside_its_folder(string relative, string? expected) =>
        Assert.Equal((expected is not null, expected), (ContainedPath.TryJoin("/base/", relative, out var path), path));

    [Fact]
    public void A_click_within_one_frame_is_seen_down_and_then_up_where_it_happened()
    {
        var (here, there) = (new Vector2(10, 20), new Vector2(500, 500));
        // All four events arrive before one frame but are spread over three: move and press, then
        // release, then the last move. The pointer thus stays at the click while the button is
        // reported.
        Display.Send(InputEvent.PointerMove(here), InputEvent.Down(Key.PointerLeft), InputEvent.Up(Key.PointerLeft),
            InputEvent.PointerMove(there));

        Step();
        Assert.Equal((true, here), (Input.WentDown(Key.PointerLeft), Input.PointerPosition));
        Step();
        Assert.Equal((true, here), (Input.WentUp(Key.PointerLeft), Input.PointerPosition));
        Step();
        Assert.Equal((false, there), (Input.WentUp(Key.PointerLeft), Input.PointerPosition));
    }

    [Fact]
    public void The_managers_tick_and_bring_results_back_to_the_main_thread()
    {
        _ = new SceneObject(AppFacade.HostObjectName);
        var ticks = 0;
        AppFacade.Instance.AddManager<TimerManager>("timer").Every(1, () => ticks++);
        // At 30 frames a second, 65 frames hold the ticks at one and two seconds but not the
        // third.
        Step(65);
        Assert.Equal(2, ticks);

        (bool Job, bool Done)? onMainThread = null;
        AppFacade.Instance.AddManager<ThreadManager>("thread")
            .Run(() => MainThread.IsCurrent, job => onMainThread = (job, MainThread.IsCurrent));
        // The job ends on another thread after an unknown number of frames, so the test steps
        // until the callback has set the value.
        StepUntil(() => onMainThread is not null);
        Assert.Equal((false, true), onMainThread);
    }
}
