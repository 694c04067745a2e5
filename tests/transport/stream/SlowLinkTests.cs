/*
 * Sends large frames through a TrickleRelay for three TCP servers, so that a frame must be put
 * together from many partial reads.
 */
using Net.Client;
using Net.Server;
using PlainScene = Net.Server.NetScene<Net.Server.NetPlayer>;

namespace Pelagor.Tests.Transport;

public sealed class TcpSlowLinkTests : SlowLinkTests<TcpServer<NetPlayer, PlainScene>, TcpClient>;

public sealed class TcpIocpSlowLinkTests : SlowLinkTests<TcpServerIOCP<NetPlayer, PlainScene>, TcpClient>;

public sealed class TcpWithUdpSlowLinkTests : SlowLinkTests<NetworkServer<NetPlayer, PlainScene>, NetworkClient>;

/// <summary>The TCP pairs through a link that hands over a few hundred bytes per read.</summary>
public abstract class SlowLinkTests<TServer, TClient> : PairTest<TServer, NetPlayer, TClient>
    where TServer : ServerBase<NetPlayer, PlainScene>, new()
    where TClient : ClientBase, new()
{
    [Fact]
    public void FramesOfMegabytesCrossBothWaysInThousandsOfReads()
    {
        using var relay = new TrickleRelay(Server.Port);
        DrivenClient peer = Join(port: relay.Port);
        // 4,194,304 bytes; at 500 a read that makes more than 8,000 reads each way. The short echo
        // after it shows that the stream is still in step.
        byte[] payload = Bytes.Noise(4 << 20);

        Assert.True(peer.Echo(payload).SequenceEqual(payload));
        Assert.Equal([1, 2, 3], peer.Echo([1, 2, 3]));
        // Closed here, while the relay still carries its traffic.
        peer.Dispose();
    }
}
