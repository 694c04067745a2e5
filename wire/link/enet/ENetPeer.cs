using System.Net;

namespace Net.Wire.Link;

/// <summary>
/// One connection of an <see cref="ENetHost"/>. The library uses a peer's memory again for a later connection; this object
/// stands for one connection only, and does nothing once that has ended.
/// </summary>
public sealed class ENetPeer
{
    private readonly ENetHost _host;

    internal unsafe ENetPeer(ENetHost host, nint handle)
    {
        (_host, Handle) = (host, handle);
        ENetNative.Address address = ((ENetNative.Peer*)handle)->Address;
        RemotePoint = new IPEndPoint(new IPAddress(BitConverter.GetBytes(address.Host)), address.Port);
    }

    public IPEndPoint RemotePoint { get; }

    internal nint Handle { get; }

    /// <summary>
    /// When the library last received anything from the other end, acknowledgements and its own pings included, in its
    /// clock's milliseconds. Null once the connection has ended.
    /// </summary>
    public uint? LastHeard => _host.LastHeardOf(this);

    /// <summary>Roughly the memory of the packets that the library still holds for this peer. Under the host's lock.</summary>
    internal long WaitingBytes { get; set; }

    /// <summary>
    /// Queues one packet, which leaves at the host's next flush or service. False when there is no connection, the packet
    /// is longer than 32 MiB, or more than 64 MiB would be waiting.
    /// </summary>
    public bool Send(byte channel, ReadOnlySpan<byte> bytes, bool reliable) => _host.Send(this, channel, bytes, reliable);

    /// <summary>
    /// Has the library probe the other end, whose acknowledgement then counts as hearing from it. The library probes by
    /// itself only while nothing else waits for an acknowledgement.
    /// </summary>
    public void Ping() => _host.Ping(this);

    /// <summary>Tells the other end once and forgets the connection, without an event.</summary>
    public void DisconnectNow() => _host.DisconnectNow(this);
}
