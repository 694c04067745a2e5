using Net.Share;

namespace Net.Server;

/// <summary>
/// Which records of one frame are served. No client passes these limits; without them a hundred bytes of gzip data could
/// stand for many thousands of failing calls, and one datagram could ask for thousands in return.
/// </summary>
/// <param name="packageLength">The server's own batch size, which its clients are taken to share.</param>
internal struct RecordAllowance(bool isCompressedDatagram, int packageLength)
{
    private const int DefaultPackageLength = 1000;

    private int _recordsLeft = isCompressedDatagram ? Math.Max(packageLength, DefaultPackageLength) : int.MaxValue;
    private bool _hasGreeted;

    public readonly bool IsUsedUp => _recordsLeft == 0;

    /// <summary>Counts the next record. False when it is to be passed over.</summary>
    public bool Take(byte cmd)
    {
        // A piece has a datagram to itself, and may stand for many records in turn.
        _recordsLeft = isCompressedDatagram && cmd == NetCmd.ReliableTransport ? 0 : _recordsLeft - 1;
        if (cmd is not (NetCmd.Connect or NetCmd.Broadcast))
            return true;

        bool isFirst = !_hasGreeted;
        _hasGreeted = true;
        return isFirst;
    }
}
