using System.Collections.Concurrent;

namespace Velto;

/// <summary>
/// The engine's one loading thread: it reads bundles while the main thread runs frames. Work runs in the order queued;
/// the thread lives for the process and never touches the scene.
/// </summary>
internal static class LoadingThread
{
    private static readonly BlockingCollection<Action> Work = [];
    private static readonly Lazy<Thread> Thread = new(Start);

    public static void Queue(Action work)
    {
        _ = Thread.Value;
        Work.Add(work);
    }

    private static Thread Start()
    {
        var thread = new Thread(() =>
        {
            foreach (var work in Work.GetConsumingEnumerable())
                Log.Guard(work);
        })
        { IsBackground = true, Name = "Velto loading" };
        thread.Start();
        return thread;
    }
}
