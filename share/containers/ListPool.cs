using System.Collections.ObjectModel;
using static Net.Share.ContainerErrors;

namespace Net.Share;

/// <summary>
/// A growable list through which several threads hand items to one: they append, and it takes them out in bulk with
/// <see cref="GetRemoveRange"/>. Adding, removing by item, index or range, copying a range and clearing hold the list's
/// own monitor, and <see cref="Count"/> may be read at any time. Everything else suits a list that no other thread changes.
/// </summary>
public partial class ListPool<T> : IList<T>, IReadOnlyList<T>
{
    private const int FirstCapacity = 4;
    private const int LargestDoubledCapacity = 2146435071;

    /// <summary>A list that is at least this full is not worth trimming.</summary>
    private const double TrimThreshold = 0.9;

    private static readonly T[] _emptyArray = [];

    private T[] _items = _emptyArray;
    private volatile int _size;
    private int _version;

    public ListPool() { }

    public ListPool(int capacity)
    {
        RequireInRange(capacity >= 0, nameof(capacity));
        Capacity = capacity;
    }

    public ListPool(IEnumerable<T> collection) : this((collection as ICollection<T>)?.Count ?? 0) => AddRange(collection);

    public int Count => _size;

    public int Capacity
    {
        get => _items.Length;
        set
        {
            RequireInRange(value >= _size, nameof(value));
            if (value == _items.Length)
                return;

            T[] resized = value == 0 ? _emptyArray : new T[value];
            Items.CopyTo(resized);
            _items = resized;
        }
    }

    private Span<T> Items => _items.AsSpan(0, _size);

    public T this[int index]
    {
        get => ItemAt(index);
        set
        {
            ItemAt(index) = value;
            _version++;
        }
    }

    public void Add(T item)
    {
        lock (this)
            Insert(_size, item);
    }

    public void AddRange(IEnumerable<T> collection)
    {
        lock (this)
            InsertRange(_size, collection);
    }

    public void Insert(int index, T item)
    {
        RequireInRange(index >= 0 && index <= _size, nameof(index));
        InsertItems(index, new ReadOnlySpan<T>(in item));
    }

    public void InsertRange(int index, IEnumerable<T> collection)
    {
        ArgumentNullException.ThrowIfNull(collection);
        lock (this)
        {
            RequireInRange(index >= 0 && index <= _size, nameof(index));
            if (collection is ICollection<T> counted)
            {
                // Copied out first, since the collection may be this very list.
                InsertItems(index, counted.ToArray());
                return;
            }

            foreach (T item in collection)
                Insert(index++, item);
            _version++;
        }
    }

    public bool Remove(T item)
    {
        lock (this)
        {
            int index = IndexOf(item);
            if (index >= 0)
                RemoveItems(index, 1);
            return index >= 0;
        }
    }

    public void RemoveAt(int index)
    {
        lock (this)
        {
            RequireInRange(index >= 0 && index < _size, nameof(index));
            RemoveItems(index, 1);
        }
    }

    public void RemoveRange(int index, int count)
    {
        lock (this)
        {
            if (!Range(index, count).IsEmpty)
                RemoveItems(index, count);
        }
    }

    /// <summary>Removes every matching item, and returns how many there were.</summary>
    public int RemoveAll(Predicate<T> match)
    {
        int kept = FindIndex(match);
        if (kept < 0)
            return 0;

        foreach (T item in Items[(kept + 1)..])
        {
            if (!match(item))
                _items[kept++] = item;
        }

        int removed = _size - kept;
        RemoveItems(kept, removed);
        return removed;
    }

    public void Clear()
    {
        lock (this)
            RemoveItems(0, _size);
    }

    public T[] GetRange(int index, int count)
    {
        lock (this)
            return Range(index, count).ToArray();
    }

    /// <summary>Takes out up to <paramref name="count"/> items in one step. Null for a negative argument.</summary>
    public T[]? GetRemoveRange(int index, int count)
    {
        if (index < 0 || count < 0)
            return null;

        lock (this)
        {
            RequireInRange(index <= _size, nameof(index));
            T[] taken = Items.Slice(index, Math.Min(count, _size - index)).ToArray();
            RemoveItems(index, taken.Length);
            return taken;
        }
    }

    public T[] ToArray() => Items.ToArray();

    public void CopyTo(T[] array) => CopyTo(array, 0);

    public void CopyTo(T[] array, int arrayIndex) => CopyTo(0, array, arrayIndex, _size);

    public void CopyTo(int index, T[] array, int arrayIndex, int count)
    {
        if (_size - index < count)
            throw RangePastEnd();
        Array.Copy(_items, index, array, arrayIndex, count);
    }

    public ListPool<TOutput> ConvertAll<TOutput>(Converter<T, TOutput> converter)
    {
        ArgumentNullException.ThrowIfNull(converter);
        return new ListPool<TOutput>(Array.ConvertAll(ToArray(), converter));
    }

    public ReadOnlyCollection<T> AsReadOnly() => new(this);

    public void TrimExcess()
    {
        if (_size < (int)(_items.Length * TrimThreshold))
            Capacity = _size;
    }

    private ref T ItemAt(int index)
    {
        RequireInRange(index >= 0 && index < _size, nameof(index));
        return ref _items[index];
    }

    private Span<T> Range(int index, int count)
    {
        RequireInRange(index >= 0, nameof(index));
        RequireInRange(count >= 0, nameof(count));
        return _size - index < count ? throw RangePastEnd() : Items.Slice(index, count);
    }

    private void EnsureCapacity(int min)
    {
        if (_items.Length >= min)
            return;

        long doubled = _items.Length == 0 ? FirstCapacity : Math.Min(2L * _items.Length, LargestDoubledCapacity);
        Capacity = Math.Max((int)doubled, min);
    }

    private void InsertItems(int index, ReadOnlySpan<T> items)
    {
        EnsureCapacity(_size + items.Length);
        Items[index..].CopyTo(_items.AsSpan(index + items.Length));
        items.CopyTo(_items.AsSpan(index));
        _size += items.Length;
        _version++;
    }

    private void RemoveItems(int index, int count)
    {
        Span<T> items = Items;
        items[(index + count)..].CopyTo(items[index..]);
        items[^count..].Clear();
        _size -= count;
        _version++;
    }
}
