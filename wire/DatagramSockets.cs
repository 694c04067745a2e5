using System.Net.Sockets;

namespace Net.Wire;

public static class DatagramSockets
{
    /// <summary>Room in the system for the datagrams of a burst. It grants no more than its own limit.</summary>
    internal const int ReceiveBufferBytes = 4 << 20;

    /// <summary>An IPv4 UDP socket that is not bound yet.</summary>
    public static Socket Create() =>
        new(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp) { ReceiveBufferSize = ReceiveBufferBytes };
}
