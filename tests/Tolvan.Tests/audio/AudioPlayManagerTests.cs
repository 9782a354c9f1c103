/*
 * Plays clips through the shared AudioPlayManager, steps the engine, and compares the channels'
 * state and the first sample of the mix with values worked out by hand. Bundle must write a clip's
 * file before the clip is played, as the player looks it up by name. Fades, pooling and delays
 * move on only when the engine steps, so the frame counts in the tests matter. The log handler,
 * the log level and the bundle switch are static, so Dispose puts them back.
 */
using System.IO.Compression;
using LobbyCore;

namespace Tolvan.Tests;

/// <summary>
/// The player on a stepped clock of 30 frames a second, with its clips in sound bundles of the data folder. Every clip
/// holds one value, so that a sample of the mix is that value times the volume that reached the source.
/// </summary>
public sealed class AudioPlayManagerTests : EngineTest
{
    /// <summary>
    /// The value of each sample in a clip: at full volume the mix reads 0.5, at a volume of 0.25 it
    /// reads 0.125.
    /// </summary>
    private const float Loud = 0.5f;

    private readonly List<string> logged = [];
    private readonly AudioPlayManager player;
    private readonly x.LogLevel logLevel;

    public AudioPlayManagerTests()
    {
        // The old level is read before it is changed, so that Dispose can restore it. Debug lets
        // the player's fade messages through to `logged`.
        logLevel = x.LogLevelValue;
        x.LogLevelValue = x.LogLevel.Debug;
        Velto.Log.Written += Keep;
        player = AudioPlayManager.Instance;
    }

    public override void Dispose()
    {
        // The event is static: without this, the finished test's object would be kept alive and go
        // on gathering lines.
        Velto.Log.Written -= Keep;
        x.LogLevelValue = logLevel;
        AudioPlayManager.isUseAb = true;
        base.Dispose();
    }

    [Theory]
    [InlineData(nameof(AudioPlayManager.TotleVolume), 1.7f, 1f)]
    [InlineData(nameof(AudioPlayManager.SFXVolume), -0.2f, 0f)]
    [InlineData(nameof(AudioPlayManager.MusicVolume), 0.3f, 0.3f)]
    public void A_volume_is_kept_from_0_to_1_and_saved_under_its_key(string volume, float set, float stored)
    {
        var property = typeof(AudioPlayManager).GetProperty(volume)!;
        property.SetValue(player, set);
        player.SaveVolume();

        Assert.Equal(stored, (float)property.GetValue(player)!);
        // The property's name is also its key. The fallback of -1 lies outside the allowed range,
        // so a volume that was not saved cannot pass.
        Assert.Equal(stored, Preferences.GetFloat(volume, fallback: -1));
    }

    [Fact]
    public void Init_takes_the_volumes_from_the_preferences_and_defaults_to_full()
    {
        // Only the music volume is stored, so the other two show the default of 1.
        Preferences.SetFloat("MusicVolume", 0.25f);

        player.Init();

        Assert.Equal((1f, 0.25f, 1f), (player.TotleVolume, player.MusicVolume, player.SFXVolume));
    }

    /// <summary>A channel from the pool once took its group's volume alone, so a muted game still made sound.</summary>
    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(0.5f, 0.5f, 0.25f)]
    [InlineData(1f, 0.4f, 0.4f)]
    public void An_effect_sounds_at_master_times_effect_volume(float master, float effects, float heard)
    {
        Bundle("click", 1);
        player.TotleVolume = master;
        player.SFXVolume = effects;

        player.PlaySFX2D("click", "", volumeScale: 1, delay: 0, pitch: 1, flag: "ui");
        Step();

        // Master 0.5 times effects 0.5 gives 0.25 on the channel, and 0.5 * 0.25 = 0.125 in the
        // mix.
        Assert.Equal(heard, player._afxArray[0].TotleVolume, 1e-5f);
        Assert.Equal(Loud * heard, Audio.LastMix[0], 1e-3f);
    }

    [Fact]
    public void Changing_a_volume_reaches_the_channels_of_its_group_only()
    {
        Bundle("theme", 2);
        Bundle("click", 2);
        player.PlayMusic2D("theme", "", 1, isLoop: true, fadeTime: 0, delay: 0, flag: "");
        player.PlaySFX2D("click", "", 1, 0, 1, "");

        player.MusicVolume = 0.5f;
        player.TotleVolume = 0.5f;

        // Music takes both factors, 0.5 * 0.5 = 0.25, while the effect takes only the master, 1 *
        // 0.5.
        Assert.Equal(0.25f, player._bgMusicDic["theme"].Volume, 1e-5f);
        Assert.Equal(0.5f, player._afxArray[0].Volume, 1e-5f);
    }

    [Fact]
    public void An_ended_effect_is_back_in_the_pool_a_frame_later_and_plays_again_on_the_same_source()
    {
        Bundle("click", 0.1f);
        player.PlaySFX2D("click", "", 1, 0, 1.5f, "first");
        var channel = player._afxArray[0];

        // At a pitch of 1.5 the clip lasts two frames.
        Step(2);
        // The source has already ended but the channel still says Playing; the next step takes it
        // off the list and back to the pool.
        Assert.Equal(AudioPlayState.Playing, channel.playState);
        Assert.False(channel.IsPlay);
        Step();
        Assert.Empty(player._afxArray);

        player.PlaySFX2D("click", "", 1, 0, 1, "second");
        Assert.Same(channel, player._afxArray[0]);
        // The reused channel must carry the new call's flag and pitch, with nothing left of the
        // earlier 1.5.
        Assert.Equal(("second", 1f), (channel.flag, channel.audioSource!.Pitch));
        Assert.Single(player.SceneObject.GetComponents<AudioSource>());
    }

    [Fact]
    public void Stopping_music_fades_it_out_over_the_fade_time_and_then_stops_it()
    {
        Bundle("theme", 3);
        player.PlayMusic2D("theme", "", 1, isLoop: true, fadeTime: 0, delay: 0, flag: "");
        Step(2);
        var channel = player._bgMusicDic["theme"];

        player.StopMusic2D("theme", fadeTime: 1);
        var levels = new List<float>();
        // One second of fade is 30 frames; the two more leave room for the stop that follows it.
        for (var frame = 0; frame < 32; frame++)
        {
            Step();
            levels.Add(Audio.LastMix[0]);
        }

        // Index 14 is read after the 15th step, halfway through the fade: 0.5 * (1 - 0.5) = 0.25.
        Assert.Equal(Loud * (1 - (15f / 30)), levels[14], 1e-3f);
        Assert.Equal(levels.OrderDescending(), levels);
        Assert.Equal(0, levels[^1]);
        Assert.Equal(AudioPlayState.Stop, channel.playState);
        Assert.Contains(logged, line => line.Contains("StopMusicControl Stop fade CallBack"));
    }

    [Fact]
    public void Pausing_music_fades_out_and_holds_it_and_resuming_fades_in_from_silence()
    {
        Bundle("theme", 3);
        player.PlayMusic2D("theme", "", 1, isLoop: false, fadeTime: 0, delay: 0, flag: "");
        Step(3);
        var channel = player._bgMusicDic["theme"];

        player.PauseMusic2D("theme", isPause: true, fadeTime: 0.5f);
        // The fade of 0.5 seconds takes 15 frames, so 16 steps go just past its end, where the
        // channel is paused.
        Step(16);
        Assert.Equal(AudioPlayState.Pause, channel.playState);
        Assert.False(channel.IsPlay);
        var held = channel.audioSource!.Time;
        Step(5);
        Assert.Equal(held, channel.audioSource.Time);

        player.PauseMusic2D("theme", isPause: false, fadeTime: 0.5f);
        Step();
        Assert.Equal(AudioPlayState.Playing, channel.playState);
        // The fade in rises by 2/15 a frame, twice as fast as 0.5 seconds over 15 frames would
        // give. The first step is therefore at 2/15, and the eighth, at 16/15, is held at full
        // volume.
        Assert.Equal(Loud * 2f / 15, Audio.LastMix[0], 1e-3f);
        Step(7);
        Assert.Equal(Loud, Audio.LastMix[0], 1e-3f);
    }

    [Fact]
    public void A_fade_of_no_time_ends_in_the_next_update()
    {
        var channel = player.CreateAudioAssetByPool(player.SceneObject, is3D: false, AudioSourceType.Music);
        channel.assetName = "theme";
        var calls = new List<string>();

        player.AddFade(channel, VolumeFadeType.FadeOut, fadeTime: 0, delay: 0, _ => calls.Add("done"), null);
        // Even with no time to fade, the callback waits for an update and does not run inside
        // AddFade.
        Assert.Empty(calls);
        Step();

        Assert.Equal(["done"], calls);
        Assert.Equal(0, channel.Volume);
    }

    [Fact]
    public void A_second_fade_calls_the_first_ones_callbacks_at_once_then_runs()
    {
        var channel = player.CreateAudioAssetByPool(player.SceneObject, is3D: false, AudioSourceType.Music);
        channel.assetName = "theme";
        var calls = new List<string>();
        // Ten seconds is far longer than the test, so this fade's callbacks can come only from
        // being replaced. The one for the faded-out point runs before the one for completion, as
        // in a full fade.
        player.AddFade(channel, VolumeFadeType.FadeOut2In, 10, 0, _ => calls.Add("first done"), _ => calls.Add("first out"));

        player.AddFade(channel, VolumeFadeType.FadeOut, 0, 0, _ => calls.Add("second done"), null);
        Assert.Equal(["first out", "first done"], calls);
        Step();

        Assert.Equal(["first out", "first done", "second done"], calls);
    }

    [Fact]
    public void A_completion_may_start_the_next_fade_of_its_channel()
    {
        var channel = player.CreateAudioAssetByPool(player.SceneObject, is3D: false, AudioSourceType.Music);
        channel.assetName = "theme";
        var calls = 0;
        // The callback adds a fade for the same channel while the first is being completed. The
        // first step ends the fade out, the second ends the fade in, which must neither be lost
        // nor run twice.
        player.AddFade(channel, VolumeFadeType.FadeOut, 0, 0,
            faded => player.AddFade(faded, VolumeFadeType.FadeIn, 0, 0, _ => calls++, null), null);

        Step(2);

        Assert.Equal(1, calls);
    }

    [Fact]
    public void Stopping_music_that_is_stopped_logs_nothing_and_starts_no_fade()
    {
        Bundle("theme", 0.1f);
        player.PlayMusic2D("theme", "", 1, isLoop: false, fadeTime: 0, delay: 0, flag: "");
        var channel = player._bgMusicDic["theme"];
        channel.Stop();
        // Lines from playing and stopping the channel directly are dropped, so that only those of
        // StopMusic2D are looked at.
        logged.Clear();

        player.StopMusic2D("theme", 1);
        Step(2);

        Assert.DoesNotContain(logged, line => line.Contains("StopMusicControl"));
        Assert.Equal(AudioPlayState.Stop, channel.playState);
    }

    [Fact]
    public void Music_played_again_under_its_name_replaces_the_channel_which_is_stopped_and_pooled()
    {
        Bundle("theme", 3);
        player.PlayMusic2D("theme", "", 1, isLoop: true, fadeTime: 0, delay: 0, flag: "");
        var first = player._bgMusicDic["theme"];
        Step();

        player.PlayMusic2D("theme", "", 0.5f, isLoop: true, fadeTime: 0, delay: 0, flag: "again");
        Step(2);

        Assert.NotSame(first, player._bgMusicDic["theme"]);
        Assert.Equal(AudioPlayState.Stop, first.playState);
        Assert.False(first.IsPlay);
        // The new channel alone gives 0.5 * 0.5 = 0.25; if the old one still sounded, the sum
        // would be higher.
        Assert.Equal(Loud * 0.5f, Audio.LastMix[0], 1e-3f);
        // The pool hands out the old channel even for another type, which shows that music and
        // effects share it.
        Assert.Same(first, player.CreateAudioAssetByPool(player.SceneObject, false, AudioSourceType.SFX));
    }

    [Fact]
    public void A_delayed_effect_counts_as_playing_until_its_clip_has_played()
    {
        Bundle("click", 0.1f);
        player.PlaySFX2D("click", "", 1, delay: 0.5f, pitch: 1, flag: "");

        // The delay is 15 frames and the clip 3. After 10 steps the effect is silent but listed;
        // after 20 the clip has ended and its channel has been released.
        Step(10);
        Assert.Single(player._afxArray);
        Assert.Equal(0, Audio.LastMix[0]);
        Step(10);
        Assert.Empty(player._afxArray);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_missing_clip_is_logged_by_name(bool bundlesOn)
    {
        // Both ways of finding clips must log the same single error. The switch is static, and
        // Dispose turns it on again.
        AudioPlayManager.isUseAb = bundlesOn;

        Assert.Null(player.GetAudioClip("nowhere", ""));

        Assert.Equal(["Can not find AudioClip:nowhere"], TakeErrors());
    }

    [Fact]
    public void Unloading_a_bundle_forgets_its_channels_without_stopping_them()
    {
        Bundle("theme", 3);
        player.PlayMusic2D("theme", "", 1, isLoop: true, fadeTime: 0, delay: 0, flag: "");
        var channel = player._bgMusicDic["theme"];

        player.UnLoad("theme");

        Assert.Empty(player._bgMusicDic);
        Assert.Null(AssetBundle.FindLoaded("theme.velto3d"));
        // The state stays Playing because unloading drops the dictionary entry and the bundle
        // without calling Stop on the channel.
        Assert.Equal(AudioPlayState.Playing, channel.playState);
    }

    /// <summary>
    /// A sound bundle is a zip named after its clip, with the wave file under sounds/. Create mode
    /// refuses an existing file, so a test can write a given name only once. The entry is declared
    /// last and so closed before the archive.
    /// </summary>
    private void Bundle(string name, float seconds)
    {
        Directory.CreateDirectory(Util.DataPath);
        using var zip = ZipFile.Open(Util.DataPath + name + AssetBundle.Extension, ZipArchiveMode.Create);
        using var entry = zip.CreateEntry($"sounds/{name}.wav").Open();
        entry.Write(WaveSounds.Constant(Loud, seconds, sampleRate: 22050));
    }

    private void Keep(LogKind kind, string message) => logged.Add(message);
}
