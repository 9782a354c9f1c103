using System.Numerics;
using LobbyCore;

namespace Tolvan.Tests;

public sealed class SoundManagerTests : EngineTest
{
    private readonly SoundManager sounds;

    public SoundManagerTests() : base(options => options with { BuiltInFolder = Path.Combine(options.AppFolder, "builtin") })
    {
        Folder.Write("app/builtin/Sound/bg.wav", WaveSounds.Constant(0.5f, 2));
        Folder.Write("app/builtin/Sound/tap.wav", WaveSounds.Constant(0.25f, 0.1f));
        _ = new SceneObject(AppFacade.HostObjectName);
        sounds = AppFacade.Instance.AddManager<SoundManager>("SoundManager");
        Step();
    }

    private AudioSource Source => sounds.GetComponent<AudioSource>()!;

    [Fact]
    public void The_same_background_twice_goes_on_and_switching_it_off_clears_it()
    {
        sounds.PlayBacksound("Sound/bg", canPlay: true);
        Step(10);
        var time = Source.Time;

        sounds.PlayBacksound("Sound/bg", canPlay: true);
        Step();

        Assert.Equal(("bg", true, true), (Source.Clip!.Name, Source.Loop, Source.IsPlaying));
        Assert.Equal(time + (1f / 30), Source.Time, 1e-3f);

        sounds.PlayBacksound("Sound/bg", canPlay: false);
        Step();
        Assert.Null(Source.Clip);
        Assert.False(Source.IsPlaying);
        Assert.Equal(0, Audio.LastMix[0]);
    }

    [Theory]
    [InlineData(1, 0.25f)]
    [InlineData(0, 0f)]
    public void An_effect_sounds_only_while_effects_are_on(int setting, float heard)
    {
        Preferences.SetInt("Tolvan_SoundEffect", setting);

        sounds.Play(sounds.LoadAudioClip("Sound/tap"), Vector3.Zero);
        Step();

        Assert.Equal(setting == 1, sounds.CanPlaySoundEffect());
        Assert.Equal(heard, Audio.LastMix[0], 1e-3f);
    }

    [Fact]
    public void The_background_setting_defaults_to_on()
    {
        Assert.True(sounds.CanPlayBackSound());
        Preferences.SetInt("Tolvan_BackSound", 0);
        Assert.False(sounds.CanPlayBackSound());
    }

    [Fact]
    public void A_clip_is_loaded_once_and_a_missing_one_is_none()
    {
        Assert.Same(sounds.LoadAudioClip("Sound/tap"), sounds.LoadAudioClip("Sound/tap"));
        Assert.Null(sounds.LoadAudioClip("Sound/none"));
    }
}
