using System.Buffers;
using System.Security.Cryptography;

namespace Net.Wire.Link;

/// <summary>
/// A KCP control block: one end of one conversation in whole, ordered messages. Its owner brings the datagrams and the
/// time, and lets one thread in at a time. The datagrams are this framework's own (<see cref="KcpHead"/>).
/// </summary>
public sealed class KcpBlock
{
    private const int Refused = -1;

    private static volatile ArrayPool<byte> _allocator = ArrayPool<byte>.Shared;

    private readonly MessageChannel _channel;
    private readonly nint _user;
    private KcpHead _head;
    private KcpOutput? _output;
    private bool _isReleased;

    private KcpBlock(uint conv, nint user)
    {
        _head = new KcpHead(conv, (uint)RandomNumberGenerator.GetInt32(1, int.MaxValue), KcpHead.Unknown);
        _user = user;
        _channel = new MessageChannel(KcpHead.Length, Emit, _allocator);
    }

    /// <summary>While this is false, <see cref="ikcp_update"/> has to be called every few milliseconds.</summary>
    public bool IsIdle => _channel.IsIdle;

    /// <summary>Where the blocks made from now on keep their fragments. Earlier blocks stay with their allocator.</summary>
    /// <param name="allocate">Gives an array of at least that many bytes.</param>
    public static void ikcp_allocator(Func<int, byte[]> allocate, Action<byte[]> free) => _allocator = new Hooks(allocate, free);

    public static KcpBlock ikcp_create(uint conv, nint user) => new(conv, user);

    public void ikcp_setoutput(KcpOutput output) => _output = output;

    /// <summary>Sets both windows, in fragments.</summary>
    public void ikcp_wndsize(ushort sndwnd, ushort rcvwnd) =>
        _channel.Tuning = _channel.Tuning with { SendWindow = sndwnd, ReceiveWindow = rcvwnd };

    /// <param name="nodelay">Not 0: resend as early as the round trip allows.</param>
    /// <param name="interval">The milliseconds by which an acknowledgement may be late.</param>
    /// <param name="resend">Resend a fragment once so many later ones are acknowledged; 0 waits for the time-out.</param>
    /// <param name="nc">Not 0: no congestion control.</param>
    public void ikcp_nodelay(int nodelay, int interval, int resend, int nc) => _channel.Tuning = _channel.Tuning with
    {
        ResendsEarly = nodelay != 0,
        Tolerance = interval,
        SkipsUntilLost = resend,
        YieldsToCongestion = nc == 0,
    };

    /// <summary>Queues a message. Negative when it is empty, longer than 32 MiB, or more than 64 MiB would be waiting.</summary>
    public int ikcp_send(ReadOnlySpan<byte> buffer) => !_isReleased && _channel.Send(buffer) ? 0 : Refused;

    /// <summary>Sends everything that is due, without holding any of it back for a later call.</summary>
    /// <param name="current">A clock in milliseconds, which may wrap around.</param>
    public void ikcp_update(uint current) => _channel.Flush(current);

    /// <summary>Takes a datagram in. Negative when it is malformed or belongs to another connection.</summary>
    public int ikcp_input(ReadOnlySpan<byte> data)
    {
        if (_isReleased || KcpHead.Read(data) is not { } head || !IsFromPeer(head) || !_channel.Input(data[KcpHead.Length..]))
            return Refused;
        _head = _head with { Receiver = head.Sender };
        return 0;
    }

    /// <summary>The length of the next whole message; 0 when none is ready.</summary>
    public int ikcp_peeksize() => _channel.NextLength;

    /// <summary>Moves the next message into the buffer and returns its length. Negative when there is none or no room.</summary>
    public int ikcp_recv(Span<byte> buffer)
    {
        int length = _channel.NextLength;
        if (length == 0 || length > buffer.Length)
            return Refused;
        _channel.Read(buffer);
        return length;
    }

    /// <summary>Frees what the block holds. It refuses everything afterwards.</summary>
    public void ikcp_release()
    {
        _isReleased = true;
        _channel.Clear();
    }

    /// <summary>Whether the datagram opens a new connection, although this block is talking to an earlier one.</summary>
    public bool IsSupersededBy(ReadOnlySpan<byte> datagram) =>
        KcpHead.Read(datagram) is { Receiver: KcpHead.Unknown } head
        && head.Conversation == _head.Conversation
        && !IsFromPeer(head);

    private bool IsFromPeer(KcpHead head) =>
        head.Conversation == _head.Conversation
        && (head.Receiver == KcpHead.Unknown || head.Receiver == _head.Sender)
        && (_head.Receiver == KcpHead.Unknown || _head.Receiver == head.Sender);

    private void Emit(byte[] datagram, int length)
    {
        _head.Write(datagram);
        _output?.Invoke(datagram, length, this, _user);
    }

    private sealed class Hooks(Func<int, byte[]> allocate, Action<byte[]> free) : ArrayPool<byte>
    {
        public override byte[] Rent(int minimumLength) => allocate(minimumLength);

        public override void Return(byte[] array, bool clearArray = false) => free(array);
    }
}
