using System.Collections;

namespace LobbyCore;

public sealed partial class AudioPlayManager
{
    private const float StopAllFadeTime = 0.5f;

    /// <param name="resPath">Accepted for the scripts' sake, and not used.</param>
    public void PlayMusic2D(string audioName, string resPath, float volumeScale, bool isLoop, float fadeTime, float delay, string flag)
    {
        var channel = CreateAudioAssetByPool(SceneObject, is3D: false, AudioSourceType.Music);
        ReplaceMusic(audioName, channel);
        channel.flag = flag;

        if (channel.assetName != audioName)
        {
            if (!channel.IsPlay)
            {
                PlayClip(channel, audioName, isLoop, pitch: 1, volumeScale, delay);
                AddFade(channel, VolumeFadeType.FadeIn, fadeTime, delay, null, null);
            }
            else
            {
                AddFade(channel, VolumeFadeType.FadeOut2In, fadeTime, delay, null,
                    faded => PlayClip(faded, audioName, isLoop, pitch: 1, volumeScale, delay));
            }
        }
        else if (!channel.IsPlay)
        {
            AddFade(channel, VolumeFadeType.FadeIn, fadeTime, delay, null, null);
            channel.Play(0);
        }
    }

    /// <summary>Pausing fades out and then pauses; resuming plays at once and fades in. Names without a channel are ignored.</summary>
    public void PauseMusic2D(string audioName, bool isPause, float fadeTime)
    {
        if (!_bgMusicDic.TryGetValue(audioName, out var channel))
            return;

        if (isPause && channel.playState == AudioPlayState.Playing)
        {
            channel.SetPlayState(AudioPlayState.Pause);
            AddFade(channel, VolumeFadeType.FadeOut, fadeTime, 0, static faded => faded.audioSource?.Pause(), null);
        }
        else if (!isPause && channel.playState == AudioPlayState.Pause)
        {
            // The fade goes first: replacing a pause fade that still runs calls its completion, which pauses the source.
            AddFade(channel, VolumeFadeType.FadeIn, fadeTime, 0, null, null);
            channel.Play(0);
        }
    }

    public void PauseMusicAll2D(bool isPause, float fadeTime)
    {
        foreach (var name in _bgMusicDic.Keys.ToArray())
            PauseMusic2D(name, isPause, fadeTime);
    }

    public void StopMusic2D(string audioName, float fadeTime)
    {
        if (!_bgMusicDic.TryGetValue(audioName, out var channel) || channel.playState == AudioPlayState.Stop)
            return;

        channel.SetPlayState(AudioPlayState.Stoping);
        x.Log("StopMusicControl Stop");
        AddFade(channel, VolumeFadeType.FadeOut, fadeTime, 0, static faded =>
        {
            x.LogWarning("StopMusicControl Stop fade CallBack");
            faded.Stop();
        }, null);
    }

    public void StopMusicAll2D()
    {
        foreach (var name in _bgMusicDic.Keys.ToArray())
            StopMusic2D(name, StopAllFadeTime);
    }

    /// <summary>Waits one frame, then plays the channel at once.</summary>
    public IEnumerator PlayMusicCoroutine(AudioAsset? audioAsset)
    {
        if (audioAsset is null)
        {
            Velto.Log.Error("ERROR!!! audioAsset is null");
            yield break;
        }

        yield return null;
        audioAsset.Play(0);
    }

    /// <summary>A channel that a new one replaces under its name is stopped and pooled, and its fade dropped.</summary>
    private void ReplaceMusic(string audioName, AudioAsset channel)
    {
        if (_bgMusicDic.TryGetValue(audioName, out var earlier) && earlier != channel)
        {
            DropFade(earlier);
            earlier.Stop();
            DestroyAudioAssetByPool(earlier);
        }

        _bgMusicDic[audioName] = channel;
    }
}
