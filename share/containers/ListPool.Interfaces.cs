using System.Collections;
using static Net.Share.ContainerErrors;

namespace Net.Share;

// The list as the platform's untyped interfaces see it, and its enumerator.
public partial class ListPool<T> : IList
{
    private object? _syncRoot;

    public bool IsReadOnly => false;
    public bool IsFixedSize => false;
    public bool IsSynchronized => false;

    /// <summary>The lock of the <see cref="Synchronized"/> wrappers. The list never takes it itself.</summary>
    public object SyncRoot => LazyInitializer.EnsureInitialized(ref _syncRoot);

    object? IList.this[int index]
    {
        get => this[index];
        set => this[index] = Cast<T>(value, nameof(value));
    }

    public Enumerator GetEnumerator() => new(this);

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    int IList.Add(object? item)
    {
        Add(Cast<T>(item, nameof(item)));
        return _size - 1;
    }

    void IList.Insert(int index, object? item) => Insert(index, Cast<T>(item, nameof(item)));

    bool IList.Contains(object? item) => IsCompatible(item) && Contains((T)item!);

    int IList.IndexOf(object? item) => IsCompatible(item) ? IndexOf((T)item!) : NotFound;

    void IList.Remove(object? item)
    {
        if (IsCompatible(item))
            Remove((T)item!);
    }

    void ICollection.CopyTo(Array array, int arrayIndex)
    {
        RequireOneDimension(array);
        try
        {
            Array.Copy(_items, 0, array, arrayIndex, _size);
        }
        catch (Exception failure) when (failure is ArrayTypeMismatchException or InvalidCastException)
        {
            throw InvalidArrayType();
        }
    }

    private static bool IsCompatible(object? item) => item is T || (item is null && default(T) is null);

    /// <summary>Walks the items without the lock, and refuses to step on once the list has changed.</summary>
    public struct Enumerator(ListPool<T> list) : IEnumerator<T>
    {
        private readonly int version = list._version;

        /// <summary>The next position: 0 before the first step, one more than the count after the end.</summary>
        private int index;

        private T current = default!;

        public readonly T Current => current;

        readonly object? IEnumerator.Current => index == 0 || index == list._size + 1 ? throw NoCurrentItem() : current;

        public bool MoveNext()
        {
            if (version != list._version || index >= list._size)
                return MoveNextRare();

            current = list._items[index++];
            return true;
        }

        public void Reset() => LeaveItems(0);

        public readonly void Dispose() { }

        private bool MoveNextRare()
        {
            LeaveItems(list._size + 1);
            return false;
        }

        private void LeaveItems(int position)
        {
            if (version != list._version)
                throw Changed();
            index = position;
            current = default!;
        }
    }
}
