namespace LobbyCore;

/// <summary>A dictionary keyed by two keys: first keys to inner dictionaries of second keys. It takes no lock.</summary>
public sealed class MultiKeyDictionary<TKey1, TKey2, TValue> : Dictionary<TKey1, Dictionary<TKey2, TValue>>
    where TKey1 : notnull where TKey2 : notnull
{
    /// <summary>The inner dictionary of a first key, added empty when the key is new; callers read and write through it.</summary>
    public new Dictionary<TKey2, TValue> this[TKey1 key]
    {
        get
        {
            if (!TryGetValue(key, out var inner))
                Add(key, inner = []);
            return inner;
        }
        set => base[key] = value;
    }

    /// <summary>Whether the first key holds the second; an absent first key is not added.</summary>
    public bool ContainsKey(TKey1 key1, TKey2 key2) => TryGetValue(key1, out var inner) && inner.ContainsKey(key2);
}
