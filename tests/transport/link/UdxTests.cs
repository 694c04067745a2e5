/*
 * Runs the shared link scenes over UDX and adds its own: an answer from another address, the
 * lifetime of the native library and failing connects. UdxLibrary.INIT is shared by the process
 * and stays true while a server or client still uses the library.
 */
using Net.Client;
using Net.Server;
using Net.Wire.Link;

namespace Pelagor.Tests.Transport;

public sealed class UdxTests : LinkTest<UdxServer<UdxPlayer, NetScene<UdxPlayer>>, UdxPlayer, UdxClient>
{
    [Fact]
    public void EverythingArrivesInOrderOverABadNetwork() => EchoThroughABadNetwork();

    [Fact]
    public void ARefusedFrameIsReported() => HaveAFrameRefusedAtBothEnds();

    [Fact]
    public void ARemovedClientComesBackAsANewPlayer() => ComeBackAfterRemoval();

    [Fact]
    public void AServerMayAnswerFromAnotherOfItsAddresses()
    {
        DrivenClient peer = NewClient();

        // What Debian lists under the machine's own name. The answers come from 127.0.0.1.
        Assert.True(peer.Connect(Server.Port, "127.0.1.1"));
        peer.LogIn();
    }

    [Fact]
    public void TheLibraryStaysUpUntilItsLastUserHasClosed()
    {
        DrivenClient first = Join(), second = Join();

        Server.Close();
        Log.Await("断开连接！");
        // Server and first client are closed by now, and the second still holds the library; its
        // close is the one that lets go.
        first.Client.Close();
        Assert.True(UdxLibrary.INIT);
        second.Client.Close();

        Assert.False(UdxLibrary.INIT);
        Assert.Null(((UdxClient)second.Client).ClientPtr);
    }

    [Fact]
    public void AConnectFailsWithoutAnAnswerAndAtOnceForABadAddress()
    {
        Log.Expect("服务器尚未开启");
        SteppedClock clock = UseSteppedClock();
        using var relay = new LossyRelay(Server.Port) { Loss = 1 };
        DrivenClient peer = NewClient();

        bool? outcome = null;
        peer.Client.Connect("localhost", relay.Port, success => outcome = success);
        // Moves the stepped clock past the connect's time-out instead of waiting for it.
        clock.Step(TimeSpan.FromSeconds(5));
        peer.Until(() => outcome is not null);
        Assert.False(outcome);
        peer.Client.Close();
        Assert.False(peer.Connect(port: -1));

        // The two failures leave one such line between them.
        Assert.Equal(1, Log.Count("连接错误: "));
    }
}
