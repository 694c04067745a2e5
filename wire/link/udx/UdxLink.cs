using System.Buffers;
using System.Net;
using System.Net.Sockets;
using Net.Share;

namespace Net.Wire.Link;

/// <summary>One UDX connection, which carries whole messages in order and watches its peer. Any thread may call.</summary>
public sealed class UdxLink
{
    private const int HelloMilliseconds = 200;
    private const int CallingMilliseconds = 5000;
    private const int KeepAliveMilliseconds = 1000;
    private const int SilenceMilliseconds = 10_000;

    /// <summary>Nobody acknowledges a goodbye. If every copy is lost, the peer's next datagram is answered with one.</summary>
    private const int GoodbyeCopies = 3;

    private static readonly ChannelTuning GameTuning = new()
    {
        SendWindow = 1024,
        ReceiveWindow = 1024,
        ResendsEarly = true,
        Tolerance = UdxSwitchboard.TickMilliseconds,
        SkipsUntilLost = 2,
        YieldsToCongestion = false,
    };

    private readonly Lock _gate = new();
    private readonly UdxSwitchboard _board;
    private readonly MessageChannel _channel;
    private readonly IPEndPoint _remote;
    private readonly int _streamId;
    private readonly bool _isCaller;
    private readonly byte[] _cookie = new byte[UdxHead.CookieLength];
    private volatile States _state;
    private uint _heardAt;
    private uint _spokeAt;
    private int _holds = 1;

    internal UdxLink(UdxSwitchboard board, ulong key, IPEndPoint remote, int streamId, bool isCaller)
    {
        (_board, Key, _remote, _streamId, _isCaller) = (board, key, remote, streamId, isCaller);
        _state = isCaller ? States.Calling : States.Open;
        _heardAt = _spokeAt = board.Now;
        _channel = new MessageChannel(UdxHead.Length, SendData, ArrayPool<byte>.Shared);
    }

    private enum States
    {
        Calling,
        Open,
        Closed,
    }

    public bool IsOpen => _state == States.Open;

    /// <summary>While this says yes the link takes no data in, and the peer has to send it again later.</summary>
    public Func<bool>? IsOwnerBehind { get; set; }

    internal ulong Key { get; }

    /// <summary>Sends one message, at once as far as the window allows. Returns its length, or 0 when it is refused.</summary>
    public int USend(ReadOnlySpan<byte> pData)
    {
        lock (_gate)
        {
            if (!IsOpen || !_channel.Send(pData))
                return 0;
            _channel.Flush(_board.Now);
            return pData.Length;
        }
    }

    /// <summary>The game mode resends early and does not slow down for losses.</summary>
    public void USetGameMode(bool bGameMode)
    {
        lock (_gate)
            _channel.Tuning = bGameMode ? GameTuning : new ChannelTuning();
    }

    public IPEndPoint UGetRemoteAddr() => _remote;

    /// <summary>A number from 1 to 65535 that no other link of the endpoint has while this one is open or held.</summary>
    public int UGetDesStreamID() => _streamId;

    /// <summary>Holds the link, whose stream id then stays its own beyond its end, until <see cref="UUndump"/>.</summary>
    public void UDump() => Interlocked.Increment(ref _holds);

    public void UUndump()
    {
        if (Interlocked.Decrement(ref _holds) == 0)
            _board.FreeStreamId(_streamId);
    }

    /// <summary>Tells the peer and ends the link, without an event. What is not acknowledged yet is not sent again.</summary>
    public void UClose()
    {
        if (End() == States.Closed)
            return;
        for (int i = 0; i < GoodbyeCopies; i++)
            Say(UdxHead.Kinds.Goodbye);
    }

    /// <summary>
    /// Whether a datagram with this link's key may have come from there. A machine with several addresses answers from
    /// whichever its route prefers, which need not be the one that was called.
    /// </summary>
    internal bool IsPeer(IPEndPoint sender) => _isCaller ? sender.Port == _remote.Port : sender.Equals(_remote);

    internal void SayHello() => Say(UdxHead.Kinds.Hello, _cookie);

    internal void Receive(UdxHead.Kinds kind, ReadOnlySpan<byte> body)
    {
        switch (kind)
        {
            case UdxHead.Kinds.Goodbye:
                Break(SocketError.ConnectionReset);
                break;
            case UdxHead.Kinds.Hello when IsOpen:
                Say(UdxHead.Kinds.Welcome);
                break;
            case UdxHead.Kinds.Cookie when _state == States.Calling && body.Length == _cookie.Length:
                body.CopyTo(_cookie);
                SayHello();
                break;

            // Whatever an open link says serves as the welcome, which it may have overtaken.
            case UdxHead.Kinds.Welcome or UdxHead.Kinds.KeepAlive or UdxHead.Kinds.Data:
                _heardAt = _board.Now;
                if (Interlocked.CompareExchange(ref _state, States.Open, States.Calling) == States.Calling)
                    _board.Raise(UDXEVENT_TYPE.E_CONNECT, SocketError.Success, this);
                if (kind == UdxHead.Kinds.Data && IsOwnerBehind?.Invoke() != true)
                    TakeData(body);
                break;
        }
    }

    internal void Tick()
    {
        bool isCalling = _state == States.Calling;
        if (_board.Now - _heardAt >= (isCalling ? CallingMilliseconds : SilenceMilliseconds))
        {
            Break(SocketError.TimedOut);
            return;
        }

        lock (_gate)
        {
            uint now = _board.Now;
            _channel.Flush(now);
            if (isCalling && now - _spokeAt >= HelloMilliseconds)
                SayHello();
            else if (IsOpen && (int)(now - _spokeAt) >= KeepAliveMilliseconds)
                Say(UdxHead.Kinds.KeepAlive);
        }
    }

    private void TakeData(ReadOnlySpan<byte> body)
    {
        lock (_gate)
        {
            if (IsOpen && _channel.Input(body))
                _channel.Flush(_board.Now);
        }

        while (TakeMessage() is { } message)
        {
            using (message)
                _board.Raise(UDXEVENT_TYPE.E_DATAREAD, SocketError.Success, this, message.Buffer.AsSpan(0, message.Count));
        }
    }

    private Segment? TakeMessage()
    {
        lock (_gate)
        {
            int length = _channel.NextLength;
            if (length == 0)
                return null;
            Segment message = BufferPool.Take(length);
            _channel.Read(message.Reserve(length));
            return message;
        }
    }

    private void Break(SocketError reason)
    {
        States before = End();
        if (before != States.Closed)
            _board.Raise(before == States.Calling ? UDXEVENT_TYPE.E_CONNECT : UDXEVENT_TYPE.E_LINKBROKEN, reason, this);
    }

    /// <summary>Returns the state that the link was in.</summary>
    private States End()
    {
        States before = Interlocked.Exchange(ref _state, States.Closed);
        if (before == States.Closed)
            return before;

        lock (_gate)
            _channel.Clear();
        _board.Remove(this);
        UUndump();
        return before;
    }

    private void Say(UdxHead.Kinds kind, ReadOnlySpan<byte> cookie = default)
    {
        _spokeAt = _board.Now;
        _board.Say(_remote, new UdxHead(kind, Key), cookie);
    }

    private void SendData(byte[] datagram, int length)
    {
        _spokeAt = _board.Now;
        new UdxHead(UdxHead.Kinds.Data, Key).Write(datagram);
        _board.Send(_remote, datagram.AsSpan(0, length));
    }
}
