using Net.Share;

namespace Net.Wire;

/// <summary>A reliable frame in flight. Its pieces are kept as finished datagrams until they are acknowledged.</summary>
internal sealed class OutgoingFrame
{
    private readonly RTBuffer?[] _pieces;
    private int _firstOpen;

    /// <summary>Cuts the data into pieces, which share one check pair and are all due at once.</summary>
    public OutgoingFrame(IPeerLink link, uint number, ReadOnlySpan<byte> data, int mtu)
    {
        Number = number;
        _pieces = new RTBuffer?[PieceHeader.CountFor(data.Length, mtu)];

        using Segment segment = BufferPool.Take(link.HeadLength + Record.HeadLength + PieceHeader.Size + mtu);
        link.WriteDataHead(segment);
        for (int index = 0; index < _pieces.Length; index++)
        {
            var header = PieceHeader.For(number, data.Length, index, mtu);
            segment.SetPositionLength(link.HeadLength);
            Record.WriteHead(segment, kernel: false, NetCmd.ReliableTransport, PieceHeader.Size + header.Length);
            header.Write(segment.Reserve(PieceHeader.Size));
            data.Slice(index * mtu, header.Length).CopyTo(segment.Reserve(header.Length));
            _pieces[index] = new RTBuffer(link.SendData(segment));
        }
    }

    public uint Number { get; }

    public int PieceCount => _pieces.Length;

    public int Acknowledged { get; private set; }

    /// <summary>The peer has asked for the whole frame again. However often it asks, a pass walks the pieces once.</summary>
    public bool IsRequested { get; set; }

    /// <summary>The pieces from the first unacknowledged one on; acknowledged ones among them are null.</summary>
    public ReadOnlySpan<RTBuffer?> OpenPieces => _pieces.AsSpan(_firstOpen);

    /// <summary>The piece, or null when it has been acknowledged or never existed.</summary>
    public RTBuffer? Find(int index) => index < _pieces.Length ? _pieces[index] : null;

    /// <summary>Makes every open piece due, if the frame has been asked for.</summary>
    public void GrantRequest()
    {
        if (!IsRequested)
            return;

        IsRequested = false;
        foreach (RTBuffer? piece in OpenPieces)
            piece?.time = DateTime.MinValue;
    }

    /// <summary>Forgets a piece. False when there was none to forget.</summary>
    public bool Acknowledge(int index)
    {
        if (Find(index) is null)
            return false;

        _pieces[index] = null;
        Acknowledged++;
        while (_firstOpen < _pieces.Length && _pieces[_firstOpen] is null)
            _firstOpen++;
        return true;
    }
}
