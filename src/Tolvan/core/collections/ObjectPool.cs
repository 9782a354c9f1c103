using Velto;

namespace LobbyCore;

/// <summary>
/// A stack of reusable objects, made when none waits, with optional actions on taking and returning. Returning an
/// object that waits already is refused. Not locked: one thread uses a pool.
/// </summary>
public sealed class ObjectPool<T>(Action<T>? actionOnGet = null, Action<T>? actionOnRelease = null) where T : class, new()
{
    private readonly Stack<T> m_Stack = new();
    private readonly Action<T>? m_ActionOnGet = actionOnGet;
    private readonly Action<T>? m_ActionOnRelease = actionOnRelease;

    /// <summary>Every element the pool has made.</summary>
    public int countAll { get; set; }

    public int countActive => countAll - countInactive;

    public int countInactive => m_Stack.Count;

    public T Get()
    {
        if (!m_Stack.TryPop(out var element))
        {
            element = new T();
            countAll++;
        }

        m_ActionOnGet?.Invoke(element);
        return element;
    }

    /// <returns>False, with an error in the log, when the element waits in the pool already.</returns>
    public bool Release(T element)
    {
        foreach (var waiting in m_Stack)
        {
            if (ReferenceEquals(waiting, element))
            {
                Log.Error("Internal error. Trying to Release object that is already in pool.");
                return false;
            }
        }

        m_ActionOnRelease?.Invoke(element);
        m_Stack.Push(element);
        return true;
    }
}
