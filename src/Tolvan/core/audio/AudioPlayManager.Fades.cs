using Velto;

namespace LobbyCore;

public sealed partial class AudioPlayManager
{
    private readonly Dictionary<AudioAsset, VolumeFadeData> fadeData = [];
    private readonly List<AudioAsset> deleteAssets = [];
    private readonly Queue<VolumeFadeData> catcheData = new();
    private readonly List<VolumeFadeData> stepping = [];

    /// <summary>
    /// Starts a fade of the channel from its current volume. A fade that still runs on it is replaced, and its
    /// callbacks are called at once: first the fade-out one, then the completion.
    /// </summary>
    public void AddFade(AudioAsset au, VolumeFadeType fadeType, float fadeTime, float delay,
        CallBack<AudioAsset>? fadeCompleteCallBack, CallBack<AudioAsset>? fadeOutCompleteCallBack)
    {
        if (!fadeData.TryGetValue(au, out var data))
        {
            data = catcheData.Count > 0 ? catcheData.Dequeue() : new VolumeFadeData();
            fadeData[au] = data;
        }

        if (data.fadeOutCompleteCallBack is not null || data.fadeCompleteCallBack is not null)
        {
            var (fadedOut, completed) = (data.fadeOutCompleteCallBack, data.fadeCompleteCallBack);
            (data.fadeOutCompleteCallBack, data.fadeCompleteCallBack) = (null, null);
            fadedOut?.Invoke(au);
            completed?.Invoke(au);
        }

        data.au = au;
        data.fadeType = fadeType;
        data.fadeTime = fadeTime <= 0 ? VolumeFadeData.ShortestFade : fadeTime;
        data.fadeCompleteCallBack = fadeCompleteCallBack;
        data.fadeOutCompleteCallBack = fadeOutCompleteCallBack;
        data.fadeState = fadeType == VolumeFadeType.FadeIn ? VolumeFadeStateType.FadeIn : VolumeFadeStateType.FadeOut;
        data.tempVolume = au.Volume;
        data.delayTime = delay;
    }

    /// <summary>Moves the fade's volume down; true once it has reached 0.</summary>
    public bool FadeOut(VolumeFadeData data)
    {
        var au = data.au!;
        var max = au.GetMaxRealVolume();
        // With nothing to fade from, a step would move nothing and the fade would never end.
        if (string.IsNullOrEmpty(au.assetName) || max <= 0)
        {
            au.Volume = 0;
            return true;
        }

        data.tempVolume -= Time.DeltaTime * max / data.fadeTime;
        au.Volume = data.tempVolume;
        if (data.tempVolume > 0)
            return false;

        au.Volume = 0;
        return true;
    }

    /// <summary>Fades out, waits out the delay, and fades back in from where the fade-out ended; true once done.</summary>
    public bool FadeOut2In(VolumeFadeData data)
    {
        switch (data.fadeState)
        {
            case VolumeFadeStateType.FadeOut:
                if (FadeOut(data))
                {
                    data.fadeState = VolumeFadeStateType.Delay;
                    data.fadeOutCompleteCallBack?.Invoke(data.au!);
                }

                return false;
            case VolumeFadeStateType.Delay:
                data.delayTime -= Time.DeltaTime;
                if (data.delayTime <= 0)
                    data.fadeState = VolumeFadeStateType.FadeIn;
                return false;
            case VolumeFadeStateType.FadeIn:
                if (!FadeIn(data))
                    return false;
                data.fadeState = VolumeFadeStateType.Complete;
                return true;
            default:
                return true;
        }
    }

    /// <summary>Steps every running fade by one frame, then finishes those that are done.</summary>
    public void UpdateFade()
    {
        // A callback may start or replace fades; the step goes over the fades as they were when it began.
        stepping.AddRange(fadeData.Values);
        foreach (var data in stepping)
        {
            if (data.au is { } au && Step(data))
                deleteAssets.Add(au);
        }

        stepping.Clear();
        foreach (var au in deleteAssets)
        {
            if (!fadeData.Remove(au, out var data))
                continue;

            // The record is free before the callback runs, so that a fade the callback starts is kept.
            var completed = data.fadeCompleteCallBack;
            (data.fadeCompleteCallBack, data.fadeOutCompleteCallBack) = (null, null);
            catcheData.Enqueue(data);
            completed?.Invoke(au);
        }

        deleteAssets.Clear();
    }

    private bool Step(VolumeFadeData data) => data.fadeType switch
    {
        VolumeFadeType.FadeIn => FadeIn(data),
        VolumeFadeType.FadeOut => FadeOut(data),
        _ => FadeOut2In(data),
    };

    /// <summary>Moves the fade's volume up, to full in half the fade time; true once it is there.</summary>
    private static bool FadeIn(VolumeFadeData data)
    {
        var au = data.au!;
        var max = au.GetMaxRealVolume();
        if (string.IsNullOrEmpty(au.assetName))
        {
            au.Volume = max;
            return true;
        }

        data.tempVolume += Time.DeltaTime * 2 * max / data.fadeTime;
        au.Volume = data.tempVolume;
        if (data.tempVolume < max)
            return false;

        au.Volume = max;
        return true;
    }

    /// <summary>Forgets a channel's fade without calling its callbacks: the channel goes back to the pool.</summary>
    private void DropFade(AudioAsset au)
    {
        if (!fadeData.Remove(au, out var data))
            return;

        (data.fadeCompleteCallBack, data.fadeOutCompleteCallBack, data.au) = (null, null, null);
        catcheData.Enqueue(data);
    }
}
