using Net.Share;

namespace Net.Wire.Link;

/// <summary>
/// A <see cref="KcpBlock"/> as clients and servers use it: with the settings that both ends share, the end's clock,
/// and a lock, so that any thread may call. The output runs under that lock.
/// </summary>
public sealed class KcpConnection
{
    private const uint Conversation = 1400;
    private const nint User = 1;

    private readonly Lock _gate = new();
    private readonly KcpBlock _block = KcpBlock.ikcp_create(Conversation, User);
    private readonly TimeProvider _clock;
    private readonly long _start;

    public KcpConnection(KcpOutput output, TimeProvider clock, ushort window = 1024)
    {
        (_clock, _start) = (clock, clock.GetTimestamp());
        _block.ikcp_setoutput(output);
        _block.ikcp_wndsize(window, window);
        _block.ikcp_nodelay(nodelay: 1, interval: 10, resend: 2, nc: 1);
    }

    /// <summary>While this is false, <see cref="Update"/> has to be called every few milliseconds.</summary>
    public bool IsIdle
    {
        get
        {
            lock (_gate)
                return _block.IsIdle;
        }
    }

    /// <summary>Sends a frame as one message, at once as far as the window allows. False when it is refused.</summary>
    public bool Send(ReadOnlySpan<byte> frame)
    {
        lock (_gate)
            return UpdateAfter(_block.ikcp_send(frame));
    }

    /// <summary>Takes a datagram in and acknowledges it. False when it is not from this connection's peer.</summary>
    public bool Input(ReadOnlySpan<byte> datagram)
    {
        lock (_gate)
            return UpdateAfter(_block.ikcp_input(datagram));
    }

    /// <summary>Sends again what is overdue.</summary>
    public void Update()
    {
        lock (_gate)
            _block.ikcp_update(Milliseconds);
    }

    /// <summary>The block's time: milliseconds that wrap around, which it only ever subtracts.</summary>
    private uint Milliseconds => (uint)(long)_clock.GetElapsedTime(_start).TotalMilliseconds;

    /// <summary>The next whole message, in a pooled segment that the caller has to return. Null when none is ready.</summary>
    public Segment? TakeMessage()
    {
        lock (_gate)
        {
            int length = _block.ikcp_peeksize();
            if (length <= 0)
                return null;
            Segment message = BufferPool.Take(length);
            _block.ikcp_recv(message.Reserve(length));
            return message;
        }
    }

    /// <inheritdoc cref="KcpBlock.IsSupersededBy"/>
    public bool IsSupersededBy(ReadOnlySpan<byte> datagram)
    {
        lock (_gate)
            return _block.IsSupersededBy(datagram);
    }

    /// <inheritdoc cref="KcpBlock.ikcp_release"/>
    public void Release()
    {
        lock (_gate)
            _block.ikcp_release();
    }

    private bool UpdateAfter(int result)
    {
        Update();
        return result >= 0;
    }
}
