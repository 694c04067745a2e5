using Net.Share;

namespace Net.Server;

/// <summary>
/// What the servers share whose clients each have a connection. It is reliable by itself, so reliable calls travel as
/// ordinary frames of any length, and a client is removed when its connection ends, never for being silent.
/// </summary>
public abstract class ConnectionServer<Player, Scene> : ServerBase<Player, Scene>
    where Player : NetPlayer, new()
    where Scene : NetScene<Player>, new()
{
    private protected ConnectionServer()
    {
    }

    protected override bool UsesReliablePieces => false;

    /// <summary>The handshake and the search for a server belong to UDP; here they get no answer.</summary>
    protected override bool IsInternalCommand(Player client, RPCModel model) => model.cmd is NetCmd.Connect or NetCmd.Broadcast;

    /// <summary>The connection has the frame from here on, so a removal right after this still delivers it.</summary>
    protected override void SendByteData(Player client, byte[] buffer, bool reliable)
    {
        if (buffer.Length > frame && client.Connection?.Add(new OutgoingMessage(buffer)) == true)
            QueueFrame(client, buffer, reliable);
    }

    protected override void Transmit(Player client, byte[] buffer, bool reliable) => client.Connection?.Flush();

    /// <summary>Told of a frame that could not be written. Its connection has ended.</summary>
    private protected virtual void OnWriteFailed(Player client, byte[] buffer, Exception failure)
    {
    }

    /// <summary>Gives a new client its connection.</summary>
    private protected void Attach(Player client, PeerConnection connection)
    {
        client.Connection = connection;
        client.Client = connection.Socket;
        client.TcpRemoteEndPoint = connection.RemoteEndPoint;
        connection.Written = Traffic.CountSent;
        connection.WriteFailed = (buffer, failure) => OnWriteFailed(client, buffer, failure);
        connection.IsCongested = () => client.ReceiveBacklog.Bytes >= WorkerBacklogBytes;
    }

    /// <summary>Enters a client that is fully set up, and announces it. False when it has not stayed.</summary>
    private protected bool Admit(Player client, PeerConnection connection)
    {
        // The system has given the endpoint to this connection, so an earlier one that had it is over.
        if (AllClients.TryGetValue(connection.RemoteEndPoint, out Player? earlier))
            RemoveClient(earlier);
        if (!EnterClient(connection.RemoteEndPoint, client))
            return false;
        try
        {
            OnHasConnectHandle?.Invoke(client);
        }
        catch (Exception failure)
        {
            PassFailure.Elsewhere(failure);
            RemoveClient(client);
        }
        return connection.IsOpen;
    }

    /// <summary>Hands a pooled copy of what has been read to the client's receive worker.</summary>
    private protected void QueueCopy(Player client, ReadOnlySpan<byte> bytes, bool tcp_udp) =>
        QueueReceived(client, BufferPool.TakeCopy(bytes), 0, bytes.Length, tcp_udp);
}
