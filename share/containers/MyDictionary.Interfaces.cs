using System.Collections;

namespace Net.Share;

// The table as the platform's collection interfaces see it.
public partial class MyDictionary<TKey, TValue> : IDictionary
{
    private object? _syncRoot;

    ICollection<TKey> IDictionary<TKey, TValue>.Keys => Keys;
    ICollection<TValue> IDictionary<TKey, TValue>.Values => Values;
    IEnumerable<TKey> IReadOnlyDictionary<TKey, TValue>.Keys => Keys;
    IEnumerable<TValue> IReadOnlyDictionary<TKey, TValue>.Values => Values;
    ICollection IDictionary.Keys => Keys;
    ICollection IDictionary.Values => Values;

    public bool IsReadOnly => false;
    public bool IsFixedSize => false;
    public bool IsSynchronized => false;
    public object SyncRoot => LazyInitializer.EnsureInitialized(ref _syncRoot);

    object? IDictionary.this[object key]
    {
        get => IsCompatibleKey(key) && TryGetValue((TKey)key, out TValue? value) ? value : null;
        set => InsertUntyped(key, value, add: false);
    }

    void IDictionary.Add(object key, object? value) => InsertUntyped(key, value, add: true);

    bool IDictionary.Contains(object key) => IsCompatibleKey(key) && ContainsKey((TKey)key);

    void IDictionary.Remove(object key)
    {
        if (IsCompatibleKey(key))
            Remove((TKey)key);
    }

    void ICollection<KeyValuePair<TKey, TValue>>.Add(KeyValuePair<TKey, TValue> pair) => Add(pair.Key, pair.Value);

    bool ICollection<KeyValuePair<TKey, TValue>>.Contains(KeyValuePair<TKey, TValue> pair) => Holds(pair);

    bool ICollection<KeyValuePair<TKey, TValue>>.Remove(KeyValuePair<TKey, TValue> pair) => Holds(pair) && Remove(pair.Key);

    void ICollection.CopyTo(Array array, int index)
    {
        if (array is DictionaryEntry[])
            CopyUntyped(this.Select(pair => new DictionaryEntry(pair.Key, pair.Value)), array, index);
        else
            CopyUntyped(this, array, index);
    }

    IEnumerator<KeyValuePair<TKey, TValue>> IEnumerable<KeyValuePair<TKey, TValue>>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    IDictionaryEnumerator IDictionary.GetEnumerator() => new Enumerator(this, Enumerator.DictEntry);

    private static bool IsCompatibleKey(object key) => (key ?? throw new ArgumentNullException(nameof(key))) is TKey;

    private bool Holds(KeyValuePair<TKey, TValue> pair) =>
        TryGetValue(pair.Key, out TValue? value) && EqualityComparer<TValue>.Default.Equals(value, pair.Value);

    private void InsertUntyped(object key, object? value, bool add)
    {
        ArgumentNullException.ThrowIfNull(key);
        TValue typedValue = ContainerErrors.Cast<TValue>(value, nameof(value));
        Insert(ContainerErrors.Cast<TKey>(key, nameof(key)), typedValue, add);
    }

    private void RequireRoom(Array array, int index)
    {
        ArgumentNullException.ThrowIfNull(array);
        ContainerErrors.RequireOneDimension(array);
        if (array.GetLowerBound(0) != 0)
            throw new ArgumentException("Arg_NonZeroLowerBound");
        ContainerErrors.RequireInRange(index >= 0 && index <= array.Length, nameof(index));
        if (array.Length - index < Count)
            throw new ArgumentException("Arg_ArrayPlusOffTooSmall");
    }

    /// <summary>Copies the table's pairs, keys or values.</summary>
    private void CopyItems<T>(IEnumerable<T> items, T[] array, int index)
    {
        RequireRoom(array, index);
        foreach (T item in items)
            array[index++] = item;
    }

    private void CopyUntyped<T>(IEnumerable<T> items, Array array, int index)
    {
        RequireRoom(array, index);
        try
        {
            if (array is T[] typed)
                CopyItems(items, typed, index);
            else if (array is object?[] objects)
                CopyItems(items.Cast<object?>(), objects, index);
            else
                throw ContainerErrors.InvalidArrayType();
        }
        catch (ArrayTypeMismatchException)
        {
            throw ContainerErrors.InvalidArrayType();
        }
    }
}
