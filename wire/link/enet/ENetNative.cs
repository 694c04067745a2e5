/*
 * Declares the C calls through which ENetHost and ENetLibrary drive ENet, and mirrors its
 * structures so that its memory can be read in place through pointers. The static constructor
 * hooks the library lookup before the first call goes out. Handles pass through unchecked, so the
 * callers see to the lock and to a host or peer still being alive.
 */
using System.Runtime.InteropServices;

namespace Net.Wire.Link;

/// <summary>The functions of ENet 1.3 that we call, and the leading fields of its structures as far as we read them.</summary>
internal static unsafe partial class ENetNative
{
    public const uint ReliablePacket = 1;
    public const uint WaitForReceive = 2;

    private const string Library = "enet";

    /// <summary>
    /// An assembly accepts only one resolver, and a second registration throws. Returning 0 leaves
    /// other library names to the runtime's usual search.
    /// </summary>
    static ENetNative() => NativeLibrary.SetDllImportResolver(
        typeof(ENetNative).Assembly, (name, _, _) => name == Library ? ENetLibrary.Load() : 0);

    [LibraryImport(Library)]
    public static partial int enet_initialize();

    [LibraryImport(Library)]
    public static partial void enet_deinitialize();

    [LibraryImport(Library, EntryPoint = "enet_address_set_host", StringMarshalling = StringMarshalling.Utf8)]
    public static partial int enet_address_set_hostname(Address* address, string hostName);

    /// <summary>
    /// The saved error code is what the parameterless SocketException in ENetHost picks up when
    /// this returns 0.
    /// </summary>
    [LibraryImport(Library, SetLastError = true)]
    public static partial nint enet_host_create(
        Address* address, nuint peerCount, nuint channelLimit, uint incomingBandwidth, uint outgoingBandwidth);

    [LibraryImport(Library)]
    public static partial nint enet_host_connect(nint host, Address* address, nuint channelCount, uint data);

    [LibraryImport(Library)]
    public static partial int enet_host_check_events(nint host, HostEvent* happened);

    /// <summary>
    /// Positive means that an event was filled in, 0 none, negative a failure. Timeout 0 sends and
    /// receives without waiting.
    /// </summary>
    [LibraryImport(Library)]
    public static partial int enet_host_service(nint host, HostEvent* happened, uint timeout);

    [LibraryImport(Library)]
    public static partial void enet_host_flush(nint host);

    [LibraryImport(Library)]
    public static partial void enet_host_destroy(nint host);

    [LibraryImport(Library)]
    public static partial Packet* enet_packet_create(ReadOnlySpan<byte> data, nuint dataLength, uint flags);

    [LibraryImport(Library)]
    public static partial void enet_packet_destroy(Packet* packet);

    /// <summary>
    /// Only a result of 0 hands the packet over; otherwise the caller still has to destroy it.
    /// </summary>
    [LibraryImport(Library)]
    public static partial int enet_peer_send(nint peer, byte channel, Packet* packet);

    [LibraryImport(Library)]
    public static partial void enet_peer_disconnect_now(nint peer, uint data);

    [LibraryImport(Library)]
    public static partial void enet_peer_ping(nint peer);

    [LibraryImport(Library)]
    public static partial void enet_peer_timeout(nint peer, uint timeoutLimit, uint timeoutMinimum, uint timeoutMaximum);

    [LibraryImport(Library)]
    public static partial int enet_socket_get_address(nint socket, Address* address);

    /// <summary>
    /// The condition goes in as what to wait for and is overwritten with what occurred.
    /// </summary>
    [LibraryImport(Library)]
    public static partial int enet_socket_wait(nint socket, uint* condition, uint timeout);

    /// <summary>A host begins with its socket: a handle on Windows, a descriptor elsewhere.</summary>
    public static nint SocketOf(nint host) => OperatingSystem.IsWindows() ? *(nint*)host : *(int*)host;

    /// <param name="Host">An IPv4 address in network order.</param>
    public record struct Address(uint Host, ushort Port);

    /// <summary>
    /// Field order and widths have to match the C structure: with 64-bit pointers, Peer lies at 8,
    /// Channel at 16, Data at 20 and Packet at 24.
    /// </summary>
    public readonly record struct HostEvent(ENetEventType Type, nint Peer, byte Channel, uint Data, nint Packet);

    /// <param name="Freed">A function that is given the packet just before the library frees it.</param>
    /// <param name="Owner">Ours to use.</param>
    public record struct Packet(nuint References, uint Flags, nint Data, nuint Length, nint Freed, nint Owner);

    /// <summary>
    /// Only the beginning of the library's structure, so use it through a pointer and never for its
    /// size. LastReceiveTime is found by the fields before it, at offset 108 with 64-bit pointers.
    /// </summary>
    public readonly record struct Peer(
        nint Next, nint Previous, nint Host, ushort OutgoingId, ushort IncomingId, uint ConnectId,
        byte OutgoingSession, byte IncomingSession, Address Address, nint Data, int State, nint Channels,
        nuint ChannelCount, uint IncomingBandwidth, uint OutgoingBandwidth, uint IncomingThrottleEpoch,
        uint OutgoingThrottleEpoch, uint IncomingDataTotal, uint OutgoingDataTotal, uint LastSendTime,
        uint LastReceiveTime);
}
