using System.Net;
using System.Net.Sockets;
using System.Runtime.InteropServices;
using System.Runtime.Versioning;
using Net.Helper;

namespace Net.Wire.Link;

/// <summary>
/// A UDP port that is served through a raw IPv4 socket, headers and all. An ordinary socket holds the port meanwhile and is
/// never read: without it the system would give the port to others and tell every sender that it is closed.
/// </summary>
public sealed class RawUdpPort : IDisposable
{
    private const int MaxPacketLength = ushort.MaxValue;

    private const int WindowsReportsClosedPorts = unchecked((int)0x9800000C);
    private const int LinuxSocketLevel = 1;
    private const int LinuxAttachFilter = 26;

    private readonly Socket _holder;

    /// <param name="port">The local port; 0 takes a free one.</param>
    /// <exception cref="UnauthorizedAccessException">The process may not use raw sockets.</exception>
    /// <exception cref="SocketException">The port cannot be bound.</exception>
    public RawUdpPort(int port)
    {
        Raw = OpenRawSocket();
        _holder = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp) { ReceiveBufferSize = 1 };
        try
        {
            _holder.Bind(new IPEndPoint(IPAddress.Any, port));
            Port = (ushort)((IPEndPoint)_holder.LocalEndPoint!).Port;
            Raw.ReceiveBufferSize = DatagramSockets.ReceiveBufferBytes;
            if (OperatingSystem.IsWindows())
                CaptureOnWindows();
            else
                Raw.Bind(new IPEndPoint(IPAddress.Any, 0));
            if (OperatingSystem.IsLinux())
                FilterOnLinux();
            Raw.SetSocketOption(SocketOptionLevel.IP, SocketOptionName.HeaderIncluded, true);
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    /// <summary>Each read gives one packet with its IP header. It may be meant for any port.</summary>
    public Socket Raw { get; }

    public ushort Port { get; }

    /// <summary>Ties this port to one peer, and returns that peer's endpoint and the header for packets to it.</summary>
    public (IPEndPoint Peer, byte[] Header) Connect(string host, int port)
    {
        // Not the raw socket: connected, that would fail for every closed port that any program meets at this host.
        _holder.Connect(host, port);
        var peer = (IPEndPoint)_holder.RemoteEndPoint!;
        return (peer, UdpPacket.HeaderBetween((IPEndPoint)_holder.LocalEndPoint!, peer));
    }

    /// <summary>Throws when the connected peer's machine has reported its port closed, as a read of a UDP socket would.</summary>
    public void ThrowIfRefused()
    {
        if (_holder.GetSocketOption(SocketOptionLevel.Socket, SocketOptionName.Error) is int error and not 0)
            throw new SocketException(error);
    }

    /// <summary>Whether the bytes are a whole UDP packet for this port with something in it.</summary>
    public bool TryRead(ReadOnlySpan<byte> bytes, out UdpPacket packet) =>
        UdpPacket.TryRead(bytes, out packet) && packet.DestinationPort == Port && !packet.Payload.IsEmpty;

    /// <summary>Sends the payload behind the header.</summary>
    public void Send(ReadOnlySpan<byte> header, ReadOnlySpan<byte> payload, EndPoint destination)
    {
        try
        {
            Raw.SendTo(UdpPacket.Build(header, payload), destination);
        }
        catch (SocketException failure) when (failure.SocketErrorCode == SocketError.MessageSize)
        {
            // Longer than the wire takes in one piece, and the system only cuts up packets whose header it writes itself.
            SendPlain(payload, destination);
        }
    }

    /// <summary>Sends the payload from this port with headers that the system writes.</summary>
    public void SendPlain(ReadOnlySpan<byte> payload, EndPoint destination) => _holder.SendTo(payload, destination);

    public void Dispose()
    {
        Raw.Dispose();
        _holder.Dispose();
    }

    private static Socket OpenRawSocket()
    {
        try
        {
            ProtocolType protocol = OperatingSystem.IsWindows() ? ProtocolType.IP : ProtocolType.Udp;
            return new Socket(AddressFamily.InterNetwork, SocketType.Raw, protocol);
        }
        catch (SocketException failure) when (failure.SocketErrorCode == SocketError.AccessDenied)
        {
            throw new UnauthorizedAccessException("原始套接字需要管理员权限 (Linux: root 或 CAP_NET_RAW)!", failure);
        }
    }

    /// <summary>Windows shows a raw socket the packets of one interface, and only when it asks for all of them.</summary>
    [SupportedOSPlatform("windows")]
    private void CaptureOnWindows()
    {
        Raw.Bind(new IPEndPoint(NetPort.OwnIPv4Addresses().FirstOrDefault(IPAddress.Loopback), Port));
        byte[] outcome = new byte[sizeof(int)];
        Raw.IOControl(IOControlCode.ReceiveAll, [1, 0, 0, 0], outcome);
        if (outcome.Any(value => value != 0))
            throw new IOException("设置低级别操作失败!");
        Raw.IOControl(WindowsReportsClosedPorts, [0], null);
    }

    /// <summary>Has the kernel drop the machine's other UDP traffic, which would crowd ours out of the socket's buffer.</summary>
    private unsafe void FilterOnLinux()
    {
        const ushort LoadIPHeaderLength = 0xB1, LoadShortBehindHeader = 0x48, JumpIfEqual = 0x15, KeepBytes = 0x06;
        const uint DestinationPortAt = 2;
        FilterStep[] steps =
        [
            new(LoadIPHeaderLength, 0, 0, 0),
            new(LoadShortBehindHeader, 0, 0, DestinationPortAt),
            new(JumpIfEqual, SkipIfTrue: 0, SkipIfFalse: 1, Port),
            new(KeepBytes, 0, 0, MaxPacketLength),
            new(KeepBytes, 0, 0, 0),
        ];
        fixed (FilterStep* first = steps)
        {
            ReadOnlySpan<FilterProgram> program = [new((ushort)steps.Length, (nint)first)];
            Raw.SetRawSocketOption(LinuxSocketLevel, LinuxAttachFilter, MemoryMarshal.AsBytes(program));
        }
    }

    private readonly record struct FilterStep(ushort Operation, byte SkipIfTrue, byte SkipIfFalse, uint Operand);

    private readonly record struct FilterProgram(ushort Length, nint Steps);
}
