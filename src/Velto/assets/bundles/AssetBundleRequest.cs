namespace Velto;

/// <summary>
/// A bundle being read on the engine's loading thread. It becomes done at the start of a frame, on the main thread,
/// with <see cref="Bundle"/> or <see cref="Error"/> set; a routine waits for it with <see cref="Wait.For"/>.
/// </summary>
public sealed class AssetBundleRequest : IOperation
{
    private Action<AssetBundleRequest>? completed;

    internal AssetBundleRequest(string name) => Name = name;

    /// <summary>The name the bundle is loaded under.</summary>
    public string Name { get; }

    public bool IsDone { get; private set; }

    /// <summary>0 while the bundle is read, 1 once the request is done.</summary>
    public float Progress => IsDone ? 1 : 0;

    /// <summary>The loaded bundle; null while loading, and after a failure.</summary>
    public AssetBundle? Bundle { get; private set; }

    /// <summary>Why the load failed, naming the bundle and the entry; null otherwise.</summary>
    public string? Error { get; private set; }

    /// <summary>Raised once on the main thread when the request is done; a handler added later runs at once.</summary>
    public event Action<AssetBundleRequest> Completed
    {
        add
        {
            if (IsDone)
                value(this);
            else
                completed += value;
        }
        remove => completed -= value;
    }

    internal void Finish(AssetBundle? bundle, string? error)
    {
        (Bundle, Error, IsDone) = (bundle, error, true);
        var handlers = completed;
        completed = null;
        handlers?.Invoke(this);
    }
}
