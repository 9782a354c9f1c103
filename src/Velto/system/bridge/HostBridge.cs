using System.Collections.Concurrent;

namespace Velto;

/// <summary>
/// One engine's side of the host: the classes and native functions that the host made available, its current
/// activity, and the messages it has sent back. Everything here may be reached from any thread.
/// </summary>
internal sealed class HostBridge
{
    public ConcurrentDictionary<string, HostClass> Classes { get; } = new(StringComparer.Ordinal);

    public ConcurrentDictionary<string, Func<object?[], object?>> Natives { get; } = new(StringComparer.Ordinal);

    public ConcurrentQueue<HostMessage> Messages { get; } = new();

    public volatile HostObject? Activity;

    /// <summary>
    /// Hands each message that was waiting when the call began to the receivers of its object. A message that
    /// raises is logged and the rest are delivered all the same.
    /// </summary>
    public void DeliverMessages()
    {
        for (var left = Messages.Count; left > 0 && Messages.TryDequeue(out var message); left--)
            Log.Guard(message.Deliver);
    }
}

/// <summary>One message from the host: a method of a named scene object's receiver, with one text.</summary>
internal sealed record HostMessage(string ObjectName, string Method, string Text)
{
    public void Deliver()
    {
        if (SceneObject.Find(ObjectName) is not { } target)
        {
            Log.Warning($"host message {Method}: there is no scene object \"{ObjectName}\" to receive it");
            return;
        }

        foreach (var receiver in target.GetComponents<IHostMessageReceiver>())
        {
            if (receiver.OnHostMessage(Method, Text))
                return;
        }

        Log.Warning($"host message {Method}: no component of \"{ObjectName}\" receives it");
    }
}
