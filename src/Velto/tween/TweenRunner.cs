namespace Velto;

/// <summary>Advances the running tweens once a frame, in the order they were made.</summary>
internal sealed class TweenRunner
{
    private readonly List<Tween> running = [];

    public float TimeScale { get; set; } = 1;

    public void Add(Tween tween)
    {
        tween.IsListed = true;
        running.Add(tween);
    }

    /// <summary>One pass. Tweens made during it first move in the next.</summary>
    public void Run(FrameTime time)
    {
        var (count, kept) = (running.Count, 0);
        for (var i = 0; i < count; i++)
        {
            Prefetch.Tweens(running, i);
            var tween = running[i];
            if (tween.IsActive)
                tween.Advance(time, TimeScale);
            if (tween.IsActive)
                running[kept++] = tween;
            else
                tween.IsListed = false;
        }

        for (var i = count; i < running.Count; i++)
            running[kept++] = running[i];
        running.RemoveRange(kept, running.Count - kept);
    }

    /// <summary>Ends the tweens of a target; those that its handlers make are left alone.</summary>
    public void End(EngineObject target, Action<Tween> end)
    {
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            if (running[i].Target == target && running[i].IsActive)
                end(running[i]);
        }
    }
}
