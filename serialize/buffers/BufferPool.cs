using System.Collections.Concurrent;

namespace Net.Share;

/// <summary>
/// The process-wide pool of segments in 23 power-of-two size classes, for any thread. A sweep once a second gives back
/// the memory that a burst took.
/// </summary>
public static class BufferPool
{
    private const int SmallestClass = 256;
    private const int ClassCount = 23;

    private static readonly TimeSpan SweepInterval = TimeSpan.FromSeconds(1);
    private static readonly int[] TABLE = [.. Enumerable.Range(0, ClassCount).Select(shift => SmallestClass << shift)];
    private static readonly ConcurrentStack<Segment>[] STACKS = [.. TABLE.Select(_ => new ConcurrentStack<Segment>())];
    private static readonly bool RUN = true;

    static BufferPool()
    {
        // A thread of its own: a pool thread that wakes once a second spins for more work each time before it sleeps again,
        // which is most of what an idle process costs. It outlives its first user and holds on to nothing of that user's.
        new Thread(TrimPeriodically) { Name = "BufferPoolTrim", IsBackground = true }.UnsafeStart();
    }

    /// <summary>The size that <see cref="Take()"/> asks for.</summary>
    public static int Size { get; set; } = 65536;

    /// <summary>Whether a segment that was lost without being returned is reported in the log.</summary>
    public static bool Log { get; set; }

    public static Segment Take() => Take(Size);

    /// <summary>An empty segment of the smallest class that holds <paramref name="size"/>. Old bytes stay in it.</summary>
    public static Segment Take(int size)
    {
        int sizeClass = ClassFor(size);
        if (sizeClass == ClassCount || !STACKS[sizeClass].TryPop(out Segment? segment))
            segment = new Segment(new byte[CapacityFor(size)]);
        segment.Index = 0;
        segment.SetPositionLength(0);
        segment.isDespose = false;
        segment.referenceCount++;
        return segment;
    }

    /// <summary>A segment that holds a copy of the bytes.</summary>
    public static Segment TakeCopy(ReadOnlySpan<byte> bytes)
    {
        Segment segment = Take(bytes.Length);
        segment.Write(bytes);
        return segment;
    }

    /// <summary>Returns a segment. One that is already back, closed or not the pool's is ignored.</summary>
    public static void Push(Segment segment) => TryPush(segment);

    /// <summary>The length of the segment that <see cref="Take(int)"/> gives for a size.</summary>
    internal static int CapacityFor(int size) => ClassFor(size) is < ClassCount and var sizeClass ? TABLE[sizeClass] : size;

    internal static bool TryPush(Segment segment)
    {
        if (segment.isDespose)
            return false;
        segment.isDespose = true;
        int sizeClass = ClassFor(segment.length);
        if (sizeClass == ClassCount || TABLE[sizeClass] != segment.length)
            return false;
        STACKS[sizeClass].Push(segment);
        return true;
    }

    /// <summary>Shrinks a stack to as many segments as lie at its top that were in use since the last sweep.</summary>
    internal static void Trim(ConcurrentStack<Segment> stack)
    {
        int used = 0;
        foreach (Segment segment in stack)
        {
            if (segment.referenceCount == 0)
            {
                CloseTop(stack, stack.Count - used);
                return;
            }
            segment.referenceCount = 0;
            used++;
        }
    }

    private static void CloseTop(ConcurrentStack<Segment> stack, int count)
    {
        // Other threads may have emptied the stack meanwhile.
        if (count <= 0)
            return;
        var surplus = new Segment[count];
        foreach (Segment segment in surplus.AsSpan(0, stack.TryPopRange(surplus)))
            segment.Close();
    }

    private static void TrimPeriodically()
    {
        while (RUN)
        {
            Thread.Sleep(SweepInterval);
            try
            {
                Array.ForEach(STACKS, Trim);
            }
            catch (OutOfMemoryException)
            {
                // The next sweep tries again.
            }
        }
    }

    private static int ClassFor(int size)
    {
        int sizeClass = 0;
        while (sizeClass < ClassCount && TABLE[sizeClass] < size)
            sizeClass++;
        return sizeClass;
    }
}
