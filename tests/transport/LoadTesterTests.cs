/*
 * Runs each transport client's own load tester against a local server. RunAndCancel does the
 * common work: it starts the server and the tester, waits until the connections are logged in and
 * sending, cancels, and waits until neither the server nor the client side holds a client. The TCP
 * and UDP tests add a condition on what the tester reports about its clients, and the UDX and ENet
 * tests wait for their library's flag to clear.
 */
using System.Collections.Concurrent;
using Net.Client;
using Net.Server;
using Net.Wire.Link;
using PlainScene = Net.Server.NetScene<Net.Server.NetPlayer>;

namespace Pelagor.Tests.Transport;

public sealed class LoadTesterTests : IDisposable
{
    private const int PayloadLength = 100;

    private readonly LogWatch _log = new();

    private delegate CancellationTokenSource Tester(string ip, int port, int clientLen, int dataLen);

    [Fact]
    public void TheTcpTesterCountsItsEchoes()
    {
        // Keyed by the client's text, so that a client reported again under the same text counts
        // once. Ids run from 10000, so the last of 60 connections is 10059.
        ConcurrentDictionary<string, bool> echoing = [];
        RunAndCancel<TcpServer<NetPlayer, PlainScene>, NetPlayer>(
            (ip, port, count, length) => TcpClient.Testing(ip, port, count, length, fpsAct: Describe),
            connections: 60,
            isUnderWay: () => echoing.Count >= 60 && echoing.ContainsKey("uid:10059 conv:True"));

        void Describe(List<TcpClient.TcpClientTest> clients) =>
            clients.FindAll(client => client.fps > 0).ForEach(client => echoing[client.ToString()] = true);
    }

    [Fact]
    public void TheTcpWithUdpTesterSends() =>
        RunAndCancel<NetworkServer<NetPlayer, PlainScene>, NetPlayer>(NetworkClient.Testing);

    [Fact]
    public void TheUdpTesterCountsItsEchoes()
    {
        // Each report replaces echoing instead of adding to it, so 60 is reached when a single
        // report shows every client both sending and receiving.
        int prepared = 0, echoing = 0;
        RunAndCancel<UdpServer<NetPlayer, PlainScene>, NetPlayer>(
            (ip, port, count, length) => UdpClient.Testing(ip, port, count, length, _ => prepared++, Count),
            connections: 60,
            isUnderWay: () => echoing == 60);

        Assert.Equal(60, prepared);

        void Count(List<UdpClientTest> clients) =>
            echoing = clients.Count(client => client.fps > 0 && client.revdSize > PayloadLength && client.sendNum > 0);
    }

    [Fact]
    public void TheKcpTesterRuns() => RunAndCancel<KcpServer<KcpPlayer, NetScene<KcpPlayer>>, KcpPlayer>(KcpClient.Testing);

    [Fact]
    public void TheUdxTesterRuns()
    {
        RunAndCancel<UdxServer<UdxPlayer, NetScene<UdxPlayer>>, UdxPlayer>(UdxClient.Testing);
        Wait.Until(() => !UdxLibrary.INIT);
    }

    [SkippableFact]
    public void TheENetTesterRuns()
    {
        Skip.If(Machine.WhyNoENet is not null, Machine.WhyNoENet);
        RunAndCancel<ENetServer<NetPeer, NetScene<NetPeer>>, NetPeer>(ENetClient.Testing);
        Wait.Until(() => !ENetLibrary.INIT);
    }

    public void Dispose() => _log.Dispose();

    /// <summary>
    /// Every connection logs in and goes on sending; after the cancellation the server is left without any. The testers
    /// run in real time, as they measure; the server's reports and heartbeat come with a clock that moves while the test
    /// waits.
    /// </summary>
    private static void RunAndCancel<TServer, TPlayer>(Tester start, int connections = 5, Func<bool>? isUnderWay = null)
        where TServer : ServerBase<TPlayer, NetScene<TPlayer>>, new()
        where TPlayer : NetPlayer, new()
    {
        long records = 0;
        var clock = new SteppedClock();
        Action tick = () => clock.TryStep(DrivenClient.Tick);
        using LocalServer<TServer> local = LocalServer.Start<TServer>(server =>
        {
            server.Clock = clock;
            server.SetHeartTime(200, 100);
            server.TrafficReportMilliseconds = 200;
            server.OnNetworkDataTraffic += (_, _, _, _, handled, _, _) => Interlocked.Add(ref records, handled);
        });

        using CancellationTokenSource test = start("localhost", local.Port, connections, PayloadLength);
        try
        {
            // Logins alone would not show that the sending goes on, so records must pass too: more
            // than 100 for 5 connections, more than 1200 for 60.
            Wait.Until(() => local.Server.OnlinePlayers == connections && Interlocked.Read(ref records) > 20 * connections, tick);
            Wait.Until(isUnderWay ?? (() => true), tick);
        }
        finally
        {
            // Stands in a finally because disposing the source does not cancel it: after a wait
            // that timed out, the tester would run on.
            test.Cancel();
        }

        // Not every transport says goodbye, and those that do not are found by their silence.
        local.Server.HeartLimit = 1;
        // The instance is static, so a client left in it would be carried over into later tests.
        Wait.Until(() => local.Server.AllClients.IsEmpty && ClientBase.Instance is null, tick);
    }
}
