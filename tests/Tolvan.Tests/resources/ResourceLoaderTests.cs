/*
 * Loads single files from the writable storage folder through the scheduler and checks what
 * reaches the registry. The helper queues a task and steps frames until it reports; a result of 0
 * means loaded and -1 means failed. Successful resources are then read back by name, while a
 * failed one must leave no entry in the registry and no running task in the scheduler.
 */
using ClientCommon;
using LobbyCore;

namespace Tolvan.Tests;

public sealed class ResourceLoaderTests : LoadingFixture
{
    private (LoadingTask Task, List<TaskEventArgs> Reports) Load(string name, ResourceType type)
    {
        var task = new LoadingTask(Page, name, type, 0, args: null);
        var reports = new List<TaskEventArgs>();
        // The handler is attached before the task is queued, so that no report can be missed.
        task.TaskEvt += (_, e, _) => reports.Add(e);
        Scheduler.AddToWaitingList(task);
        StepUntil(() => reports.Count > 0);
        return (task, reports);
    }

    private static byte[] Png()
    {
        var texture = new Texture(3, 2);
        // One red pixel in the far corner of a 3 by 2 image lets the later check at (2, 1) notice
        // swapped axes or flipped rows.
        texture.SetPixel(2, 1, new Color(1, 0, 0, 1));
        return texture.EncodePng();
    }

    [Fact]
    public void Text_bytes_textures_and_sounds_load_from_local_files_into_the_registry()
    {
        Folder.Write("storage/sound/tick.wav", WaveSounds.Constant(0.5f, 0.25f));
        Assert.Equal(0, Assert.Single(Load("sound/tick.wav", ResourceType.Clip).Reports).ResultID);
        Assert.Equal(0.25f, Registry.GetResource("sound/tick.wav")!.AudioClip!.Length, 3);
        // The accented letter checks the text decoding, and the bytes 0 and 255 below check that
        // binary content arrives unchanged.
        Folder.Write("storage/config/motd.txt", "héllo");
        Folder.Write("storage/config/blob.bytes", [0, 1, 255, 0]);
        Folder.Write("storage/art/flag.png", Png());

        Assert.Equal(0, Assert.Single(Load("config/motd.txt", ResourceType.Text).Reports).ResultID);
        Assert.Equal(0, Assert.Single(Load("config/blob.bytes", ResourceType.Bytes).Reports).ResultID);
        Assert.Equal(0, Assert.Single(Load("art/flag.png", ResourceType.Texture).Reports).ResultID);

        Assert.Equal("héllo", Registry.GetTextByName("config/motd.txt"));
        Assert.Equal([0, 1, 255, 0], Registry.GetBytesByName("config/blob.bytes"));
        var texture = Registry.GetTextureByName("art/flag.png")!;
        Assert.Equal((3, 2), (texture.Width, texture.Height));
        Assert.Equal(new Color(1, 0, 0, 1), texture.GetPixel(2, 1));
    }

    /// <summary>
    /// The three files hold the same plain text: the flac is refused for its extension, the other
    /// two for their content.
    /// </summary>
    [Theory]
    [InlineData("art/broken.png", ResourceType.Texture, "not a PNG or JPEG image")]
    [InlineData("sound/theme.flac", ResourceType.Clip, "unknown audio type \"flac\"")]
    [InlineData("sound/theme.wav", ResourceType.Clip, "not a WAV audio clip")]
    public void A_failed_load_is_reported_once_with_its_text_and_the_name_can_be_asked_for_again(string name, ResourceType type, string text)
    {
        Folder.Write("storage/" + name, "not what it claims to be");

        // The level is static and would carry over into other tests, so the old value is put back
        // even if the load throws.
        var level = x.LogLevelValue;
        x.LogLevelValue = x.LogLevel.Error;
        LoadingTask task;
        List<TaskEventArgs> reports;
        try
        {
            (task, reports) = Load(name, type);
        }
        finally
        {
            x.LogLevelValue = level;
        }

        Assert.Equal(-1, Assert.Single(reports).ResultID);
        Assert.True(task.IsDone);
        Assert.False(Registry.Contains(name));
        Assert.Contains(TakeErrors(), error => error.Contains(text, StringComparison.Ordinal));
        Assert.Empty(Scheduler.loadingUnitIDList);
        Assert.Equal(0, Scheduler.currentLoadingTask);
        // A new task for the same name still counts one resource to load, so the failure did not
        // leave the name marked as loaded or loading.
        Assert.Equal(1, new LoadingTask(Page, name, type, 0, args: null).TotalCount);
    }
}
