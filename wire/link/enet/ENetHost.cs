using System.Net.Sockets;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Net.Share;
using static Net.Wire.Link.ENetNative;

namespace Net.Wire.Link;

/// <summary>
/// An ENet host with its peers. The library allows one thread on a host at a time, so every call holds one lock; waiting for
/// traffic does not. Once disposed, a host does nothing.
/// </summary>
public sealed unsafe class ENetHost : IDisposable
{
    /// <summary>How often a host has to be serviced without traffic, for its resends and time-outs.</summary>
    public const int ServiceMilliseconds = 10;

    /// <summary>The protocol has no numbers for more.</summary>
    private const int MostPeers = 4095;
    private const int MostChannels = 255;

    /// <summary>The library itself would keep any amount for a peer that acknowledges just enough to stay connected.</summary>
    private const long MostWaitingBytes = 64 << 20;

    /// <summary>What a queued packet costs beyond its bytes, so that a flood of tiny ones counts too.</summary>
    private const int PacketOverhead = 256;

    /// <summary>
    /// How long a packet may stay unacknowledged before its peer counts as gone, in milliseconds, however often it has
    /// been resent: the library's own longest wait. Its shorter one, 5 s once the resends have backed off far enough,
    /// ends a link that loses a fifth of its datagrams within half a minute, on a few losses of one fragment in a row.
    /// </summary>
    private const uint UnacknowledgedLimit = 30_000;

    private readonly Lock _gate = new();
    private readonly Dictionary<nint, ENetPeer> _peers = [];
    private readonly nint _socket;
    private volatile nint _host;

    private ENetHost(Address* address, int peerLimit, int channelLimit)
    {
        _host = enet_host_create(address, (nuint)peerLimit, (nuint)channelLimit, incomingBandwidth: 0, outgoingBandwidth: 0);
        if (_host == 0)
            throw new SocketException();

        _socket = SocketOf(_host);
        Address bound = default;
        enet_socket_get_address(_socket, &bound);
        Port = bound.Port;
    }

    /// <summary>The port of a listening host.</summary>
    public ushort Port { get; }

    public bool IsDisposed => _host == 0;

    /// <summary>A host that accepts connections on every local address. Port 0 takes a free one.</summary>
    public static ENetHost Listen(ushort port, int peerLimit)
    {
        var any = new Address(Host: 0, port);
        return new ENetHost(&any, Math.Clamp(peerLimit, 1, MostPeers), MostChannels);
    }

    /// <summary>A host whose one peer starts to connect to a host name or address. The outcome is an event.</summary>
    public static (ENetHost Host, ENetPeer Server) ConnectTo(string hostName, int port)
    {
        var address = new Address(Host: 0, checked((ushort)port));
        if (enet_address_set_hostname(&address, hostName) != 0)
            throw new SocketException((int)SocketError.HostNotFound);

        var host = new ENetHost(address: null, peerLimit: 1, channelLimit: 0);
        nint peer = enet_host_connect(host._host, &address, channelCount: 0, data: 0);
        if (peer != 0)
            return (host, host.PeerOf(peer));
        host.Dispose();
        throw new SocketException((int)SocketError.NoBufferSpaceAvailable);
    }

    /// <summary>
    /// Returns a pending event, or else sends and receives what is due. When that brings no event either, it waits for traffic
    /// for at most the given time and returns null.
    /// </summary>
    public ENetEvent? Service(int waitMilliseconds = ServiceMilliseconds)
    {
        lock (_gate)
        {
            if (IsDisposed)
                return null;

            // A failure concerns one datagram. If it lasts, the peer times out.
            HostEvent happened = default;
            if (enet_host_check_events(_host, &happened) > 0 || enet_host_service(_host, &happened, timeout: 0) > 0)
                return Translate(happened);
        }

        uint condition = WaitForReceive;
        enet_socket_wait(_socket, &condition, (uint)waitMilliseconds);
        return null;
    }

    /// <summary>Sends the queued packets of every peer now.</summary>
    public void Flush()
    {
        lock (_gate)
        {
            if (!IsDisposed)
                enet_host_flush(_host);
        }
    }

    /// <summary>Sends what is queued and destroys the host. Its peers are not told.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            if (IsDisposed)
                return;
            enet_host_flush(_host);
            enet_host_destroy(_host);
            _host = 0;
            _peers.Clear();
        }
    }

    internal bool Send(ENetPeer peer, byte channel, ReadOnlySpan<byte> bytes, bool reliable)
    {
        Packet* packet = enet_packet_create(bytes, (nuint)bytes.Length, reliable ? ReliablePacket : 0);
        if (packet is null)
            return false;

        lock (_gate)
        {
            if (IsCurrent(peer) && peer.WaitingBytes + CostOf(packet) <= MostWaitingBytes
                && enet_peer_send(peer.Handle, channel, packet) == 0)
            {
                Charge(peer, packet);
                return true;
            }
        }

        // The library only takes over a packet that it has queued.
        enet_packet_destroy(packet);
        return false;
    }

    internal uint? LastHeardOf(ENetPeer peer)
    {
        lock (_gate)
            return IsCurrent(peer) ? ((Peer*)peer.Handle)->LastReceiveTime : null;
    }

    internal void Ping(ENetPeer peer)
    {
        lock (_gate)
        {
            if (IsCurrent(peer))
                enet_peer_ping(peer.Handle);
        }
    }

    internal void DisconnectNow(ENetPeer peer)
    {
        lock (_gate)
        {
            if (!IsCurrent(peer))
                return;
            _peers.Remove(peer.Handle);
            enet_peer_disconnect_now(peer.Handle, data: 0);
        }
    }

    private static long CostOf(Packet* packet) => PacketOverhead + (long)packet->Length;

    /// <summary>Counts a queued packet as waiting until the library frees it, always within one of our calls.</summary>
    private static void Charge(ENetPeer peer, Packet* packet)
    {
        peer.WaitingBytes += CostOf(packet);
        packet->Owner = GCHandle<ENetPeer>.ToIntPtr(new GCHandle<ENetPeer>(peer));
        packet->Freed = (nint)(delegate* unmanaged[Cdecl]<Packet*, void>)&Refund;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Refund(Packet* packet)
    {
        using GCHandle<ENetPeer> owner = GCHandle<ENetPeer>.FromIntPtr(packet->Owner);
        owner.Target.WaitingBytes -= CostOf(packet);
    }

    private static Segment TakeBytes(Packet* packet)
    {
        try
        {
            return BufferPool.TakeCopy(new ReadOnlySpan<byte>((void*)packet->Data, (int)packet->Length));
        }
        finally
        {
            enet_packet_destroy(packet);
        }
    }

    private bool IsCurrent(ENetPeer peer) => _peers.GetValueOrDefault(peer.Handle) == peer;

    private ENetPeer PeerOf(nint handle)
    {
        if (_peers.TryGetValue(handle, out ENetPeer? known))
            return known;
        enet_peer_timeout(handle, timeoutLimit: 0, UnacknowledgedLimit, UnacknowledgedLimit);
        return _peers[handle] = new ENetPeer(this, handle);
    }

    private ENetEvent Translate(HostEvent happened)
    {
        ENetPeer peer = PeerOf(happened.Peer);
        if (happened.Type == ENetEventType.Disconnect)
            _peers.Remove(happened.Peer);
        Segment? packet = happened.Type == ENetEventType.Receive ? TakeBytes((Packet*)happened.Packet) : null;
        return new ENetEvent(happened.Type, peer, happened.Channel, packet);
    }
}
