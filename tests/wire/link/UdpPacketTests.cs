/*
 * Checks that UdpPacket reads a raw IPv4 packet carrying UDP, builds the answer to it, and refuses
 * whatever is damaged, cut or of another kind.
 */
using System.Net;
using Net.Wire.Link;

namespace Pelagor.Tests.Wire;

public sealed class UdpPacketTests
{
    private const string Addresses = "0A 00 00 05 0A 00 00 01";
    private const string Udp = "9C 40 1A 0A 00 0A 00 00 AA BB";
    /// <summary>
    /// The total length 0x1E is 30: 20 bytes of IP header, 8 of UDP header and 2 of payload.
    /// </summary>
    private const string Plain = $"45 10 00 1E 12 34 40 00 39 11 00 00 {Addresses} {Udp}";

    [Theory]
    [InlineData(Plain, 28)]
    [InlineData($"{Plain} EE EE", 28)]
    [InlineData($"46 10 00 22 12 34 40 00 39 11 00 00 {Addresses} 01 01 01 00 {Udp}", 32)]
    public void APacketIsReadAndAnsweredWithOrWithoutOptions(string bytes, int payloadOffset)
    {
        // Bytes beyond the total length are ignored, and four bytes of options move the payload
        // from 28 to 32. The answer is the same in each case: no options, addresses and ports
        // swapped, and 28 + 3 = 31 bytes.
        Assert.True(UdpPacket.TryRead(Hex.Bytes(bytes), out UdpPacket packet));

        Assert.Equal((IPEndPoint.Parse("10.0.0.5:40000"), 6666), (packet.Source, packet.DestinationPort));
        Assert.Equal(payloadOffset, packet.PayloadOffset);
        Assert.Equal([0xAA, 0xBB], packet.Payload.ToArray());
        Assert.Equal(
            Hex.Bytes("45 10 00 1F 12 34 40 00 39 11 1B 85 0A 00 00 01 0A 00 00 05 1A 0A 9C 40 00 0B 31 86 01 02 03"),
            UdpPacket.Build(packet.ReplyHeader(), [1, 2, 3]));
    }

    [Theory]
    [InlineData("IPv6", 0, 0x65)]
    [InlineData("a header below the least", 0, 0x44)]
    [InlineData("a header beyond the packet", 0, 0x4F)]
    [InlineData("a total length without room for UDP", 3, 27)]
    [InlineData("a total length beyond the packet", 3, 31)]
    [InlineData("a first fragment", 6, 0x20)]
    [InlineData("a later fragment", 7, 1)]
    [InlineData("TCP", 9, 6)]
    [InlineData("a UDP length below its header", 25, 7)]
    [InlineData("a UDP length beyond the packet", 25, 11)]
    public void WhatIsNotOneWholeUdpPacketIsRefused(string fault, int offset, byte value)
    {
        byte[] bytes = Hex.Bytes(Plain);
        // One byte is changed in a valid packet, so only that fault can cause the refusal. Lengths
        // miss by one: 27 is just under 20 + 8, and 31 just over 30.
        bytes[offset] = value;

        Assert.False(UdpPacket.TryRead(bytes, out _), fault);
    }

    [Fact]
    public void APacketThatIsCutAnywhereIsRefused()
    {
        byte[] bytes = Hex.Bytes(Plain);

        Assert.All(Enumerable.Range(0, bytes.Length), length => Assert.False(UdpPacket.TryRead(bytes.AsSpan(0, length), out _)));
    }
}
