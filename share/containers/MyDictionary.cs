using System.Diagnostics.CodeAnalysis;

namespace Net.Share;

/// <summary>
/// A chained hash table in which <b>a key's identity is its hash code</b>, less bit 31: lookups and insertions never
/// compare keys, so two keys with one hash code are one key. Only <see cref="Remove"/> asks the comparer.
/// Not safe for use from several threads while one of them changes it.
/// </summary>
[Serializable]
public partial class MyDictionary<TKey, TValue> : IDictionary<TKey, TValue>, IReadOnlyDictionary<TKey, TValue>
    where TKey : notnull
{
    private const int None = -1;

    private int[] buckets;
    private Entry[] entries;

    /// <summary>How many slots were ever handed out, used and freed alike.</summary>
    private int count;

    private int version;
    private int freeList;
    private int freeCount;
    private IEqualityComparer<TKey> comparer;
    private KeyCollection? keys;
    private ValueCollection? values;

    public MyDictionary() : this(1, null) { }

    public MyDictionary(int capacity) : this(capacity, null) { }

    public MyDictionary(IEqualityComparer<TKey>? comparer) : this(0, comparer) { }

    /// <summary>Even a capacity of 0 gets the smallest arrays, so that no operation has to test for missing ones.</summary>
    public MyDictionary(int capacity, IEqualityComparer<TKey>? comparer)
    {
        ContainerErrors.RequireInRange(capacity >= 0, nameof(capacity));
        Initialize(capacity);
        this.comparer = comparer ?? EqualityComparer<TKey>.Default;
    }

    public MyDictionary(IDictionary<TKey, TValue> dictionary, IEqualityComparer<TKey>? comparer = null)
        : this(dictionary?.Count ?? 0, comparer)
    {
        ArgumentNullException.ThrowIfNull(dictionary);
        foreach ((TKey key, TValue value) in dictionary)
            Add(key, value);
    }

    public int Count => count - freeCount;

    public IEqualityComparer<TKey> Comparer => comparer;

    public KeyCollection Keys => keys ??= new KeyCollection(this);

    public ValueCollection Values => values ??= new ValueCollection(this);

    public TValue this[TKey key]
    {
        get => TryGetValue(key, out TValue? value)
            ? value
            : throw new KeyNotFoundException("The given key was not present in the dictionary.");
        set => Insert(key, value, add: false);
    }

    public void Add(TKey key, TValue value) => Insert(key, value, add: true);

    public bool ContainsKey(TKey key) => FindEntry(key) != None;

    public bool ContainsValue(TValue value)
    {
        foreach (TValue stored in Values)
        {
            if (EqualityComparer<TValue>.Default.Equals(stored, value))
                return true;
        }
        return false;
    }

    public bool TryGetValue(TKey key, [MaybeNullWhen(false)] out TValue value) => TryGetValue(key, out value, out _);

    /// <summary>Also hands back the entry's slot, or -1.</summary>
    public bool TryGetValue(TKey key, [MaybeNullWhen(false)] out TValue value, out int index)
    {
        index = FindEntry(key);
        value = index == None ? default : entries[index].value;
        return index != None;
    }

    public TValue? GetValueOrDefault(TKey key) => TryGetValue(key, out TValue? value) ? value : default;

    public bool Remove(TKey key)
    {
        if (key is null)
            throw new ArgumentNullException(nameof(key));

        int hash = comparer.GetHashCode(key) & int.MaxValue;
        for (ref int link = ref BucketOf(hash); link != None; link = ref entries[link].next)
        {
            int slot = link;
            ref Entry entry = ref entries[slot];
            if (entry.hashCode != hash || !comparer.Equals(entry.key, key))
                continue;

            link = entry.next;
            entry = new Entry { hashCode = None, next = freeList };
            freeList = slot;
            freeCount++;
            version++;
            return true;
        }
        return false;
    }

    public void Clear()
    {
        if (count == 0)
            return;

        Array.Fill(buckets, None);
        Array.Clear(entries, 0, count);
        freeList = None;
        freeCount = 0;
        count = 0;
        version++;
    }

    public void CopyTo(KeyValuePair<TKey, TValue>[] array, int index) => CopyItems(this, array, index);

    /// <summary>Walks the pairs in slot order.</summary>
    public Enumerator GetEnumerator() => new(this, Enumerator.KeyValuePair);

    private static int HashOf(TKey key) => key.GetHashCode() & int.MaxValue;

    private ref int BucketOf(int hash) => ref buckets[hash % buckets.Length];

    private int FindEntry(TKey key) => FindHash(HashOf(key));

    private int FindHash(int hash)
    {
        int slot = BucketOf(hash);
        while (slot != None && entries[slot].hashCode != hash)
            slot = entries[slot].next;
        return slot;
    }

    private void Insert(TKey key, TValue value, bool add)
    {
        int hash = HashOf(key);
        int slot = FindHash(hash);
        if (slot == None)
        {
            slot = TakeSlot();
            entries[slot] = new Entry { hashCode = hash, key = key };
            Link(slot);
        }
        else if (add)
        {
            throw new Exception($"已经有{key}键存在!, 添加失败!");
        }

        entries[slot].value = value;
        version++;
    }

    /// <summary>The slot that was freed last, or else a fresh one.</summary>
    private int TakeSlot()
    {
        if (freeCount > 0)
        {
            int slot = freeList;
            freeList = entries[slot].next;
            freeCount--;
            return slot;
        }

        if (count == entries.Length)
            Resize();
        return count++;
    }

    private void Link(int slot)
    {
        ref int head = ref BucketOf(entries[slot].hashCode);
        entries[slot].next = head;
        head = slot;
    }

    [MemberNotNull(nameof(buckets), nameof(entries))]
    private void Initialize(int capacity)
    {
        int size = PrimeSizes.AtLeast(capacity);
        entries = new Entry[size];
        buckets = new int[size];
        Array.Fill(buckets, None);
        freeList = None;
    }

    /// <summary>Runs only when no slot is free, so every slot moves and keeps its number.</summary>
    private void Resize()
    {
        Entry[] old = entries;
        Initialize(PrimeSizes.Grown(count));
        old.CopyTo(entries, 0);
        for (int slot = 0; slot < count; slot++)
            Link(slot);
    }

    private struct Entry
    {
        /// <summary>The key's hash code less bit 31, or -1 in a freed slot.</summary>
        public int hashCode;

        /// <summary>The next slot of the bucket's chain, or of the free list.</summary>
        public int next;

        public TKey key;
        public TValue value;
    }
}
