using System.Collections;

namespace Net.Share;

public partial class MyDictionary<TKey, TValue>
{
    /// <summary>What the key view and the value view share: both read the table's current state and refuse changes.</summary>
    public abstract class View<T> : ICollection<T>, IReadOnlyCollection<T>, ICollection
    {
        private protected View(MyDictionary<TKey, TValue> dictionary) =>
            Owner = dictionary ?? throw new ArgumentNullException(nameof(dictionary));

        public int Count => Owner.Count;
        public bool IsReadOnly => true;
        public bool IsSynchronized => false;
        public object SyncRoot => Owner.SyncRoot;

        private protected MyDictionary<TKey, TValue> Owner { get; }

        private protected abstract string RefusalMessage { get; }

        public abstract bool Contains(T item);

        public void CopyTo(T[] array, int index) => Owner.CopyItems(this, array, index);

        void ICollection.CopyTo(Array array, int index) => Owner.CopyUntyped(this, array, index);

        void ICollection<T>.Add(T item) => throw new NotSupportedException(RefusalMessage);

        bool ICollection<T>.Remove(T item) => throw new NotSupportedException(RefusalMessage);

        void ICollection<T>.Clear() => throw new NotSupportedException(RefusalMessage);

        IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetBoxedEnumerator();

        IEnumerator IEnumerable.GetEnumerator() => GetBoxedEnumerator();

        private protected abstract IEnumerator<T> GetBoxedEnumerator();
    }

    /// <summary>A live view of the table's keys.</summary>
    public sealed class KeyCollection(MyDictionary<TKey, TValue> dictionary) : View<TKey>(dictionary)
    {
        private protected override string RefusalMessage => "NotSupported_KeyCollectionSet";

        public override bool Contains(TKey item) => Owner.ContainsKey(item);

        public Enumerator GetEnumerator() => new(Owner);

        private protected override IEnumerator<TKey> GetBoxedEnumerator() => GetEnumerator();

        /// <summary>The key half of the pair enumerator.</summary>
        public struct Enumerator(MyDictionary<TKey, TValue> dictionary) : IEnumerator<TKey>
        {
            private MyDictionary<TKey, TValue>.Enumerator _pairs = dictionary.GetEnumerator();

            public readonly TKey Current => _pairs.Current.Key;

            readonly object IEnumerator.Current => _pairs.Key;

            public bool MoveNext() => _pairs.MoveNext();

            public void Reset() => _pairs.Reset();

            public readonly void Dispose() { }
        }
    }

    /// <summary>A live view of the table's values.</summary>
    public sealed class ValueCollection(MyDictionary<TKey, TValue> dictionary) : View<TValue>(dictionary)
    {
        private protected override string RefusalMessage => "NotSupported_ValueCollectionSet";

        public override bool Contains(TValue item) => Owner.ContainsValue(item);

        public Enumerator GetEnumerator() => new(Owner);

        private protected override IEnumerator<TValue> GetBoxedEnumerator() => GetEnumerator();

        /// <summary>The value half of the pair enumerator.</summary>
        public struct Enumerator(MyDictionary<TKey, TValue> dictionary) : IEnumerator<TValue>
        {
            private MyDictionary<TKey, TValue>.Enumerator _pairs = dictionary.GetEnumerator();

            public readonly TValue Current => _pairs.Current.Value;

            readonly object? IEnumerator.Current => _pairs.Value;

            public bool MoveNext() => _pairs.MoveNext();

            public void Reset() => _pairs.Reset();

            public readonly void Dispose() { }
        }
    }
}
