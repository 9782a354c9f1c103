namespace LobbyCore;

public sealed partial class AudioPlayManager
{
    /// <summary>Plays a clip once on a channel of its own, which goes back to the pool in the frame after it ends.</summary>
    /// <param name="resPath">Accepted for the scripts' sake, and not used.</param>
    public void PlaySFX2D(string name, string resPath, float volumeScale, float delay, float pitch, string flag)
    {
        var channel = CreateAudioAssetByPool(SceneObject, is3D: false, AudioSourceType.SFX);
        channel.flag = flag;
        _afxArray.Add(channel);
        PlayClip(channel, name, loop: false, pitch, volumeScale, delay);
    }

    /// <summary>Pauses every effect, or lets the paused ones go on where they were.</summary>
    public void PauseSFXAll2D(bool isPause)
    {
        foreach (var channel in _afxArray)
        {
            if (isPause)
                channel.Pause();
            // Playing one that is not paused would start it over.
            else if (channel.playState == AudioPlayState.Pause)
                channel.Play(0);
        }
    }

    public void stopAllSFX2D()
    {
        foreach (var channel in _afxArray)
            channel.Stop();
    }

    /// <summary>Returns every stopped effect channel to the pool.</summary>
    public void ClearMoreAudioAsset()
    {
        foreach (var channel in _afxArray)
        {
            channel.CheckState();
            if (channel.playState == AudioPlayState.Stop)
                clearList.Add(channel);
        }

        foreach (var channel in clearList)
        {
            _afxArray.Remove(channel);
            DestroyAudioAssetByPool(channel);
        }

        clearList.Clear();
    }
}
