/*
 * Tests what is particular to KCP: resends that need no other traffic, refusals, clients that come
 * back and bare control frames. Time-outs run on the stepped clock where a test would otherwise
 * have to wait for them, and a LossyRelay stands between the ends where datagrams must be lost.
 * RTOMode.Fixed keeps pings off the link in the tests that reckon with every datagram.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Net.Client;
using Net.Server;
using Net.Share;
using Net.Wire;

namespace Pelagor.Tests.Transport;

public sealed class KcpTests : LinkTest<KcpServer<KcpPlayer, NetScene<KcpPlayer>>, KcpPlayer, KcpClient>
{
    [Fact]
    public void EverythingArrivesInOrderOverABadNetwork() => EchoThroughABadNetwork();

    [Fact]
    public void ARefusedFrameIsReported() => HaveAFrameRefusedAtBothEnds();

    [Fact]
    public void ALostMessageIsSentAgainWithoutAnyFurtherTraffic()
    {
        UseSteppedClock();
        Server.RTOMode = RTOMode.Fixed;
        using var relay = new LossyRelay(Server.Port);
        using DrivenClient peer = Join(new KcpClient { HeartInterval = int.MaxValue }, relay.Port);
        KcpPlayer player = Server[peer.Client.UID];
        // Whatever the login left unacknowledged must be settled first, or its resends would be
        // what the relay counts as lost.
        Until(() => player.Kcp!.IsIdle);

        // Each, with its resends, is all that travels its way, so once it is lost only its time-outs can bring it again.
        relay.Loss = 1;
        peer.Client.SendRT(NetCmd.LocalRT, [1]);
        Server.SendRT(player, [2]);
        // Both ways must have lost something before the loss ends, or a message might simply
        // arrive at its first sending.
        Until(() => relay.LostOnTheWayThere > 0 && relay.LostOnTheWayBack > 0);
        relay.Loss = 0;

        Assert.Equal([1], peer.Take(NetCmd.LocalRT));
        Assert.Equal([2], peer.Take(NetCmd.OtherCmd));
    }

    [Fact]
    public void AFullServerRefusesOutsideKcp()
    {
        Log.Expect("服务器尚未开启");
        Server.LineUp = 0;
        DrivenClient peer = NewClient();
        bool refused = false;
        peer.Client.OnExceededNumberHandle += () => refused = true;

        Assert.False(peer.Connect(Server.Port));

        Assert.True(refused);
        Assert.Empty(Server.AllClients);
    }

    [Fact]
    public void AClientThatStartsAfreshFromTheSameAddressIsHeard()
    {
        DrivenClient peer = Join(new VanishingClient());
        // Read before the close, since the socket goes with it. Coming from the same port, the new
        // client has the endpoint of a player that the server, never told of a quit, still holds.
        int localPort = ((IPEndPoint)peer.Client.Client!.LocalEndPoint!).Port;
        peer.Client.Close(false);

        peer.Client.Connect("127.0.0.1", Server.Port, localPort, _ => { });
        peer.Until(() => peer.Client.Connected);
        peer.LogIn();

        Assert.Equal(10001, Assert.Single(Server.AllClients).Value.UserID);
    }

    [Fact]
    public void ARemovedClientIsNotKeptAliveByThePlayerThatItsDatagramsAdmit()
    {
        Log.Expect("连接中断");
        UseSteppedClock();
        Server.HeartInterval = 100;
        DrivenClient peer = Join(new KcpClient { HeartInterval = 200 });
        peer.Client.OnConnectLostHandle += () => peer.Client.HeartInterval = 1000;

        Server.RemoveClient(Server[peer.Client.UID]);
        // Lowered only after the login, so that a few unanswered heartbeats end the link, and
        // raised again before the next login, which needs the link to last.
        peer.Client.HeartLimit = 3;
        peer.Until(() => peer.Client.ConnectState == ConnectState.Reconnect);
        peer.Client.HeartLimit = 200;

        peer.LogIn();
    }

    [Fact]
    public void TheBareFramesOfASearchAndAQuitAreUnderstood()
    {
        using var socket = new Socket(SocketType.Dgram, ProtocolType.Udp) { ReceiveTimeout = 30_000 };
        socket.Connect(IPAddress.Loopback, Server.Port);
        // Set before the first datagram goes out, because Receive takes whatever comes first as
        // the answer, even a ping.
        Server.RTOMode = RTOMode.Fixed;
        byte[] answer = new byte[100];

        socket.Send(Frame.Control(NetCmd.Broadcast));
        Assert.True(IPAddress.TryParse(Encoding.Unicode.GetString(answer, 0, socket.Receive(answer)), out _));
        socket.Send(Frame.Control(NetCmd.QuitGame));

        Wait.Until(() => Server.AllClients.IsEmpty);
    }

    /// <summary>
    /// Leaves without a word, as a killed process would, so the server keeps its player.
    /// </summary>
    private sealed class VanishingClient : KcpClient
    {
        protected override void SendQuit() { }
    }
}
