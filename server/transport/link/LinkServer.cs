using System.Collections.Concurrent;
using System.Net;
using Net.Share;

namespace Net.Server;

/// <summary>
/// A server over a layer that makes and watches connections itself and carries one frame in each message. Every connection
/// is admitted, whatever the limits say. Removing a player leaves its connection open, and the next message on it is lost
/// and makes a new player.
/// </summary>
/// <typeparam name="TLink">The layer's object for one connection.</typeparam>
public abstract class LinkServer<Player, Scene, TLink> : ServerBase<Player, Scene>
    where Player : NetPlayer, new()
    where Scene : NetScene<Player>, new()
    where TLink : class
{
    /// <summary>The player of each connection.</summary>
    protected readonly ConcurrentDictionary<TLink, Player> peers = new();

    protected override bool UsesReliablePieces => false;

    public override void RemoveClient(Player client)
    {
        if (LinkOf(client) is { } link)
            peers.TryRemove(KeyValuePair.Create(link, client));
        base.RemoveClient(client);
    }

    protected abstract TLink? LinkOf(Player client);

    /// <summary>Hands one frame to the layer. False when it is refused.</summary>
    protected abstract bool TrySend(Player client, byte[] buffer, bool reliable);

    /// <summary>Makes the player of a connection. <paramref name="attach"/> gives it its link before anybody sees it.</summary>
    protected void Admit(TLink link, EndPoint remotePoint, Action<Player> attach)
    {
        Player client = CreateClient(remotePoint);
        attach(client);
        peers[link] = client;
        if (EnterClient(remotePoint, client))
            OnHasConnectHandle?.Invoke(client);
        else
            peers.TryRemove(link, out _);
    }

    /// <summary>Counts a message and queues it for the client's worker. Takes over the segment.</summary>
    protected void TakeMessage(Player client, Segment message)
    {
        client.heart = 0;
        SetRAC(message.Count);
        QueueReceived(client, message, 0, message.Count, tcp_udp: false);
    }

    protected override void CloseTransport() => peers.Clear();

    /// <summary>The layer's own handshake takes the place of these two, so they get no answer.</summary>
    protected override bool IsInternalCommand(Player client, RPCModel model) => model.cmd is NetCmd.Broadcast or NetCmd.Connect;

    protected override void SendByteData(Player client, byte[] buffer, bool reliable)
    {
        if (buffer.Length <= frame || LinkOf(client) is null)
            return;
        Traffic.CountSent(buffer.Length);
        if (!TrySend(client, buffer, reliable))
            OnSendErrorHandle?.Invoke(client, buffer, reliable);
    }
}
