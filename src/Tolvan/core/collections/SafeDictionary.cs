using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace LobbyCore;

/// <summary>
/// A dictionary whose writes are serialised by a lock of its own; <see cref="TryGetValue"/>, <see cref="CopyTo"/>,
/// <see cref="Keys"/> and <see cref="Values"/> take it too. The indexer's read, the tests, the count and enumeration
/// take none: they are safe only where no write can run at the same time. Enumerating, or walking the live key and
/// value collections, while another thread writes is not safe; take a copy under a lock of your own.
/// </summary>
public sealed class SafeDictionary<TKey, TValue> : IDictionary<TKey, TValue> where TKey : notnull
{
    private readonly Lock syncRoot = new();
    private readonly Dictionary<TKey, TValue> d = [];

    public TValue this[TKey key]
    {
        get => d[key];
        set
        {
            lock (syncRoot)
                d[key] = value;
        }
    }

    public bool ContainsKey(TKey key) => d.ContainsKey(key);

    /// <exception cref="ArgumentException">The key is present already; its value stays.</exception>
    public void Add(TKey key, TValue value)
    {
        lock (syncRoot)
            d.Add(key, value);
    }

    public bool Remove(TKey key)
    {
        lock (syncRoot)
            return d.Remove(key);
    }

    public bool TryGetValue(TKey key, [MaybeNullWhen(false)] out TValue value)
    {
        lock (syncRoot)
            return d.TryGetValue(key, out value);
    }

    public int Count => d.Count;

    public bool IsReadOnly => false;

    public void Add(KeyValuePair<TKey, TValue> item)
    {
        lock (syncRoot)
            ((ICollection<KeyValuePair<TKey, TValue>>)d).Add(item);
    }

    public void Clear()
    {
        lock (syncRoot)
            d.Clear();
    }

    public bool Contains(KeyValuePair<TKey, TValue> item) => ((ICollection<KeyValuePair<TKey, TValue>>)d).Contains(item);

    public void CopyTo(KeyValuePair<TKey, TValue>[] array, int arrayIndex)
    {
        lock (syncRoot)
            ((ICollection<KeyValuePair<TKey, TValue>>)d).CopyTo(array, arrayIndex);
    }

    /// <summary>Removes the key only when it holds an equal value.</summary>
    public bool Remove(KeyValuePair<TKey, TValue> item)
    {
        lock (syncRoot)
            return ((ICollection<KeyValuePair<TKey, TValue>>)d).Remove(item);
    }

    public IEnumerator<KeyValuePair<TKey, TValue>> GetEnumerator() => d.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => d.GetEnumerator();

    /// <summary>The live keys: later changes show in them, and walking them takes no lock.</summary>
    public ICollection<TKey> Keys
    {
        get
        {
            lock (syncRoot)
                return d.Keys;
        }
    }

    /// <summary>The live values: later changes show in them, and walking them takes no lock.</summary>
    public ICollection<TValue> Values
    {
        get
        {
            lock (syncRoot)
                return d.Values;
        }
    }
}
