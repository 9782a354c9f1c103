namespace Velto;

/// <summary>Repeating calls for code that is not a component and so has no routines of its own.</summary>
public sealed class TimerManager : Manager
{
    /// <summary>Calls <paramref name="tick"/> every so many seconds of game time, until the routine is stopped.</summary>
    public Routine Every(float seconds, Action tick)
    {
        return StartRoutine(Ticks());

        IEnumerable<Wait> Ticks()
        {
            while (true)
            {
                yield return Wait.Seconds(seconds);
                Log.Guard(tick);
            }
        }
    }
}
