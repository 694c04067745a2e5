using System.Runtime.CompilerServices;
using System.Runtime.Serialization;

namespace Net.Share;

// The platform's object serialization protocol: a record of named values, and a callback once the graph is restored.
public partial class MyDictionary<TKey, TValue> : ISerializable, IDeserializationCallback
{
    private const string VersionName = "Version";
    private const string ComparerName = "Comparer";
    private const string HashSizeName = "HashSize";
    private const string PairsName = "KeyValuePairs";

    /// <summary>Keys cannot be hashed before the whole graph is restored, so their record waits here until then.</summary>
    private static readonly ConditionalWeakTable<object, SerializationInfo> PendingRecords = [];

    protected MyDictionary(SerializationInfo info, StreamingContext context) : this() => PendingRecords.Add(this, info);

    public virtual void GetObjectData(SerializationInfo info, StreamingContext context)
    {
        ArgumentNullException.ThrowIfNull(info);
        var pairs = new KeyValuePair<TKey, TValue>[Count];
        CopyTo(pairs, 0);
        info.AddValue(VersionName, version);
        info.AddValue(ComparerName, comparer, typeof(IEqualityComparer<TKey>));
        info.AddValue(HashSizeName, buckets.Length);
        info.AddValue(PairsName, pairs, pairs.GetType());
    }

    public virtual void OnDeserialization(object? sender)
    {
        if (!PendingRecords.TryGetValue(this, out SerializationInfo? record))
            return;

        comparer = Read<IEqualityComparer<TKey>>(record, ComparerName) ?? comparer;
        int size = record.GetInt32(HashSizeName);
        if (size != 0)
        {
            Clear();
            Initialize(size);
            KeyValuePair<TKey, TValue>[] pairs = Read<KeyValuePair<TKey, TValue>[]>(record, PairsName)
                ?? throw new SerializationException("Serialization_MissingKeys");
            foreach ((TKey key, TValue value) in pairs)
                Add(key ?? throw new SerializationException("Serialization_NullKey"), value);
        }

        version = record.GetInt32(VersionName);
        PendingRecords.Remove(this);
    }

    private static T? Read<T>(SerializationInfo record, string name) where T : class
    {
        foreach (SerializationEntry entry in record)
        {
            if (entry.Name == name)
                return (T?)record.GetValue(name, typeof(T));
        }
        return null;
    }
}
