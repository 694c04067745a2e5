using System.Collections;

namespace Net.Share;

public partial class MyDictionary<TKey, TValue>
{
    /// <summary>Walks the used slots in order, and refuses to step on once the table has changed.</summary>
    public struct Enumerator : IEnumerator<KeyValuePair<TKey, TValue>>, IDictionaryEnumerator
    {
        // The two forms that the untyped current item can take.
        internal const int DictEntry = 1;
        internal const int KeyValuePair = 2;

        private readonly MyDictionary<TKey, TValue> dictionary;
        private readonly int version;
        private readonly int getEnumeratorRetType;

        /// <summary>The next slot to visit: 0 before the first step, one more than the slots after the end.</summary>
        private int index;

        private KeyValuePair<TKey, TValue> current;

        internal Enumerator(MyDictionary<TKey, TValue> dictionary, int getEnumeratorRetType)
        {
            this.dictionary = dictionary;
            this.getEnumeratorRetType = getEnumeratorRetType;
            version = dictionary.version;
        }

        public readonly KeyValuePair<TKey, TValue> Current => current;

        public readonly DictionaryEntry Entry => new(Key, Value);

        public readonly object Key => Positioned.Key;

        public readonly object? Value => Positioned.Value;

        readonly object IEnumerator.Current => getEnumeratorRetType == DictEntry ? Entry : Positioned;

        private readonly KeyValuePair<TKey, TValue> Positioned =>
            index == 0 || index == dictionary.count + 1 ? throw ContainerErrors.NoCurrentItem() : current;

        public bool MoveNext()
        {
            RequireUnchanged();
            while (index < dictionary.count)
            {
                ref Entry entry = ref dictionary.entries[index++];
                if (entry.hashCode != None)
                {
                    current = new KeyValuePair<TKey, TValue>(entry.key, entry.value);
                    return true;
                }
            }

            index = dictionary.count + 1;
            current = default;
            return false;
        }

        public void Reset()
        {
            RequireUnchanged();
            index = 0;
            current = default;
        }

        public readonly void Dispose() { }

        private readonly void RequireUnchanged()
        {
            if (version != dictionary.version)
                throw ContainerErrors.Changed();
        }
    }
}
