namespace LobbyCore;

/// <summary>A callback that receives the channel whose fade reached it.</summary>
public delegate void CallBack<in T>(T value);

public enum VolumeFadeType
{
    FadeIn = 0,
    FadeOut = 1,
    FadeOut2In = 2,
}

public enum VolumeFadeStateType
{
    FadeIn = 0,
    FadeOut = 1,
    Delay = 2,
    Complete = 3,
}

/// <summary>One running fade of a channel. Records are re-used: a finished one waits for the next fade.</summary>
public sealed class VolumeFadeData
{
    /// <summary>A fade time of 0 or less becomes this, so that a step never divides by zero.</summary>
    public const float ShortestFade = 0.000001f;

    public AudioAsset? au;
    public float fadeTime;
    public float tempVolume;
    public float delayTime;
    public VolumeFadeType fadeType;
    public VolumeFadeStateType fadeState;
    public CallBack<AudioAsset>? fadeCompleteCallBack;
    public CallBack<AudioAsset>? fadeOutCompleteCallBack;
}
