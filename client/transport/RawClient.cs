using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Net.Share;
using Net.Wire.Link;

namespace Net.Client;

/// <summary>
/// The UDP transport over a raw IPv4 socket: it writes the IP and UDP headers of what it sends and strips those of what it
/// receives. Without the privilege for raw sockets, connecting fails with an error that says so.
/// </summary>
public class RawClient : ClientBase
{
    private volatile Route? _route;

    protected override Socket OpenSocket(string host, int port, int localPort)
    {
        var local = new RawUdpPort(localPort == AnyPort ? 0 : localPort);
        try
        {
            (IPEndPoint server, byte[] header) = local.Connect(host, port);
            _route = new Route(local, server, header);
        }
        catch
        {
            local.Dispose();
            throw;
        }

        local.Raw.ReceiveTimeout = ReadTimeout;
        return Client = local.Raw;
    }

    protected override void CloseTransport()
    {
        base.CloseTransport();
        Interlocked.Exchange(ref _route, null)?.Local.Dispose();
    }

    protected override bool SendDatagram(ReadOnlySpan<byte> datagram)
    {
        if (_route is not { } route)
            return false;
        route.Local.Send(route.Header, datagram, route.Server);
        return true;
    }

    /// <summary>Gives the payload of a packet from the server, moved to the start of the segment.</summary>
    protected override bool TryReceive(Socket socket, Segment segment, out int length)
    {
        length = 0;
        if (_route is not { } route)
            return false;

        // Packets of others are read past, but only for as long as one read may take: real time, like the socket's own
        // time-out, whatever the clock of the protocol.
        long start = Stopwatch.GetTimestamp();
        while (Stopwatch.GetElapsedTime(start).TotalMilliseconds < ReadTimeout
            && base.TryReceive(socket, segment, out int received))
        {
            if (route.Local.TryRead(segment.Buffer.AsSpan(0, received), out UdpPacket packet)
                && packet.Source.Equals(route.Server))
            {
                length = packet.Payload.Length;
                packet.Payload.CopyTo(segment.Buffer);
                return true;
            }
        }

        route.Local.ThrowIfRefused();
        return false;
    }

    private sealed record Route(RawUdpPort Local, IPEndPoint Server, byte[] Header);
}
