using System.Buffers;
using System.Buffers.Binary;

namespace Net.Wire.Link;

/// <summary>
/// Whole messages, once and in order, over datagrams that may be lost, doubled or overtaken: the core of KCP and UDX. It
/// has no socket, clock or lock of its own. Each datagram is
/// <code>the owner's head | u32 first missing sequence number | u16 receive window | <see cref="ChannelItem"/>s</code>
/// </summary>
/// <param name="headLength">The bytes at the start of each datagram that are left for the owner to fill in.</param>
/// <param name="output">Gets each datagram as a buffer, which is lent for the call, and its length.</param>
internal sealed class MessageChannel(int headLength, Action<byte[], int> output, ArrayPool<byte> pool)
{
    public const int MaxMessageLength = 32 << 20;

    /// <summary>Short enough to cross tunnels and mobile networks in one piece.</summary>
    public const int MaxDatagramLength = 1200;

    private const int ReportLength = sizeof(uint) + sizeof(ushort);

    private readonly FragmentSender _sender = new(pool);
    private readonly FragmentReceiver _receiver = new(pool);
    private readonly Queue<ChannelItem> _acknowledgements = new();
    private readonly byte[] _datagram = new byte[MaxDatagramLength];

    public ChannelTuning Tuning { get; set; } = new();

    /// <summary>Whether everything is acknowledged, so that time alone gives <see cref="Flush"/> nothing to do.</summary>
    public bool IsIdle => _sender.IsIdle;

    /// <inheritdoc cref="FragmentReceiver.NextLength"/>
    public int NextLength => _receiver.NextLength;

    /// <summary>Queues a copy of the message. False when it is empty or too long, or too much is waiting already.</summary>
    public bool Send(ReadOnlySpan<byte> message) => _sender.TryAdd(message);

    /// <inheritdoc cref="FragmentReceiver.Read"/>
    public void Read(Span<byte> buffer) => _receiver.Read(buffer);

    /// <summary>
    /// Takes what follows the owner's head in a datagram. False, and nothing has changed, when any of it is malformed.
    /// <see cref="Flush"/> has to follow at once: it sends the acknowledgements and times the round trip.
    /// </summary>
    public bool Input(ReadOnlySpan<byte> body)
    {
        if (!IsWellFormed(body))
            return false;

        ReadOnlySpan<byte> items = body[ReportLength..];
        while (ChannelItem.TryRead(ref items, out ChannelItem item, out ReadOnlySpan<byte> content))
        {
            if (item.Kind == ChannelItem.Kinds.Acknowledgement)
                _sender.Acknowledge(item, Tuning);
            else if (_receiver.Take(item, content, Tuning.ReceiveWindow))
                _acknowledgements.Enqueue(item with { Kind = ChannelItem.Kinds.Acknowledgement, Length = 0 });
        }

        _sender.TakeReport(
            BinaryPrimitives.ReadUInt32LittleEndian(body), BinaryPrimitives.ReadUInt16LittleEndian(body[sizeof(uint)..]));
        return true;
    }

    /// <summary>Sends all that is due: acknowledgements, resends and as many new fragments as the windows allow.</summary>
    /// <param name="now">Any clock in milliseconds. It may wrap around.</param>
    public void Flush(uint now)
    {
        _sender.CheckTimeout(now, Tuning);
        int start = headLength + ReportLength;
        int length = start;
        ReadOnlySpan<byte> content = default;
        while (_acknowledgements.TryDequeue(out ChannelItem item) || _sender.TryTakeDue(now, Tuning, out item, out content))
        {
            if (length + ChannelItem.HeadLength + item.Length > MaxDatagramLength)
            {
                Emit(length);
                length = start;
            }

            item.WriteHead(_datagram.AsSpan(length));
            content.CopyTo(_datagram.AsSpan(length + ChannelItem.HeadLength));
            length += ChannelItem.HeadLength + item.Length;
        }

        if (length > start)
            Emit(length);
    }

    /// <summary>Gives all memory back to the pool. The conversation cannot go on afterwards.</summary>
    public void Clear()
    {
        _sender.Clear();
        _receiver.Clear();
        _acknowledgements.Clear();
    }

    private static bool IsWellFormed(ReadOnlySpan<byte> body)
    {
        if (body.Length is < ReportLength or > MaxDatagramLength)
            return false;

        for (ReadOnlySpan<byte> items = body[ReportLength..]; !items.IsEmpty;)
        {
            if (!ChannelItem.TryRead(ref items, out _, out _))
                return false;
        }

        return true;
    }

    private void Emit(int length)
    {
        Span<byte> report = _datagram.AsSpan(headLength);
        BinaryPrimitives.WriteUInt32LittleEndian(report, _receiver.FirstMissing);
        BinaryPrimitives.WriteUInt16LittleEndian(report[sizeof(uint)..], (ushort)Tuning.ReceiveWindow);
        output(_datagram, length);
    }
}
