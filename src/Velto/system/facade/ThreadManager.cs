using System.Collections.Concurrent;

namespace Velto;

/// <summary>One background thread that does jobs in turn and hands each result to the main thread.</summary>
public sealed class ThreadManager : Manager
{
    private readonly BlockingCollection<Action> jobs = [];
    private Thread? worker;

    /// <summary>Queues a job. If it throws, that is logged and <paramref name="done"/> is not called.</summary>
    public void Run<T>(Func<T> job, Action<T> done)
    {
        jobs.Add(() =>
        {
            var result = job();
            MainThread.Post(() => done(result));
        });

        if (worker is not null)
            return;

        worker = new Thread(Work) { Name = nameof(ThreadManager), IsBackground = true };
        worker.Start();
    }

    protected override void OnDestroy() => jobs.CompleteAdding();

    private void Work()
    {
        foreach (var job in jobs.GetConsumingEnumerable().TakeWhile(_ => !jobs.IsAddingCompleted))
            Log.Guard(job);
    }
}
