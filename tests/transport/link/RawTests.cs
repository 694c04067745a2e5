/*
 * Tests the raw-socket server and client, each against an ordinary UDP partner, and how the server
 * picks its own packets out of the machine's traffic. A raw socket hands over whole IP packets, so
 * the server has to find the UDP part and check the port itself. WhyUnavailable gives the reason
 * for skipping where such sockets can't be opened.
 */
using System.Net;
using System.Net.Sockets;
using System.Runtime.InteropServices;
using Net.Client;
using Net.Server;
using Net.Share;
using Net.Wire;
using UdpClient = Net.Client.UdpClient;

namespace Pelagor.Tests.Transport;

public sealed class RawTests : PairTest<RawServer<RawPlayer, NetScene<RawPlayer>>, RawPlayer, RawClient>
{
    protected override string? WhyUnavailable => Machine.WhyNoRawSockets;

    [SkippableFact]
    public void AnOrdinaryUdpClientIsServed()
    {
        DrivenClient peer = Join(new UdpClient());
        byte[] payload = new byte[60_001];
        new Random(1).NextBytes(payload);

        peer.Client.Send(NetCmd.Local, payload);

        Assert.Equal(payload, peer.Take(NetCmd.Local));
        Assert.Equal(payload, peer.Echo(payload));
        IPHeader header = MemoryMarshal.Read<IPHeader>(Server[peer.Client.UID].IPHeader);
        // The player's header is the one for packets towards the client, so its source is the
        // server's port, in network byte order. Both sides are cast to short and so agree above
        // 32767 as well: 40000 is -25536 on either.
        Assert.Equal((short)Server.Port, IPAddress.NetworkToHostOrder((short)header.srcPort));
        Assert.Equal($"源地址:127.0.0.1:{header.srcPort} 目的地:127.0.0.1:{header.dstPort}", header.ToString());
    }

    [SkippableFact]
    public void TheRawClientTalksToAnOrdinaryServer()
    {
        // This test has a server of its own and never reads Server, so it asks for the skip
        // itself.
        Skip.If(WhyUnavailable is not null, WhyUnavailable);
        using var ordinary = LocalServer.StartUdp();
        using DrivenClient peer = Join(port: ordinary.Port);

        Assert.Equal([1, 2, 3], peer.Echo([1, 2, 3]));
    }

    [SkippableFact]
    public void APacketWithIPOptionsIsReadBehindThemAndOtherTrafficIsPassedOver()
    {
        const int IPLevel = 0, IPOptions = 4;
        Server.RTOMode = RTOMode.Fixed;
        using var other = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        other.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        // A valid connect frame, but sent by this socket to itself. The single client at the end
        // shows that the server left it alone.
        other.SendTo(Frame.Control(NetCmd.Connect), other.LocalEndPoint!);
        using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp) { ReceiveTimeout = 30_000 };
        // Seven no-operation options and an end mark lengthen the IP header from 20 to 28 bytes,
        // so a reader that assumed 20 would take options for the UDP header. Level and option are
        // the platform's own numbers, as Linux has them.
        socket.SetRawSocketOption(IPLevel, IPOptions, [1, 1, 1, 1, 1, 1, 1, 0]);
        socket.Connect(IPAddress.Loopback, Server.Port);
        byte[] answer = new byte[100];

        socket.Send(Frame.Control(NetCmd.Connect));

        Assert.Equal(Hex.Bytes("00 00 00 00 00 00 00 15 00 00 00 00"), answer[..socket.Receive(answer)]);
        Assert.Equal(socket.LocalEndPoint, Assert.Single(Server.AllClients).Key);
    }

    [SkippableFact]
    public void ARefusedPeerIsTold()
    {
        Log.Expect("服务器尚未开启");
        Server.OnlineLimit = 0;
        DrivenClient peer = NewClient();
        bool refused = false;
        peer.Client.OnBlockConnectionHandle += () => refused = true;

        Assert.False(peer.Connect(Server.Port));
        Assert.True(refused);
    }
}
