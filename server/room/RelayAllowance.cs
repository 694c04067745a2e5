using Net.Share;
using Net.Wire;

namespace Net.Server;

/// <summary>
/// Limits the bytes of echoes and relays that wait in one client's reliable queue. Peers choose their size, so a client
/// that never acknowledges could otherwise fill the queue with gigabytes.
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
        if (model.cmd is not (NetCmd.LocalRT or NetCmd.SceneRT or NetCmd.NoticeRT))
            return true;
        if (Interlocked.Read(ref _waitingBytes) >= Limit)
            return false;
        Interlocked.Add(ref _waitingBytes, Record.HeadLength + model.count);
        return true;
    }

    /// <summary>Gives back what has left the queue. Records of any kind count, which errs on the generous side.</summary>
    public void Refund(int length)
    {
        long left = Interlocked.Add(ref _waitingBytes, -length);
        if (left < 0)
            Interlocked.Add(ref _waitingBytes, -left);
    }
}
