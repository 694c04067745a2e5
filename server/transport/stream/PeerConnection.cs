using System.Net;
using System.Net.Sockets;
using Net.Event;
using Net.Wire;

namespace Net.Server;

/// <summary>
/// One accepted connection and what waits to be written to it. No call blocks: when the peer is slow to read, the rest is
/// written by a completion, so that the send worker can go on to its other clients. Any thread may call.
/// </summary>
public abstract class PeerConnection
{
    /// <summary>A peer that lets this much pile up has stopped reading. Leaving frames out would not be reliable.</summary>
    private const long LongestBacklog = 64 << 20;

    /// <summary>How long a closed connection may take to deliver what was sent before the close.</summary>
    private static readonly TimeSpan Linger = TimeSpan.FromSeconds(2);

    private static readonly TimeSpan CongestionPause = TimeSpan.FromMilliseconds(5);

    private readonly TimeProvider _clock;
    private readonly Lock _gate = new();
    private readonly Queue<OutgoingMessage> _outbox = new();
    private readonly Backlog _backlog = new();
    private bool _isWriting;
    private volatile bool _isOpen = true;

    /// <param name="clock">The server's clock, on which the linger is measured.</param>
    private protected PeerConnection(Socket socket, TimeProvider clock)
    {
        (Socket, _clock) = (socket, clock);
        socket.NoDelay = true;
        var peer = (IPEndPoint)socket.RemoteEndPoint!;
        RemoteEndPoint = peer.Address.IsIPv4MappedToIPv6 ? new IPEndPoint(peer.Address.MapToIPv4(), peer.Port) : peer;
    }

    public Socket Socket { get; }

    public IPEndPoint RemoteEndPoint { get; }

    /// <summary>False once the connection has been closed from this end, or a write has failed.</summary>
    public bool IsOpen => _isOpen;

    /// <summary>Told the length of each message that has been written.</summary>
    internal Action<int>? Written { get; set; }

    /// <summary>Told of the message whose failure has ended the connection.</summary>
    internal Action<byte[], Exception>? WriteFailed { get; set; }

    /// <summary>While this holds, nothing more is read, and the peer has to wait.</summary>
    internal Func<bool>? IsCongested { get; set; }

    /// <summary>Takes no more messages, writes those that it has, and hangs up.</summary>
    public void Close()
    {
        lock (_gate)
        {
            if (!_isOpen)
                return;
            _isOpen = false;
        }
        Task.Delay(Linger, _clock).ContinueWith(_ => Abort(), TaskScheduler.Default);
        Flush();
    }

    /// <summary>Keeps a message for the next <see cref="Flush"/>. False when the connection is closed, or is now.</summary>
    internal bool Add(OutgoingMessage message)
    {
        lock (_gate)
        {
            if (!_isOpen)
                return false;
            if (_backlog.Bytes < LongestBacklog)
            {
                _backlog.Add(message.Bytes.Length);
                _outbox.Enqueue(message);
                return true;
            }
        }
        NDebug.LogError("发送缓冲列表已经超出限制!");
        Abort();
        return false;
    }

    /// <summary>Writes on this thread for as long as the socket takes the bytes at once.</summary>
    internal void Flush()
    {
        lock (_gate)
        {
            if (_isWriting)
                return;
            _isWriting = true;
        }
        _ = WriteAllAsync();
    }

    /// <summary>Hangs up now, and drops what has not been written.</summary>
    internal void Abort()
    {
        lock (_gate)
        {
            _isOpen = false;
            _outbox.Clear();
        }
        Socket.HangUp();
    }

    /// <summary>Completes when more may be read. It looks again every few milliseconds of real time.</summary>
    internal async Task WaitForRoomAsync()
    {
        while (IsOpen && IsCongested?.Invoke() == true)
            await Task.Delay(CongestionPause).ConfigureAwait(false);
    }

    private protected abstract ValueTask WriteAsync(OutgoingMessage message);

    /// <summary>What the protocol asks for between the last message and the hanging up.</summary>
    private protected virtual Task TakeLeaveAsync() => Task.CompletedTask;

    private async Task WriteAllAsync()
    {
        OutgoingMessage message = default;
        try
        {
            bool isLast;
            while (TryTakeNext(out message, out isLast))
            {
                await WriteAsync(message).ConfigureAwait(false);
                _backlog.Remove(message.Bytes.Length);
                Written?.Invoke(message.Bytes.Length);
            }
            if (!isLast)
                return;
            await TakeLeaveAsync().ConfigureAwait(false);
            Abort();
        }
        catch (Exception failure)
        {
            bool wasOpen = IsOpen;
            Abort();
            if (wasOpen)
                WriteFailed?.Invoke(message.Bytes, failure);
        }
    }

    /// <summary>When there is no message, the caller stops being the writer, unless it is the last and has to hang up.</summary>
    private bool TryTakeNext(out OutgoingMessage message, out bool isLast)
    {
        lock (_gate)
        {
            isLast = !_isOpen;
            if (_outbox.TryDequeue(out message))
                return true;
            _isWriting = isLast;
            return false;
        }
    }
}
