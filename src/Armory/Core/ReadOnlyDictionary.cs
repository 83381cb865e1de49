/*
 * Wraps another dictionary, passes every read to it and answers every write with
 * NotSupportedException. PrefKeys uses it to expose its table of defaults without letting callers
 * edit it.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Armory;

/// <summary>A dictionary seen through a window that only reads; every change throws.</summary>
public class ReadOnlyDictionary<TKey, TValue> : IDictionary<TKey, TValue>, IReadOnlyDictionary<TKey, TValue>
{
    const string ReadOnlyText = "This dictionary is read-only";
    /// <summary>
    /// Held by reference, not copied: a change made through the wrapped dictionary itself shows up
    /// here at once.
    /// </summary>
    readonly IDictionary<TKey, TValue> inner;

    public ReadOnlyDictionary() : this(new Dictionary<TKey, TValue>()) { }
    public ReadOnlyDictionary(IDictionary<TKey, TValue> dictionary) { inner = dictionary ?? throw new ArgumentNullException(nameof(dictionary)); }

    static NotSupportedException ReadOnly() => new(ReadOnlyText);

    public TValue this[TKey key]
    {
        // A missing key behaves as the wrapped dictionary decides; a plain Dictionary throws
        // KeyNotFoundException, so use TryGetValue when absence is normal.
        get => inner[key];
        set => throw ReadOnly();
    }

    public ICollection<TKey> Keys => inner.Keys;
    public ICollection<TValue> Values => inner.Values;
    /// <summary>
    /// Both interfaces declare Keys and Values with different types, so the IEnumerable versions
    /// are implemented explicitly beside the public ICollection ones.
    /// </summary>
    IEnumerable<TKey> IReadOnlyDictionary<TKey, TValue>.Keys => inner.Keys;
    IEnumerable<TValue> IReadOnlyDictionary<TKey, TValue>.Values => inner.Values;
    public int Count => inner.Count;
    public bool IsReadOnly => true;

    public bool ContainsKey(TKey key) => inner.ContainsKey(key);
    public bool TryGetValue(TKey key, [MaybeNullWhen(false)] out TValue value) => inner.TryGetValue(key, out value);
    public bool Contains(KeyValuePair<TKey, TValue> item) => inner.Contains(item);
    public void CopyTo(KeyValuePair<TKey, TValue>[] array, int arrayIndex) => inner.CopyTo(array, arrayIndex);
    public IEnumerator<KeyValuePair<TKey, TValue>> GetEnumerator() => inner.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>
    /// IDictionary demands these members; they throw before looking at their arguments, so even
    /// removing an absent key fails.
    /// </summary>
    public void Add(TKey key, TValue value) => throw ReadOnly();
    public void Add(KeyValuePair<TKey, TValue> item) => throw ReadOnly();
    public bool Remove(TKey key) => throw ReadOnly();
    public bool Remove(KeyValuePair<TKey, TValue> item) => throw ReadOnly();
    public void Clear() => throw ReadOnly();
}
