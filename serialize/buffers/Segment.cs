using System.Runtime.CompilerServices;
using Net.Event;

namespace Net.Share;

/// <summary>
/// A fixed byte array with a read and write cursor: the unit of every send and receive. It never grows, all values are
/// little-endian, and it is used by one thread at a time.
/// </summary>
public sealed partial class Segment : IDisposable
{
    public const byte BYTE = 1;
    public const byte SHORT = 2;
    public const byte INT24 = 3;
    public const byte INT32 = 4;
    public const byte INT40 = 5;
    public const byte INT48 = 6;
    public const byte INT56 = 7;
    public const byte LONG = 8;

    public const int Int24 = 1 << 24;
    public const long Int40 = 1L << 40;
    public const long Int48 = 1L << 48;
    public const long Int56 = 1L << 56;

    // Keeps a segment alive for as long as its array is, so the finalizer never pools an array that somebody still uses.
    private static readonly ConditionalWeakTable<byte[], Segment> Owners = [];

    /// <summary>Set while the segment must not be filed into the pool: returned, closed, or never the pool's.</summary>
    internal bool isDespose;

    /// <summary>The capacity at construction, under which the pool files the segment.</summary>
    internal readonly int length;

    /// <summary>Whether the segment belongs to the pool.</summary>
    internal bool isRecovery;

    /// <summary>How often the pool has handed the segment out since its last sweep.</summary>
    internal int referenceCount;

    /// <summary>A segment over the whole array, which from now on belongs to the pool.</summary>
    public Segment(byte[] buffer) : this(buffer, 0, buffer.Length, true)
    {
    }

    /// <summary>A segment over a range. With <paramref name="isRecovery"/> false the pool never takes the array.</summary>
    public Segment(byte[] buffer, int index, int count, bool isRecovery = true)
    {
        Buffer = buffer;
        Index = index;
        Count = count;
        Position = index;
        isDespose = !isRecovery;
        length = buffer.Length;
        this.isRecovery = isRecovery;
        if (!isRecovery || !Owners.TryAdd(buffer, this))
            GC.SuppressFinalize(this);
    }

    ~Segment()
    {
        if (isRecovery && BufferPool.Log)
            NDebug.LogError("片段内存泄漏!请检查代码正确Push内存池!");
        // Back in the pool the segment lives on, and its next holder may lose it again.
        if (isRecovery && BufferPool.TryPush(this))
            GC.ReRegisterForFinalize(this);
    }

    /// <summary>The storage; null once the segment is closed.</summary>
    public byte[] Buffer { get; set; }

    /// <summary>The offset in <see cref="Buffer"/> at which the data begin.</summary>
    public int Index { get; set; }

    /// <summary>The number of valid bytes from <see cref="Index"/> on. Every write sets it to <see cref="Position"/>.</summary>
    public int Count { get; set; }

    /// <summary>The cursor, an absolute offset in <see cref="Buffer"/>.</summary>
    public int Position { get; set; }

    /// <summary>The capacity.</summary>
    public int Length => length;

    /// <summary>The byte at an absolute offset of <see cref="Buffer"/>.</summary>
    public byte this[int index]
    {
        get => Buffer[index];
        set => Buffer[index] = value;
    }

    public static implicit operator Segment(byte[] buffer) => new(buffer);

    /// <summary>The whole storage, not a copy.</summary>
    public static implicit operator byte[](Segment segment) => segment.Buffer;

    /// <summary>Copies the data out; with <paramref name="recovery"/> the segment then goes back to the pool.</summary>
    public byte[] ToArray(bool recovery = false)
    {
        if (Count < Position)
            Count = Position;
        // Every byte is copied over, so the array need not be cleared first.
        Span<byte> data = Slice(Index, Count);
        byte[] array = GC.AllocateUninitializedArray<byte>(data.Length);
        data.CopyTo(array);
        if (recovery)
            BufferPool.Push(this);
        return array;
    }

    /// <summary>Sets the end of the data, and pulls the cursor back if it lies beyond.</summary>
    public void SetLength(int length)
    {
        Count = length;
        Position = Math.Min(Position, length);
    }

    /// <summary>Sets both the end of the data and the cursor.</summary>
    public void SetPositionLength(int length)
    {
        Count = length;
        Position = length;
    }

    /// <summary>Returns a segment of the pool to it.</summary>
    public void Dispose()
    {
        if (isRecovery)
            BufferPool.Push(this);
    }

    /// <summary>Lets go of the storage. The segment can be neither used nor returned afterwards.</summary>
    public void Close()
    {
        Buffer = null!;
        isRecovery = false;
        isDespose = true;
    }

    public override string ToString() => $"byte[{Buffer?.Length ?? 0}] index:{Index} count:{Count} size:{Count - Index}";

    // Asking for the length first makes a closed segment fail instead of passing for an empty one.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private Span<byte> Slice(int start, int count) => new Span<byte>(Buffer, 0, Buffer.Length).Slice(start, count);
}
