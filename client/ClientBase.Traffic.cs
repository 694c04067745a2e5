namespace Net.Client;

// The traffic report. The counters are plain integers, so a count that lands during a report may be lost.
public abstract partial class ClientBase
{
    private const int TrafficInterval = 1000;

    /// <summary>Frames sent since the last report, and their bytes.</summary>
    protected int sendAmount, sendCount;

    /// <summary>Datagrams or chunks received since the last report, and their bytes.</summary>
    protected int receiveAmount, receiveCount;

    /// <summary>Records handled since the last report.</summary>
    protected int resolveAmount;

    /// <summary>Passes of the send loop, which a client does not count, and passes of the receive loop that got data.</summary>
    protected int sendLoopNum, revdLoopNum;

    protected void CountSent(int length)
    {
        sendAmount++;
        sendCount += length;
    }

    /// <summary>Counts received bytes. Whatever they hold, they show that the server is alive.</summary>
    protected void CountReceived(int length)
    {
        heart = 0;
        receiveAmount++;
        receiveCount += length;
    }

    /// <summary>Reports the counters and starts them again.</summary>
    protected virtual void OnNetworkFlowHandle()
    {
        try
        {
            _events.Traffic.Living?.Invoke(
                sendAmount, sendCount, receiveAmount, receiveCount, resolveAmount, sendLoopNum, revdLoopNum);
        }
        finally
        {
            sendAmount = sendCount = receiveAmount = receiveCount = resolveAmount = sendLoopNum = revdLoopNum = 0;
        }
    }

    private void NetworkFlowHandle() => Repeat(TrafficInterval, OnNetworkFlowHandle);
}
