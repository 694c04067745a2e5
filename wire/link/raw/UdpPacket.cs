using System.Net;
using System.Net.Sockets;
using static System.Buffers.Binary.BinaryPrimitives;

namespace Net.Wire.Link;

/// <summary>
/// A UDP datagram with its IPv4 header, as a raw socket sees it. All numbers are big-endian.
/// <code>
///  0 version, header length | 1 service | 2 total length | 4 id | 6 flags, fragment offset | 8 time to live | 9 protocol
/// 10 header checksum | 12 source address | 16 destination address | options, if the header length says so
/// 20 source port | 22 destination port | 24 UDP length | 26 UDP checksum | 28 payload      (offsets without options)
/// </code>
/// </summary>
public readonly ref struct UdpPacket
{
    /// <summary>Both headers, without IP options.</summary>
    public const int HeaderLength = IPLength + UdpLength;

    private const int IPLength = 20;
    private const int UdpLength = 8;
    private const int AddressLength = 4;
    private const byte PlainVersionAndLength = 0x45;
    private const byte TimeToLive = 64;
    private const int MoreFragmentsAndOffset = 0x3FFF;
    private const byte FirstGroupAddressByte = 224;

    private const int TotalLengthAt = 2, FragmentAt = 6, TimeToLiveAt = 8, ProtocolAt = 9, HeaderChecksumAt = 10;
    private const int SourceAt = 12, DestinationAt = 16;
    private const int SourcePortAt = 0, DestinationPortAt = 2, UdpLengthAt = 4, UdpChecksumAt = 6;

    private readonly ReadOnlySpan<byte> _ip;
    private readonly ReadOnlySpan<byte> _udp;

    private UdpPacket(ReadOnlySpan<byte> ip, ReadOnlySpan<byte> udp)
    {
        _ip = ip;
        _udp = udp;
    }

    public IPEndPoint Source =>
        new(new IPAddress(_ip.Slice(SourceAt, AddressLength)), ReadUInt16BigEndian(_udp[SourcePortAt..]));

    public int DestinationPort => ReadUInt16BigEndian(_udp[DestinationPortAt..]);

    /// <summary>Where the payload starts in the packet.</summary>
    public int PayloadOffset => _ip.Length + UdpLength;

    public ReadOnlySpan<byte> Payload => _udp[UdpLength..];

    /// <summary>
    /// False unless the bytes are one whole IPv4 UDP packet whose lengths agree. The UDP checksum is not looked at, since the
    /// system leaves it unfinished on packets that never cross a wire.
    /// </summary>
    public static bool TryRead(ReadOnlySpan<byte> bytes, out UdpPacket packet)
    {
        packet = default;
        if (bytes.Length < HeaderLength || bytes[0] >> 4 != 4 || bytes[ProtocolAt] != (byte)ProtocolType.Udp)
            return false;

        int ipLength = (bytes[0] & 0x0F) * sizeof(uint);
        int totalLength = ReadUInt16BigEndian(bytes[TotalLengthAt..]);
        bool isFragment = (ReadUInt16BigEndian(bytes[FragmentAt..]) & MoreFragmentsAndOffset) != 0;
        if (isFragment || ipLength < IPLength || totalLength < ipLength + UdpLength || totalLength > bytes.Length)
            return false;

        ReadOnlySpan<byte> udp = bytes[ipLength..totalLength];
        int udpLength = ReadUInt16BigEndian(udp[UdpLengthAt..]);
        if (udpLength < UdpLength || udpLength > udp.Length)
            return false;

        packet = new UdpPacket(bytes[..ipLength], udp[..udpLength]);
        return true;
    }

    /// <summary>The header for packets from one IPv4 endpoint to another, to be completed by <see cref="Build"/>.</summary>
    public static byte[] HeaderBetween(IPEndPoint source, IPEndPoint destination)
    {
        byte[] header = new byte[HeaderLength];
        header[0] = PlainVersionAndLength;
        header[TimeToLiveAt] = TimeToLive;
        header[ProtocolAt] = (byte)ProtocolType.Udp;
        source.Address.GetAddressBytes().CopyTo(header, SourceAt);
        destination.Address.GetAddressBytes().CopyTo(header, DestinationAt);
        WriteUInt16BigEndian(header.AsSpan(IPLength + SourcePortAt), (ushort)source.Port);
        WriteUInt16BigEndian(header.AsSpan(IPLength + DestinationPortAt), (ushort)destination.Port);
        return header;
    }

    /// <summary>A packet of the header and the payload, with its lengths and checksums filled in.</summary>
    public static byte[] Build(ReadOnlySpan<byte> header, ReadOnlySpan<byte> payload)
    {
        byte[] packet = [.. header, .. payload];
        Span<byte> ip = packet.AsSpan(0, IPLength);
        WriteUInt16BigEndian(ip[TotalLengthAt..], checked((ushort)packet.Length));
        WriteUInt16BigEndian(ip[HeaderChecksumAt..], 0);
        WriteUInt16BigEndian(ip[HeaderChecksumAt..], Checksum(Sum(ip)));

        Span<byte> udp = packet.AsSpan(IPLength);
        WriteUInt16BigEndian(udp[UdpLengthAt..], (ushort)udp.Length);
        WriteUInt16BigEndian(udp[UdpChecksumAt..], 0);

        // The checksum covers the source address. Where the system has yet to choose that, 0 says that there is none.
        if (ReadUInt32BigEndian(ip[SourceAt..]) != 0)
        {
            ushort checksum = Checksum(Sum(ip[SourceAt..]) + (int)ProtocolType.Udp + udp.Length + Sum(udp));
            WriteUInt16BigEndian(udp[UdpChecksumAt..], checksum == 0 ? ushort.MaxValue : checksum);
        }

        return packet;
    }

    /// <summary>This packet's headers without options, with the addresses and the ports exchanged.</summary>
    public byte[] ReplyHeader()
    {
        byte[] header =
        [
            PlainVersionAndLength, .. _ip[1..SourceAt], .. _ip[DestinationAt..IPLength], .. _ip[SourceAt..DestinationAt],
            .. _udp[DestinationPortAt..UdpLengthAt], .. _udp[..DestinationPortAt], .. _udp[UdpLengthAt..UdpLength],
        ];

        // Nothing may come from a broadcast or group address. Given none, the system puts in its own.
        if (header[SourceAt] >= FirstGroupAddressByte)
            header.AsSpan(SourceAt, AddressLength).Clear();
        return header;
    }

    private static long Sum(ReadOnlySpan<byte> bytes)
    {
        long sum = 0;
        for (; bytes.Length >= sizeof(ushort); bytes = bytes[sizeof(ushort)..])
            sum += ReadUInt16BigEndian(bytes);
        return bytes.IsEmpty ? sum : sum + (bytes[0] << 8);
    }

    /// <summary>The ones' complement of the sum, with its carries added back in.</summary>
    private static ushort Checksum(long sum)
    {
        while (sum > ushort.MaxValue)
            sum = (sum & ushort.MaxValue) + (sum >> 16);
        return (ushort)~sum;
    }
}
