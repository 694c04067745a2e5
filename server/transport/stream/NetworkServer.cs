using System.Net;
using System.Net.Sockets;
using Net.Share;
using Net.Wire;

namespace Net.Server;

/// <summary>
/// TCP and UDP on one port. Every client is a TCP connection, and may also send datagrams that name it by the user id in
/// their head. Everything that the server sends takes the connection.
/// </summary>
public class NetworkServer<Player, Scene> : TcpServerIOCP<Player, Scene>
    where Player : NetPlayer, new()
    where Scene : NetScene<Player>, new()
{
    /// <summary>How often a start on port 0 tries to find a number that is free for both protocols.</summary>
    private const int FreePortAttempts = 20;

    public NetworkServer() => frame = Frame.UserHeadLength;

    /// <summary>The listening TCP socket. <see cref="ServerBase{Player, Scene}.Server"/> is the UDP socket.</summary>
    public Socket? TcpServer { get; private set; }

    /// <summary>The one outstanding receive on the UDP socket.</summary>
    public SocketAsyncEventArgs? UdpSocketAsync { get; private set; }

    private protected override Socket? Listener => TcpServer;

    private protected override bool HasOneEndPoint => false;

    private protected override Func<FrameHead, string>? DescribeBadHead => null;

    protected override void OpenTransport()
    {
        ushort wanted = Port;
        for (int attempt = 1; ; attempt++)
        {
            try
            {
                TcpServer = Listen();
                BindDatagramSocket();
                return;
            }
            catch (SocketException) when (wanted == 0 && attempt < FreePortAttempts)
            {
                CloseTransport();
                Port = wanted;
            }
        }
    }

    protected override void BeginReceive()
    {
        base.BeginReceive();
        UdpStartReceive();
    }

    protected override void CloseTransport()
    {
        base.CloseTransport();
        TcpServer?.Dispose();
        TcpServer = null;
        UdpSocketAsync?.Dispose();
        UdpSocketAsync = null;
    }

    protected void UdpStartReceive() => UdpSocketAsync = ReceiveDatagrams(OnUdpIOCompleted);

    protected virtual void OnUdpIOCompleted(object? sender, SocketAsyncEventArgs args) => OnIOCompleted(sender, args);

    /// <summary>
    /// Anybody can write a user id, so a datagram counts only when it comes from the address of that user's connection.
    /// </summary>
    protected override void ReceiveProcessed(EndPoint remotePoint, Segment buffer, int count, bool tcp_udp)
    {
        if (count > frame
            && Frame.TryReadHead(buffer, 0, count, frame, out FrameHead head)
            && UIDClients.TryGetValue(head.UserId, out Player? client)
            && client.TcpRemoteEndPoint is IPEndPoint owner
            && owner.Address.Equals(((IPEndPoint)remotePoint).Address)
            && client.ReceiveBacklog.Bytes < WorkerBacklogBytes)
        {
            QueueReceived(client, buffer, 0, count, tcp_udp: false);
        }
        else
        {
            BufferPool.Push(buffer);
        }
    }

    protected override void WriteDataHead(Player client, Segment stream)
    {
        WriteDataHead(stream);
        Frame.WriteUserId(stream, client.UserID);
    }

    /// <summary>Datagrams find the client from now on, so that one of them may be its login.</summary>
    private protected override bool Welcome(Player client, TcpConnection connection)
    {
        int userId = client.UserID;
        UIDClients[userId] = client;
        if (base.Welcome(client, connection))
            return true;
        UIDClients.TryRemove(userId, out _);
        return false;
    }

    /// <summary>On every pass: the client's datagrams say nothing about its connection.</summary>
    private protected override void Probe(Player client) => SendRT(client, NetCmd.SendHeartbeat, Array.Empty<byte>());
}
