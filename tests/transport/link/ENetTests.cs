/*
 * Tests the ENet pair where the native library matters: its absence, its lifetime, the life of a
 * peer and the limit on what waits to be sent. Reading Server starts it, and the client comes from
 * Join or NewClient. ENetLibrary keeps its state in statics shared by the whole process, so a test
 * that changes them must put them back. Those that need the real library call RequireLibrary
 * before anything else.
 */
using System.Net;
using System.Net.Sockets;
using Net.Client;
using Net.Server;
using Net.Share;
using Net.Wire.Link;
using PeerServer = Net.Server.ENetServer<Net.Server.NetPeer, Net.Server.NetScene<Net.Server.NetPeer>>;

namespace Pelagor.Tests.Transport;

public sealed class ENetTests : LinkTest<PeerServer, NetPeer, ENetClient>
{
    [Fact]
    public void WithoutTheLibraryBothEndsSaySo()
    {
        Log.Expect("服务器尚未开启");
        // Static, so the finally block restores it; otherwise later tests would look for the
        // absent file too.
        IReadOnlyList<string> names = ENetLibrary.FileNames;
        ENetLibrary.FileNames = ["libabsent.so"];
        try
        {
            // Here the mere reading of Server fails, because that is what starts it.
            IOException failure = Assert.Throws<IOException>(() => Server);
            Assert.StartsWith("请选择正确的系统平台编译! 右键项目属性设置当前系统的平台(X64或X86)", failure.Message);
            Assert.Contains("libabsent.so", failure.Message);

            DrivenClient peer = NewClient();
            Assert.False(peer.Connect(port: 6666));
            Assert.Equal(ConnectState.ConnectFailed, peer.Client.ConnectState);
            Assert.Equal(1, Log.Count("连接错误: 如果提示视图加载错误则为平台设置不对! "));
            Assert.False(ENetLibrary.INIT);
        }
        finally
        {
            ENetLibrary.FileNames = names;
        }
    }

    [SkippableFact]
    public void ARefusedFrameIsReported()
    {
        RequireLibrary();
        HaveAFrameRefusedAtBothEnds();
    }

    [SkippableFact]
    public void ARemovedClientComesBackAsANewPlayer()
    {
        RequireLibrary();
        ComeBackAfterRemoval();
    }

    [SkippableFact]
    public void APeerIsAPlayerFromItsConnectUntilItsDisconnect()
    {
        RequireLibrary();
        DrivenClient peer = NewClient();
        Assert.True(peer.Connect(Server.Port));
        Wait.Until(() => Server.UnClientNumber == 1);
        NetPeer player = Assert.Single(Server.AllClients).Value;
        Assert.Equal(IPAddress.Loopback, ((IPEndPoint)player.RemotePoint!).Address);

        player.EClient!.DisconnectNow();

        // The client learns of the disconnect some time after the server's call, so its state is
        // checked only once the log has told of it.
        Log.Await("断开连接！");
        Assert.Equal(ConnectState.ConnectLost, peer.Client.ConnectState);
        Assert.Null(((ENetClient)peer.Client).ClientHost);
        Assert.False(player.EClient.Send(0, [1], reliable: true));
    }

    [SkippableFact]
    public void OnlySoMuchWaitsForAPeerAndWhatHasArrivedMakesRoom()
    {
        RequireLibrary();
        byte[] block = new byte[1 << 20];
        (ENetHost host, ENetPeer toServer) = ENetHost.ConnectTo("localhost", Server.Port);
        using (host)
        {
            Wait.Until(() => host.Service() is { Type: ENetEventType.Connect });

            // Nothing is acknowledged while this host is not serviced.
            Assert.Equal(63, Enumerable.Range(0, 70).Count(_ => toServer.Send(0, block, reliable: true)));

            // Send is tried only when Service has no event left; servicing takes in the
            // acknowledgements that free the room.
            Wait.Until(() => host.Service() is null && toServer.Send(0, block, reliable: true));
        }
    }

    [SkippableFact]
    public void TheLibraryStaysUpUntilItsLastUserHasClosed()
    {
        RequireLibrary();
        DrivenClient peer = Join();
        // The port is taken, so this server fails to start. It must not count as a user of the
        // library, or INIT would still be true at the end.
        Assert.Throws<SocketException>(() => new PeerServer().Start(Server.Port));

        Server.Close();
        Assert.True(ENetLibrary.INIT);
        peer.Client.Close();

        Assert.False(ENetLibrary.INIT);
    }

    private static void RequireLibrary() => Skip.If(Machine.WhyNoENet is not null, Machine.WhyNoENet);
}
