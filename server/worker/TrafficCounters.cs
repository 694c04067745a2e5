using System.Runtime.InteropServices;
using Net.Share;

namespace Net.Server;

/// <summary>What a server has sent, received and handled since its last report. Any thread may count.</summary>
public sealed class TrafficCounters
{
    private Lines _lines;

    public void CountSent(int length)
    {
        Interlocked.Increment(ref _lines.sendAmount);
        Interlocked.Add(ref _lines.sendCount, length);
    }

    public void CountReceived(int length)
    {
        Interlocked.Increment(ref _lines.receiveAmount);
        Interlocked.Add(ref _lines.receiveCount, length);
    }

    public void CountRecord() => Interlocked.Increment(ref _lines.resolveAmount);

    public void CountSendPass() => Interlocked.Increment(ref _lines.sendLoopNum);

    public void CountReceivePass() => Interlocked.Increment(ref _lines.revdLoopNum);

    /// <summary>Starts every counter again from 0 and hands the handler what they held.</summary>
    internal void Report(NetworkDataTraffic? handler) => (handler ?? delegate { })(
        Take(ref _lines.sendAmount),
        Take(ref _lines.sendCount),
        Take(ref _lines.receiveAmount),
        Take(ref _lines.receiveCount),
        Take(ref _lines.resolveAmount),
        Take(ref _lines.sendLoopNum),
        Take(ref _lines.revdLoopNum));

    private static int Take(ref int counter) => Interlocked.Exchange(ref counter, 0);

    /// <summary>
    /// The counters by the thread that mostly counts them, each group in a cache line of its own, so that threads that
    /// count at once do not take the line from each other.
    /// </summary>
    [StructLayout(LayoutKind.Explicit, Size = 4 * LineBytes)]
    private struct Lines
    {
        private const int LineBytes = 64;

        [FieldOffset(0)]
        public int sendAmount;

        [FieldOffset(4)]
        public int sendCount;

        [FieldOffset(8)]
        public int sendLoopNum;

        [FieldOffset(LineBytes)]
        public int receiveAmount;

        [FieldOffset(LineBytes + 4)]
        public int receiveCount;

        [FieldOffset(2 * LineBytes)]
        public int resolveAmount;

        [FieldOffset(2 * LineBytes + 4)]
        public int revdLoopNum;
    }
}
