using Net.Share;
using Net.Wire;

namespace Net.Server;

/// <summary>
/// Limits the bytes of echoes and relays that wait in one of a client's queues. Peers choose their size, so one that
/// never acknowledges, or that sends faster than the send pass can pass on, could otherwise fill it with gigabytes.
/// </summary>
internal sealed class RelayAllowance
{
    private const long Limit = 32 << 20;

    private long _waitingBytes;

    /// <summary>
    /// False for an echo or relay that finds the allowance used up. The application's own messages always pass.
    /// </summary>
    public bool TryCharge(in RPCModel model)
    {
        if (model.cmd is not ((>= NetCmd.Local and <= NetCmd.NoticeRT) or NetCmd.LocalRT or NetCmd.PingCallback))
            return true;
        if (Volatile.Read(ref _waitingBytes) >= Limit)
            return false;
        Interlocked.Add(ref _waitingBytes, Record.HeadLength + model.count);
        return true;
    }

    /// <summary>Gives back everything, when the queue is being emptied.</summary>
    public void RefundAll() => Interlocked.Exchange(ref _waitingBytes, 0);

    /// <summary>Gives back what has left the queue. Records of any kind count, which errs on the generous side.</summary>
    public void Refund(int length)
    {
        long left = Interlocked.Add(ref _waitingBytes, -length);
        if (left < 0)
            Interlocked.Add(ref _waitingBytes, -left);
    }
}
