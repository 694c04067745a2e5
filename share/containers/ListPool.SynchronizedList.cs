using System.Collections;

namespace Net.Share;

public partial class ListPool<T>
{
    public static IList<T> Synchronized(ListPool<T> list) => new SynchronizedList(list);

    /// <summary>Runs every member of a list under its <see cref="SyncRoot"/>. Stepping an enumerator takes no lock.</summary>
    public sealed class SynchronizedList(ListPool<T> list) : IList<T>
    {
        private readonly ListPool<T> _list = list;
        private readonly object _root = list.SyncRoot;

        public bool IsReadOnly => _list.IsReadOnly;

        public int Count
        {
            get
            {
                lock (_root)
                    return _list.Count;
            }
        }

        public T this[int index]
        {
            get
            {
                lock (_root)
                    return _list[index];
            }
            set
            {
                lock (_root)
                    _list[index] = value;
            }
        }

        public void Add(T item)
        {
            lock (_root)
                _list.Add(item);
        }

        public void Insert(int index, T item)
        {
            lock (_root)
                _list.Insert(index, item);
        }

        public bool Remove(T item)
        {
            lock (_root)
                return _list.Remove(item);
        }

        public void RemoveAt(int index)
        {
            lock (_root)
                _list.RemoveAt(index);
        }

        public void Clear()
        {
            lock (_root)
                _list.Clear();
        }

        public bool Contains(T item)
        {
            lock (_root)
                return _list.Contains(item);
        }

        public int IndexOf(T item)
        {
            lock (_root)
                return _list.IndexOf(item);
        }

        public void CopyTo(T[] array, int arrayIndex)
        {
            lock (_root)
                _list.CopyTo(array, arrayIndex);
        }

        public IEnumerator<T> GetEnumerator()
        {
            lock (_root)
                return _list.GetEnumerator();
        }

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
