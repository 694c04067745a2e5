using System.Net;
using Net.Share;
using Net.Wire;
using Net.Wire.Link;

namespace Net.Server;

/// <summary>
/// A UDP server on a raw IPv4 socket: it reads whole packets and writes the IP and UDP headers of its replies itself. Any
/// UDP client can talk to it. The header is put in front of a frame only as it leaves, so framing, compression and reliable
/// transfer are those of every server.
/// </summary>
public class RawServer<Player, Scene> : ServerBase<Player, Scene>
    where Player : RawPlayer, new()
    where Scene : NetScene<Player>, new()
{
    private volatile RawUdpPort? _port;

    protected override int LongestFrame => Frame.MaxDatagramLength - UdpPacket.HeaderLength;

    /// <exception cref="UnauthorizedAccessException">The process may not use raw sockets.</exception>
    protected override void OpenTransport()
    {
        RawUdpPort port = _port = new RawUdpPort(Port);
        (Server, Port) = (port.Raw, port.Port);
    }

    protected override void BeginReceive() => StartThread("ProcessReceive", ProcessReceive);

    protected override void CloseTransport()
    {
        base.CloseTransport();
        Interlocked.Exchange(ref _port, null)?.Dispose();
    }

    /// <summary>The body of the receive thread. It passes over every packet that is not UDP for this port.</summary>
    protected virtual void ProcessReceive() => ReceiveUntilClosed((_, bytes) =>
    {
        if (_port is { } port && port.TryRead(bytes, out UdpPacket packet))
            TakeDatagram(packet.Source, bytes);
    });

    /// <summary>Takes a whole packet, and queues the frame behind its headers.</summary>
    protected override void ReceiveProcessed(EndPoint remotePoint, Segment buffer, int count, bool tcp_udp)
    {
        if (UdpPacket.TryRead(buffer.Buffer.AsSpan(0, count), out UdpPacket packet)
            && FindOrAdmit(remotePoint, packet) is { ReceiveBacklog.Bytes: < WorkerBacklogBytes } client)
        {
            QueueReceived(client, buffer, packet.PayloadOffset, packet.PayloadOffset + packet.Payload.Length, tcp_udp);
        }
        else
        {
            BufferPool.Push(buffer);
        }
    }

    /// <summary>The answer to a handshake carries nothing but its command, which is all that a client looks at.</summary>
    protected override bool IsInternalCommand(Player client, RPCModel model)
    {
        if (model.cmd != NetCmd.Connect)
            return base.IsInternalCommand(client, model);

        byte[] answer = new byte[Frame.HeadLength + Record.HeadLength];
        answer[Frame.CommandOffset] = NetCmd.Connect;
        SendPacket(client, answer);
        return true;
    }

    protected override void Transmit(Player client, byte[] buffer, bool reliable)
    {
        SendPacket(client, buffer);
        Traffic.CountSent(UdpPacket.HeaderLength + buffer.Length);
    }

    /// <summary>A refused peer has no player and so no header; the system writes one for it.</summary>
    protected override void SendDatagram(EndPoint remotePoint, byte[] datagram)
    {
        if (AllClients.TryGetValue(remotePoint, out Player? client))
            SendPacket(client, datagram);
        else
            _port?.SendPlain(datagram, remotePoint);
    }

    private Player? FindOrAdmit(EndPoint remotePoint, UdpPacket packet)
    {
        if (AllClients.TryGetValue(remotePoint, out Player? known))
            return known;
        byte[] header = packet.ReplyHeader();
        return FindOrAdmit(remotePoint, client => client.IPHeader = header);
    }

    private void SendPacket(Player client, byte[] payload) => _port?.Send(client.IPHeader, payload, client.RemotePoint!);
}
