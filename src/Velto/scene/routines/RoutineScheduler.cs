namespace Velto;

/// <summary>Resumes waiting routines, in the order they began to wait.</summary>
internal sealed class RoutineScheduler
{
    private readonly List<(Routine Routine, int WaitNumber)>[] waiting = [[], [], []];

    public void Add(Routine routine) => waiting[(int)routine.Wait.Phase].Add((routine, routine.WaitNumber));

    /// <summary>One pass. A routine that waits again is not resumed twice by it.</summary>
    public void Resume(RoutinePhase phase)
    {
        var entries = waiting[(int)phase];
        var time = Engine.Current.Time;
        var (count, kept) = (entries.Count, 0);
        for (var i = 0; i < count; i++)
        {
            var (routine, waitNumber) = entries[i];
            if (routine.IsDone || routine.WaitNumber != waitNumber)
                continue;

            if (routine.Wait.IsOver(time))
                routine.Advance();
            else
                entries[kept++] = entries[i];
        }

        entries.RemoveRange(kept, count - kept);
    }
}
