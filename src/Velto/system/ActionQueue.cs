using System.Collections.Concurrent;

namespace Velto;

/// <summary>Actions that other threads hand to the main thread, run there between frames.</summary>
internal sealed class ActionQueue
{
    private readonly ConcurrentQueue<Action> actions = new();
    private readonly CancellationTokenSource closing = new();

    public int ThreadId { get; } = Environment.CurrentManagedThreadId;

    public CancellationToken Closed => closing.Token;

    public void Add(Action action) => actions.Enqueue(action);

    /// <summary>Runs only what was queued before the call, so an action that posts itself cannot hold the frame.</summary>
    public void Drain()
    {
        for (var left = actions.Count; left > 0 && actions.TryDequeue(out var action); left--)
            Log.Guard(action);
    }

    public void Close() => closing.Cancel();
}
