/*
 * Checks that BufferPool lends segments by size class, takes each back only once, trims what lies
 * idle and recovers segments that were lost. The pool is static and shared with its own background
 * sweep, so results that depend on timing are retried through Wait.Until. The sweep's rule is
 * tested apart from that, by calling Trim on a private stack.
 */
using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using Net.Share;

namespace Pelagor.Tests.Serialize;

// The sweep runs all the time and may close whatever lies in the pool, so a test that needs a segment back tries again.
public sealed class BufferPoolTests
{
    /// <summary>
    /// A size equal to a class stays in it, one more moves to the next power of two, and a negative
    /// size gets the smallest class.
    /// </summary>
    [Theory]
    [InlineData(-1, 256)]
    [InlineData(256, 256)]
    [InlineData(257, 512)]
    [InlineData(65507, 65536)]
    public void ARequestGetsTheSmallestClassThatHoldsIt(int size, int length)
    {
        using Segment segment = BufferPool.Take(size);
        Assert.Equal((length, length), (segment.Length, segment.Buffer.Length));
    }

    [Fact]
    public void ASegmentReturnedTwiceComesBackOnceAndRewound() => Wait.Until(() =>
    {
        Segment segment = BufferPool.Take(2048);
        segment.WriteByte(7);
        BufferPool.Push(segment);
        // This second return must have no effect, or the two calls of Take below could hand one
        // segment to two owners.
        segment.Dispose();
        using Segment first = BufferPool.Take(2048);
        using Segment second = BufferPool.Take(2048);
        Assert.NotSame(first, second);
        Assert.Equal((0, 0), (first.Count, first.Position));
        // The 7 is still there because the pool doesn't clear buffers. False means that the sweep
        // came first, and leads to another try.
        return first == segment && first[0] == 7;
    });

    [Fact]
    public void WrappedAndOddSizedArraysStayOutOfThePool()
    {
        // 512 is the length of a class, so only the false for isRecovery keeps this one out; the
        // other is kept out by its length of 300.
        var wrapped = new Segment(new byte[512], 0, 512, false);
        Segment odd = new byte[300];
        wrapped.ToArray(recovery: true);
        odd.Dispose();
        using Segment taken = BufferPool.Take(300);
        Assert.DoesNotContain(taken, (Segment[])[wrapped, odd]);
    }

    [Theory]
    [InlineData("1110111111", 3)]
    [InlineData("0111", 0)]
    [InlineData("111", 3)]
    public void ASweepKeepsAsManyAsWereInUse(string countsFromTop, int kept)
    {
        Segment[] segments = [.. countsFromTop.Select(count => new Segment([], 0, 0, false) { referenceCount = count - '0' })];
        // The stack puts the last item on top, so the array is reversed to have its first segment
        // there.
        var stack = new ConcurrentStack<Segment>(Enumerable.Reverse(segments));
        BufferPool.Trim(stack);
        // The run of used segments from the top, up to the first zero, sets how many stay: three
        // for 1110111111. The surplus is closed from the top, so the bottom three remain, and the
        // counts of that run are reset for the next sweep.
        Assert.Equal(segments[^kept..], stack);
        Assert.All(segments[..^kept], segment => Assert.Null(segment.Buffer));
        Assert.All(segments[..kept], segment => Assert.Equal(0, segment.referenceCount));
    }

    [Fact]
    public void AnIdleSegmentIsClosedInTheBackground()
    {
        Segment segment = BufferPool.Take(1 << 18);
        BufferPool.Push(segment);
        Wait.Until(() => segment.Buffer == null);
    }

    [Fact]
    public void ALostSegmentIsReportedAndReturnedButNotWhileItsArrayIsInUse()
    {
        const string Leak = "片段内存泄漏!请检查代码正确Push内存池!";
        // Segments lost by earlier tests are finalized now, before the log is watched.
        Collect();
        using LogWatch log = new LogWatch().Expect(Leak);
        BufferPool.Log = true;
        try
        {
            var holder = new StrongBox<byte[]?>();
            WeakReference<Segment> lost = LoseSegment(holder);
            Collect();
            // The segment is unreachable, but the holder still has its array. Returning it now
            // would lend memory that is in use.
            Assert.False(IsReturned(lost));

            holder.Value = null;
            Wait.Until(() => IsReturned(lost), step: Collect);
            log.Await(Leak);
        }
        finally
        {
            // The flag is static and would stay on for other tests.
            BufferPool.Log = false;
        }
    }

    /// <summary>
    /// Kept out of line so that no reference to the segment survives in the caller's frame and
    /// keeps it alive.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference<Segment> LoseSegment(StrongBox<byte[]?> holder)
    {
        Segment segment = BufferPool.Take(4096);
        holder.Value = segment;
        // A long weak reference still finds the segment after its finalizer has run, which is when
        // its return can be observed.
        return new WeakReference<Segment>(segment, trackResurrection: true);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static bool IsReturned(WeakReference<Segment> lost) =>
        !lost.TryGetTarget(out Segment? segment) || segment.isDespose;

    private static void Collect()
    {
        GC.Collect();
        // Finalizers run on their own thread, so a collection alone doesn't mean that they are
        // done.
        GC.WaitForPendingFinalizers();
    }
}
