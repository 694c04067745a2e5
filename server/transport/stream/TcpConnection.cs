using System.Net.Sockets;

namespace Net.Server;

/// <summary>A client's TCP connection, which carries frames back to back.</summary>
internal sealed class TcpConnection(Socket socket, NetPlayer player, TimeProvider clock) : PeerConnection(socket, clock)
{
    private volatile bool _hasEnded;

    /// <summary>Only while the connection is open: afterwards the object goes back to the pool.</summary>
    public NetPlayer Player => player;

    /// <summary>The peer has closed its side or a read has failed, and nothing is read any more.</summary>
    public bool HasEnded
    {
        get => _hasEnded;
        set => _hasEnded = value;
    }

    private protected override async ValueTask WriteAsync(OutgoingMessage message)
    {
        for (ReadOnlyMemory<byte> rest = message.Bytes; !rest.IsEmpty;)
            rest = rest[await Socket.SendAsync(rest).ConfigureAwait(false)..];
    }
}
