using System.Net;
using System.Net.Sockets;
using Net.Share;
using Net.Wire;

namespace Net.Server;

/// <summary>
/// What the TCP servers share: all but the way they wait for connections and for bytes. They refuse nobody, and
/// <see cref="ServerBase{Player, Scene}.LineUp"/> is only the length of the listening socket's backlog.
/// </summary>
public abstract class StreamServer<Player, Scene> : ConnectionServer<Player, Scene>
    where Player : NetPlayer, new()
    where Scene : NetScene<Player>, new()
{
    private protected StreamServer()
    {
    }

    /// <summary>The client's <see cref="NetPlayer.RemotePoint"/> is the far end of its connection.</summary>
    private protected virtual bool HasOneEndPoint => true;

    /// <summary>Replaces the reassembly's own error text for a head that cannot be right.</summary>
    private protected virtual Func<FrameHead, string>? DescribeBadHead => null;

    protected override void OpenTransport() => Server = Listen();

    protected override void HandleReceived(Player client, Segment buffer, int index, int count, bool tcp_udp)
    {
        if (tcp_udp)
            BufferHandle(client, buffer, index, count);
        else
            DataHandle(client, buffer, index, count);
    }

    /// <summary>Handles the frames in one chunk of the client's stream, wherever it is cut.</summary>
    protected virtual void BufferHandle(Player client, Segment buffer, int index, int count)
    {
        client.heart = 0;
        client.Assembler!.Feed(buffer, index, count);
    }

    protected override void CheckHeart(EndPoint key, Player client)
    {
        if (client.Connection is TcpConnection connection && (connection.HasEnded || !connection.IsOpen))
        {
            // What the client sent before it left is still handled.
            if (client.ReceiveBacklog.IsEmpty)
                RemoveClient(client);
            return;
        }

        client.heart++;
        if (!RemoveIfLoginOverdue(key, client))
            Probe(client);
    }

    /// <summary>Writes to a silent client, since only a write that fails shows a connection whose peer has vanished.</summary>
    private protected virtual void Probe(Player client)
    {
        if (client.heart > HeartLimit)
            SendRT(client, NetCmd.SendHeartbeat, Array.Empty<byte>());
    }

    private protected Socket Listen()
    {
        var listener = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        Port = Listening.Begin(listener, new IPEndPoint(IPAddress.Any, Port), LineUp);
        return listener;
    }

    /// <summary>Makes a player of an accepted socket. It may be read only afterwards, and not when this gives null.</summary>
    private protected TcpConnection? Accept(Socket socket)
    {
        try
        {
            Player client = CreateClient(HasOneEndPoint ? socket.RemoteEndPoint : null);
            var connection = new TcpConnection(socket, client, Clock);
            Attach(client, connection);
            client.Assembler = CreateAssembler(client);
            if (!Welcome(client, connection))
                return null;
            SendIdentify(client);
            return connection;
        }
        catch (Exception failure)
        {
            socket.Dispose();
            PassFailure.Elsewhere(failure);
            return null;
        }
    }

    /// <inheritdoc cref="ConnectionServer{Player, Scene}.Admit"/>
    private protected virtual bool Welcome(Player client, TcpConnection connection) => Admit(client, connection);

    /// <summary>Takes the outcome of one read. False when the stream has ended and must not be read again.</summary>
    private protected bool TakeChunk(TcpConnection connection, SocketError error, ReadOnlySpan<byte> chunk)
    {
        if (error != SocketError.Success || chunk.IsEmpty)
        {
            connection.HasEnded = true;
            return false;
        }

        if (connection.IsOpen)
        {
            SetRAC(chunk.Length);
            QueueCopy((Player)connection.Player, chunk, tcp_udp: true);
        }
        return true;
    }

    private StreamAssembler CreateAssembler(Player client) => new(this, frame, new SpillFile(() => SpillPathOf(client)))
    {
        CheckPair = OnCRC,
        HandleBody = (segment, index, size, count) => DataHandle(client, segment, index, size, count),
        Progress = (stored, needed) => InvokeRevdRTProgress(client, stored, needed),
        Broken = () => RemoveClient(client),
        DescribeBadHead = DescribeBadHead,
    };
}
