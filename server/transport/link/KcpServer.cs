using System.Buffers;
using System.Net;
using Net.Share;
using Net.Wire;
using Net.Wire.Link;

namespace Net.Server;

/// <summary>
/// A server whose frames are KCP messages over the UDP socket, with one control block for each client. Every frame arrives,
/// and in order, whether it was sent reliably or not.
/// </summary>
public class KcpServer<Player, Scene> : ServerBase<Player, Scene>
    where Player : KcpPlayer, new()
    where Scene : NetScene<Player>, new()
{
    private static readonly byte[] BareQuit = Frame.Control(NetCmd.QuitGame);
    private static readonly byte[] BareSearch = Frame.Control(NetCmd.Broadcast);

    private readonly Func<int, byte[]> ikcp_Malloc = Ikcp_malloc_hook;
    private readonly Action<byte[]> ikcp_Free = Ikcp_Free;
    private readonly Action<Player> _openBlock;

    public KcpServer() => _openBlock = client => client.Kcp = new KcpConnection(client.output, Clock);

    protected override bool UsesReliablePieces => false;

    /// <summary>Where the control blocks get the memory for their fragments.</summary>
    protected static byte[] Ikcp_malloc_hook(int size) => ArrayPool<byte>.Shared.Rent(size);

    protected static void Ikcp_Free(byte[] block) => ArrayPool<byte>.Shared.Return(block);

    protected override void BeginReceive()
    {
        KcpBlock.ikcp_allocator(ikcp_Malloc, ikcp_Free);
        base.BeginReceive();
    }

    protected override void ReceiveProcessed(EndPoint remotePoint, Segment buffer, int count, bool tcp_udp)
    {
        ReadOnlySpan<byte> datagram = buffer.Buffer.AsSpan(0, count);
        Player? client = FindConnection(remotePoint, datagram);

        // While its worker is behind, a client goes unacknowledged and sends the same again later.
        if (client is { Kcp: { } kcp, ReceiveBacklog.Bytes: < WorkerBacklogBytes })
        {
            // A client that closes, or that searches for servers, speaks outside KCP.
            if (datagram.SequenceEqual(BareQuit) || datagram.SequenceEqual(BareSearch))
            {
                QueueReceived(client, buffer, 0, count, tcp_udp);
                return;
            }

            if (kcp.Input(datagram))
                client.heart = 0;

            // What came in is to be acknowledged by the next pass.
            if (!kcp.IsIdle)
                WakeSender();
            while (kcp.TakeMessage() is { } message)
                QueueReceived(client, message, 0, message.Count, tcp_udp: false);
        }

        BufferPool.Push(buffer);
    }

    protected override bool HasPassWork(Player client) => base.HasPassWork(client) || client.Kcp is { IsIdle: false };

    protected override void SendDirect(Player client)
    {
        base.SendDirect(client);
        client.Kcp?.Update();
    }

    protected override void SendByteData(Player client, byte[] buffer, bool reliable)
    {
        if (client.CloseSend || buffer.Length <= frame || client.Kcp is not { } kcp)
            return;
        Traffic.CountSent(buffer.Length);
        if (!kcp.Send(buffer))
            OnSendErrorHandle?.Invoke(client, buffer, reliable);
    }

    /// <summary>Sends one of KCP's datagrams. The frames in it have been counted already.</summary>
    protected override void Transmit(Player client, byte[] buffer, bool reliable) => SendDatagram(client.RemotePoint!, buffer);

    /// <summary>A client that starts afresh from the address that it had becomes a new player, in place of its old one.</summary>
    private Player? FindConnection(EndPoint remotePoint, ReadOnlySpan<byte> datagram)
    {
        if (AllClients.TryGetValue(remotePoint, out Player? known) && known.Kcp?.IsSupersededBy(datagram) == true)
            RemoveClient(known);
        return FindOrAdmit(remotePoint, _openBlock);
    }
}
