using Net.Event;
using Net.Share;
using Net.Wire.Link;

namespace Net.Server;

/// <summary>
/// A server on one ENet host, which takes at most <c>LineUp</c> peers. ENet watches the connections itself, so there is no
/// heartbeat, no ping and no login deadline.
/// </summary>
public class ENetServer<Player, Scene> : LinkServer<Player, Scene, ENetPeer>
    where Player : NetPeer, new()
    where Scene : NetScene<Player>, new()
{
    /// <summary>
    /// ENet has acknowledged a packet before we see it and cannot hold one peer back, so a peer whose worker is this far
    /// behind is disconnected.
    /// </summary>
    private const long MostBacklogBytes = 128 << 20;

    ~ENetServer()
    {
        if (Server is not null)
            Close();
    }

    /// <summary>The host; null while the server is not running.</summary>
    public new ENetHost? Server { get; private set; }

    /// <exception cref="IOException">The library is missing or does not start.</exception>
    protected override void OpenTransport()
    {
        try
        {
            ENetLibrary.HOSTS.Add(this);
        }
        catch (Exception failure)
        {
            throw new IOException("请选择正确的系统平台编译! 右键项目属性设置当前系统的平台(X64或X86)" + failure.Message, failure);
        }

        Server = ENetHost.Listen(Port, peerLimit: LineUp);
        Port = Server.Port;
    }

    protected override void BeginReceive() => StartThread("ProcessReceive", ProcessReceive);

    protected override void CloseTransport()
    {
        Server?.Dispose();
        Server = null;
        base.CloseTransport();
        ENetLibrary.HOSTS.Remove(this);
    }

    /// <summary>The body of the receive thread, the only one that handles the host's events.</summary>
    protected virtual void ProcessReceive()
    {
        ENetHost? host = Server;
        while (IsRunServer && host is { IsDisposed: false })
        {
            try
            {
                Traffic.CountReceivePass();
                if (host.Service() is { } happened)
                    Handle(happened);
            }
            catch (Exception failure)
            {
                NDebug.LogWarning("处理ENet异常:" + failure);
            }
        }
    }

    /// <summary>The client's peer has disconnected or timed out.</summary>
    protected void Disconnected(Player client) => RemoveClient(client);

    protected override void HeartHandle() { }

    protected override ENetPeer? LinkOf(Player client) => client.EClient;

    protected override bool TrySend(Player client, byte[] buffer, bool reliable) =>
        client.EClient!.Send(client.ChannelID, buffer, reliable);

    protected override void SendByteData(Player client, byte[] buffer, bool reliable)
    {
        try
        {
            base.SendByteData(client, buffer, reliable);
        }
        catch (Exception failure)
        {
            NDebug.LogError("发送错误:" + failure.Message);
        }
    }

    /// <summary>A flush looks at every peer of the host, so one serves the whole pass.</summary>
    protected override void OnSendPassCompleted() => Server?.Flush();

    private void Handle(ENetEvent happened)
    {
        (ENetEventType type, ENetPeer peer, byte channel, Segment? packet) = happened;
        peers.TryGetValue(peer, out Player? client);
        if (packet is not null && client is { ReceiveBacklog.Bytes: < MostBacklogBytes })
        {
            TakeMessage(client, packet);
            return;
        }

        packet?.Dispose();
        if (client is not null)
        {
            // Does nothing to a peer that has gone by itself.
            peer.DisconnectNow();
            Disconnected(client);
        }
        else if (type != ENetEventType.Disconnect)
        {
            Admit(peer, peer.RemotePoint, admitted => (admitted.EClient, admitted.ChannelID) = (peer, channel));
        }
    }
}
