using Net.Share;

namespace Net.Server;

/// <summary>What a server has sent, received and handled since its last report. Any thread may count.</summary>
public sealed class TrafficCounters
{
    private int sendAmount;
    private int sendCount;
    private int receiveAmount;
    private int receiveCount;
    private int resolveAmount;
    private int sendLoopNum;
    private int revdLoopNum;

    public void CountSent(int length)
    {
        Interlocked.Increment(ref sendAmount);
        Interlocked.Add(ref sendCount, length);
    }

    public void CountReceived(int length)
    {
        Interlocked.Increment(ref receiveAmount);
        Interlocked.Add(ref receiveCount, length);
    }

    public void CountRecord() => Interlocked.Increment(ref resolveAmount);

    public void CountSendPass() => Interlocked.Increment(ref sendLoopNum);

    public void CountReceivePass() => Interlocked.Increment(ref revdLoopNum);

    /// <summary>Starts every counter again from 0 and hands the handler what they held.</summary>
    internal void Report(NetworkDataTraffic? handler) => (handler ?? delegate { })(
        Take(ref sendAmount),
        Take(ref sendCount),
        Take(ref receiveAmount),
        Take(ref receiveCount),
        Take(ref resolveAmount),
        Take(ref sendLoopNum),
        Take(ref revdLoopNum));

    private static int Take(ref int counter) => Interlocked.Exchange(ref counter, 0);
}
