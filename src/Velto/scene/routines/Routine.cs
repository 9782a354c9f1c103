namespace Velto;

/// <summary>Steps spread over frames; see <see cref="Component.StartRoutine"/>.</summary>
public sealed class Routine : IOperation
{
    private readonly Component owner;
    private readonly IEnumerator<Wait> steps;
    private List<Routine>? followers;
    private bool isAdvancing;

    internal Routine(Component owner, IEnumerator<Wait> steps) => (this.owner, this.steps) = (owner, steps);

    /// <summary>True once the routine has returned, thrown or been stopped.</summary>
    public bool IsDone { get; private set; }

    internal Wait Wait { get; private set; }

    /// <summary>Counts the waits, which tells the scheduler's entry for this one from a leftover of an earlier one.</summary>
    internal int WaitNumber { get; private set; }

    internal Action? DelayedCall { get; init; }

    /// <summary>Ends the routine at its current wait. Its <c>finally</c> blocks run.</summary>
    public void Stop()
    {
        if (IsDone)
            return;

        IsDone = true;
        owner.Forget(this);
        if (!isAdvancing)
            owner.Guarded(_ => steps.Dispose());
    }

    internal void Advance()
    {
        WaitNumber++;
        while (TakeStep())
        {
            Wait = steps.Current;
            if (Wait.Operation is Routine { IsDone: true })
                continue;

            if (Wait.Operation is Routine awaited)
                (awaited.followers ??= []).Add(this);
            Engine.Current.Routines.Add(this);
            return;
        }

        Stop();
        followers?.ForEach(static follower => follower.Advance());
    }

    private bool TakeStep()
    {
        if (IsDone)
            return false;

        isAdvancing = true;
        try
        {
            var waitsAgain = steps.MoveNext();
            if (IsDone)
                steps.Dispose();
            return waitsAgain && !IsDone;
        }
        catch (Exception error)
        {
            Log.Exception(error, owner);
            return false;
        }
        finally
        {
            isAdvancing = false;
        }
    }
}
