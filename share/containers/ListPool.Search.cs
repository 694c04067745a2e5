using static Net.Share.ContainerErrors;

namespace Net.Share;

// Searching and ordering. None of this takes the lock.
public partial class ListPool<T>
{
    private const int NotFound = -1;

    public bool Contains(T item) => IndexOf(item) != NotFound;

    public int IndexOf(T item) => IndexOf(item, 0);

    public int IndexOf(T item, int index) => IndexOf(item, index, _size - index);

    public int IndexOf(T item, int index, int count)
    {
        RequireForwardRange(index, count, nameof(index));
        return Array.IndexOf(_items, item, index, count);
    }

    public int LastIndexOf(T item) => LastIndexOf(item, _size - 1, _size);

    public int LastIndexOf(T item, int index)
    {
        RequireInRange(index < _size, nameof(index));
        return LastIndexOf(item, index, index + 1);
    }

    public int LastIndexOf(T item, int index, int count)
    {
        if (_size == 0)
            return NotFound;

        RequireInRange(index >= 0, nameof(index));
        RequireInRange(count >= 0, nameof(count));
        RequireInRange(index < _size, nameof(index));
        RequireInRange(count <= index + 1, nameof(count));
        return Array.LastIndexOf(_items, item, index, count);
    }

    public bool Exists(Predicate<T> match) => FindIndex(match) != NotFound;

    public bool TrueForAll(Predicate<T> match)
    {
        ArgumentNullException.ThrowIfNull(match);
        return !Exists(item => !match(item));
    }

    public T? Find(Predicate<T> match) => ItemOrDefault(FindIndex(match));

    public T? FindLast(Predicate<T> match) => ItemOrDefault(FindLastIndex(match));

    public List<T> FindAll(Predicate<T> match) => [.. Array.FindAll(ToArray(), match)];

    public int FindIndex(Predicate<T> match) => FindIndex(0, match);

    public int FindIndex(int startIndex, Predicate<T> match) => FindIndex(startIndex, _size - startIndex, match);

    public int FindIndex(int startIndex, int count, Predicate<T> match)
    {
        RequireForwardRange(startIndex, count, nameof(startIndex));
        return Array.FindIndex(_items, startIndex, count, match);
    }

    public int FindLastIndex(Predicate<T> match) => FindLastIndex(_size - 1, match);

    public int FindLastIndex(int startIndex, Predicate<T> match) => FindLastIndex(startIndex, startIndex + 1, match);

    public int FindLastIndex(int startIndex, int count, Predicate<T> match)
    {
        ArgumentNullException.ThrowIfNull(match);
        RequireInRange(_size == 0 ? startIndex == NotFound : startIndex >= 0 && startIndex < _size, nameof(startIndex));
        RequireInRange(count >= 0 && count <= startIndex + 1, nameof(count));
        return _size == 0 ? NotFound : Array.FindLastIndex(_items, startIndex, count, match);
    }

    /// <summary>Runs the action on each item, and fails as soon as the action has changed the list.</summary>
    public void ForEach(Action<T> match)
    {
        ArgumentNullException.ThrowIfNull(match);
        foreach (T item in this)
            match(item);
    }

    public int BinarySearch(T item, IComparer<T>? comparer = null) => BinarySearch(0, _size, item, comparer);

    /// <summary>The index of an equal item, or the bitwise complement of the index at which it would be inserted.</summary>
    public int BinarySearch(int index, int count, T item, IComparer<T>? comparer) =>
        Array.BinarySearch(_items, index, Range(index, count).Length, item, comparer);

    public void Sort() => Sort(0, _size, null);

    public void Sort(IComparer<T>? comparer) => Sort(0, _size, comparer);

    public void Sort(int index, int count, IComparer<T>? comparer)
    {
        Range(index, count).Sort(comparer);
        _version++;
    }

    /// <summary>Unlike the other sorts, this one lets open enumerators go on.</summary>
    public void Sort(Comparison<T> match)
    {
        ArgumentNullException.ThrowIfNull(match);
        Items.Sort(new FunctorComparer<T>(match));
    }

    public void Reverse() => Reverse(0, _size);

    public void Reverse(int index, int count)
    {
        Range(index, count).Reverse();
        _version++;
    }

    private T? ItemOrDefault(int index) => index == NotFound ? default : _items[index];

    private void RequireForwardRange(int start, int count, string startName)
    {
        RequireInRange(start >= 0 && start <= _size, startName);
        RequireInRange(count >= 0 && start <= _size - count, nameof(count));
    }

    /// <summary>A comparer over a comparison function.</summary>
    public sealed class FunctorComparer<T1>(Comparison<T1> comparison) : IComparer<T1>
    {
        public int Compare(T1? x, T1? y) => comparison(x!, y!);
    }
}
