/*
 * Plays clips of constant value through an AudioSource and reads the mixed samples back after each
 * stepped frame. Since a clip holds one value throughout, the expected mix is plain arithmetic on
 * value and volume, and lengths can be counted in frames: a second is 30 steps. Each test sets up
 * the shared source, starts it, and then steps up to and over the frame where something should
 * change. Mixed shows the latest frame only, so a sound that has just ended needs one more step
 * before silence can be seen.
 */
namespace Velto.Tests;

/// <summary>The stepped clock runs 30 frames a second, so a frame mixes 1470 frames of sound.</summary>
public sealed class AudioSourceTests : EngineTest
{
    private const int FramesPerStep = Audio.SampleRate / 30;

    private readonly AudioSource source;

    public AudioSourceTests() => source = new SceneObject("speaker").AddComponent<AudioSource>();

    /// <summary>
    /// The frame count is seconds * 30 / pitch, so one second at pitch 2 takes 15 frames and at
    /// pitch 0.5 takes 60.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 30)]
    [InlineData(0.5f, 1f, 15)]
    [InlineData(1f, 2f, 15)]
    [InlineData(1f, 0.5f, 60)]
    public void A_clip_ends_after_the_frames_its_length_takes(float seconds, float pitch, int frames)
    {
        source.Clip = Clip(0.5f, seconds);
        source.Pitch = pitch;
        source.Play();

        Step(frames - 1);
        Assert.True(source.IsPlaying);
        Assert.NotEqual(0, Audio.LastMix[^1]);
        // This frame still carries the clip's last samples, though the source has stopped by its
        // end.
        Step();
        Assert.False(source.IsPlaying);
        Step();
        Assert.All(Mixed(), sample => Assert.Equal(0, sample));
    }

    [Fact]
    public void Volume_scales_the_mix_and_a_one_shot_adds_to_it()
    {
        source.Clip = Clip(0.5f, 1);
        source.Volume = 0.4f;
        source.Play();
        Step();
        Assert.Equal(FramesPerStep * Audio.Channels, Audio.LastMix.Length);
        Assert.All(Mixed(), sample => Assert.Equal(0.2f, sample, 1e-4f));

        // The source's own volume applies to the one-shot too: 0.25 * 0.4 * 0.5 adds 0.05 to the
        // 0.2 already there.
        source.PlayOneShot(Clip(0.25f, 0.1f), volumeScale: 0.5f);
        Step();
        Assert.All(Mixed(), sample => Assert.Equal(0.2f + (0.25f * 0.4f * 0.5f), sample, 1e-4f));
        // The one-shot lasts three frames and one has been run, so the third of these steps is the
        // first without it.
        Step(3);
        Assert.All(Mixed(), sample => Assert.Equal(0.2f, sample, 1e-4f));
    }

    [Fact]
    public void A_source_waiting_out_its_delay_plays_in_silence()
    {
        source.Clip = Clip(0.5f, 0.5f);
        source.PlayDelayed(0.5f);

        // The delay fills frames 1 to 15 and the clip frames 16 to 30, which is where the steps
        // below end.
        Step(15);
        Assert.True(source.IsPlaying);
        Assert.All(Mixed(), sample => Assert.Equal(0, sample));
        Step();
        Assert.All(Mixed(), sample => Assert.Equal(0.5f, sample, 1e-4f));
        Step(14);
        Assert.False(source.IsPlaying);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Pause_holds_the_position_and_unpause_or_play_goes_on_from_it(bool byPlay)
    {
        source.Clip = Clip(0.5f, 1);
        source.Play();
        Step(10);
        source.Pause();
        var held = source.Time;

        Step(20);
        Assert.False(source.IsPlaying);
        Assert.Equal(held, source.Time);
        Assert.Equal(10f / 30, held, 1e-4f);
        Assert.All(Mixed(), sample => Assert.Equal(0, sample));

        if (byPlay)
            source.Play();
        else
            source.UnPause();
        // Ten of the clip's 30 frames were played before the pause, so 20 remain; starting over
        // would take 30.
        Step(19);
        Assert.True(source.IsPlaying);
        Step();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_looping_clip_goes_on_until_stopped()
    {
        source.Clip = Clip(0.5f, 0.5f);
        source.Loop = true;
        source.Play();

        Step(40);
        Assert.True(source.IsPlaying);
        // 40 frames are 1.333 seconds: two full rounds of 0.5 and a third of a second into the
        // next.
        Assert.Equal(10f / 30, source.Time, 1e-3f);
        Assert.All(Mixed(), sample => Assert.Equal(0.5f, sample, 1e-4f));

        source.Stop();
        Step();
        Assert.False(source.IsPlaying);
        Assert.All(Mixed(), sample => Assert.Equal(0, sample));
    }

    [Fact]
    public void Disabling_a_source_stops_it()
    {
        source.Clip = Clip(0.5f, 1);
        source.Play();
        Step();

        source.Enabled = false;
        Step();

        Assert.False(source.IsPlaying);
        Assert.All(Mixed(), sample => Assert.Equal(0, sample));
    }

    [Fact]
    public void A_clip_played_at_a_point_ends_by_itself()
    {
        AudioSource.PlayClipAtPoint(Clip(0.5f, 0.1f), default, volume: 0.5f);

        Step();
        Assert.Equal(0.25f, Audio.LastMix[0], 1e-4f);
        // The clip takes three frames, so the last of the four run here is silent.
        Step(3);
        Assert.All(Mixed(), sample => Assert.Equal(0, sample));
    }

    [Fact]
    public void There_are_no_speakers_here_and_nothing_is_wrong()
    {
        source.Clip = Clip(0.5f, 0.1f);
        source.Play();
        Step(5);
        Assert.False(Audio.SpeakersReady);
        Assert.Empty(TakeErrors());
    }

    private static AudioClip Clip(float value, float seconds) => AudioClip.Decode(WaveSounds.Constant(value, seconds), "wav");

    private static float[] Mixed() => Audio.LastMix.ToArray();
}
