using System.Net;
using System.Net.Sockets;
using Net.Event;

namespace Net.Wire.Link;

/// <summary>One UDP socket with any number of UDX links, and the thread that serves them and raises their events.</summary>
public sealed class UdxEndpoint
{
    private static readonly TimeSpan TickPeriod = TimeSpan.FromMilliseconds(UdxSwitchboard.TickMilliseconds);

    /// <summary>A thread that is stuck in the application's code is left behind after this long.</summary>
    private static readonly TimeSpan LongestJoin = TimeSpan.FromSeconds(5);

    private readonly Socket _socket = DatagramSockets.Create();
    private readonly TimeProvider _clock;
    private readonly UdxSwitchboard _board;
    private Thread? _thread;
    private volatile bool _isDestroyed;

    internal UdxEndpoint(TimeProvider clock) => (_clock, _board) = (clock, new UdxSwitchboard(Send, clock));

    /// <summary>The local port, once it is bound.</summary>
    public ushort Port { get; private set; }

    /// <inheritdoc cref="UdxSwitchboard.AcceptsLinks"/>
    public bool AcceptsLinks
    {
        get => _board.AcceptsLinks;
        set => _board.AcceptsLinks = value;
    }

    /// <summary>Binds the socket and starts serving it. No address means any, and port 0 a free one.</summary>
    public void UBind(IPAddress? ip, ushort port)
    {
        _socket.Bind(new IPEndPoint(ip ?? IPAddress.Any, port));
        Port = (ushort)((IPEndPoint)_socket.LocalEndPoint!).Port;
        _thread = new Thread(Serve) { Name = nameof(UdxEndpoint), IsBackground = true };
        _thread.UnsafeStart();
    }

    public void USetFUCB(UdxCallback cb) => _board.Callback = cb;

    /// <summary>Starts a call to a host name or address. Its outcome is an <see cref="UDXEVENT_TYPE.E_CONNECT"/> event.</summary>
    public UdxLink UConnect(string ip, int port)
    {
        IPAddress address = Array.Find(Dns.GetHostAddresses(ip), found => found.AddressFamily == AddressFamily.InterNetwork)
            ?? throw new SocketException((int)SocketError.HostNotFound);
        return _board.Connect(new IPEndPoint(address, port));
    }

    /// <summary>Closes every link and the socket, and waits for the thread. It may be called from an event, and twice.</summary>
    public void UDestroyFUObj()
    {
        _isDestroyed = true;
        _board.AcceptsLinks = false;
        _board.Callback = null;
        _board.CloseAll();
        _socket.Dispose();
        if (_thread != Thread.CurrentThread)
            _thread?.Join(LongestJoin);
        UdxLibrary.Forget(this);
    }

    private void Serve()
    {
        // Longer than any datagram of ours, so that one which had to be cut is still seen to be too long.
        byte[] buffer = new byte[2 * MessageChannel.MaxDatagramLength];
        // The ticks are the clock's; the socket is looked at in real time, at least as often as they are due.
        long lastTick = _clock.GetTimestamp();
        while (!_isDestroyed)
        {
            try
            {
                if (_clock.GetElapsedTime(lastTick) >= TickPeriod)
                {
                    lastTick = _clock.GetTimestamp();
                    _board.Tick();
                }

                if (!_socket.Poll(TickPeriod, SelectMode.SelectRead))
                    continue;
                EndPoint sender = new IPEndPoint(IPAddress.Any, 0);
                int length = _socket.ReceiveFrom(buffer, ref sender);
                _board.Receive((IPEndPoint)sender, buffer.AsSpan(0, length));
            }
            catch (SocketException)
            {
                // Windows reports a closed port or an overlong datagram here. Neither concerns the other links.
            }
            catch (Exception failure)
            {
                if (!_isDestroyed)
                    NDebug.LogError(failure);
            }
        }
    }

    private void Send(IPEndPoint remote, ReadOnlySpan<byte> datagram)
    {
        try
        {
            _socket.SendTo(datagram, remote);
        }
        catch (Exception failure) when (failure is SocketException or ObjectDisposedException)
        {
            // As good as lost on the way: it is sent again, or the link breaks of silence.
        }
    }
}
