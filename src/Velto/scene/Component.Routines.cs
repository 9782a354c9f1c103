namespace Velto;

public abstract partial class Component
{
    private List<Routine>? routines;

    /// <summary>
    /// Runs <paramref name="steps"/> up to its first wait inside this call, and the rest on later frames. The routine
    /// ends when it is stopped or the component is destroyed; deactivating the object does not pause it.
    /// </summary>
    public Routine StartRoutine(IEnumerable<Wait> steps) => Begin(new Routine(this, steps.GetEnumerator()));

    /// <summary>Stops the routines of this component. Delayed calls stay scheduled.</summary>
    public void StopAllRoutines() => StopRoutines(static routine => routine.DelayedCall is null);

    /// <summary>Runs <paramref name="call"/> once, after <paramref name="seconds"/> of game time.</summary>
    public void CallLater(Action call, float seconds)
    {
        Begin(new Routine(this, Steps().GetEnumerator()) { DelayedCall = call });

        IEnumerable<Wait> Steps()
        {
            yield return Wait.Seconds(seconds);
            call();
        }
    }

    /// <summary>Cancels the delayed calls of <paramref name="call"/>, or all of them when none is given.</summary>
    public void CancelCalls(Action? call = null) =>
        StopRoutines(routine => routine.DelayedCall is { } scheduled && (call is null || scheduled == call));

    internal void Forget(Routine routine) => routines?.Remove(routine);

    private Routine Begin(Routine routine)
    {
        if (!IsAlive)
            ThrowIfDying();

        (routines ??= []).Add(routine);
        routine.Advance();
        return routine;
    }

    private void StopRoutines(Predicate<Routine> which)
    {
        if (routines is not { Count: > 0 })
            return;

        foreach (var routine in routines.FindAll(which))
            routine.Stop();
    }
}
