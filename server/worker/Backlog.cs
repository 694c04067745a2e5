namespace Net.Server;

/// <summary>How much of a worker's queue belongs to one client, the item being worked on included.</summary>
public sealed class Backlog
{
    /// <summary>What an item costs beyond its bytes, so that a flood of tiny ones counts too.</summary>
    private const int ItemOverhead = 256;

    private long _bytes;

    /// <summary>Roughly the memory that the items hold.</summary>
    public long Bytes => Volatile.Read(ref _bytes);

    public bool IsEmpty => Bytes == 0;

    internal void Add(int length) => Interlocked.Add(ref _bytes, ItemOverhead + (long)length);

    internal void Remove(int length) => Interlocked.Add(ref _bytes, -(ItemOverhead + (long)length));
}
