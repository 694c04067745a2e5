/*
 * Runs a gateway, the area servers that report to it and the clients that it sends on to them, all
 * in one process over loopback. xUnit builds a new instance for each test, so each has its own
 * gateway, log and report count. Reports reach the gateway by UpdateArea, and AwaitReport waits
 * for its OnAreaUpdate event, so that a listing made afterwards sees the new figures. What
 * StartArea and Connect open is kept in lists until Dispose closes it.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using Net.Helper;
using Net.Server;
using Net.Share;
using Area = Net.Helper.DCSHelper<Net.Server.NetPlayer, Net.Server.NetScene<Net.Server.NetPlayer>>;
using UdpClient = Net.Client.UdpClient;

namespace Pelagor.Tests.Transport;

public sealed class GatewayTests : IDisposable
{
    /// <summary>
    /// Made before the gateway and disposed of after it, so that the watch spans its whole life.
    /// </summary>
    private readonly LogWatch _log = new();
    private readonly LocalServer<GatewayServer<NetPlayer>> _local = LocalServer.Start<GatewayServer<NetPlayer>>();
    private readonly List<DrivenClient> _clients = [];
    private readonly List<Area> _areas = [];
    private List<Constituency>? _listed;
    /// <summary>
    /// Raised in the gateway's callback while the test thread waits on it, hence Interlocked here
    /// and Volatile in AwaitReport.
    /// </summary>
    private int _reports;

    public GatewayTests()
    {
        Gateway.HeartLimit = 200;
        Gateway.OnAreaUpdate += _ => Interlocked.Increment(ref _reports);
    }

    private GatewayServer<NetPlayer> Gateway => _local.Server;

    [Fact]
    public void ClientsAreSentToTheFirstAreaWithRoomAndRefusedWhenBothAreFull()
    {
        Area east = StartArea("东"), west = StartArea("西");
        List<Constituency> listed = ListAreas();
        Assert.Equal(
            [("东", east.Port, 0, "顺畅"), ("西", west.Port, 0, "顺畅")],
            listed.Select(area => (area.name, area.port, area.online, area.status)));
        // An area is listed under one of the machine's own addresses other than loopback, or under
        // loopback when it has no other.
        IPAddress[] reachable = [.. NetPort.OwnIPv4Addresses().Where(address => !IPAddress.IsLoopback(address))];
        Assert.Contains(IPAddress.Parse(listed[0].ip!), reachable.DefaultIfEmpty(IPAddress.Loopback));

        // Each has room for one more; loopback keeps the test's clients off the machine's real address.
        Report(east.client!, "东", "127.0.0.1", east.Port, 799);
        Report(west.client!, "西", "127.0.0.1", west.Port, 799);
        // At 799 the east takes one more and stands at 800, so the next client goes west, and with
        // both at 800 a third is refused.
        DrivenClient first = Enter(east);
        Enter(west);
        Assert.Equal([800, 800], ListAreas().Select(area => area.online));
        ExpectRefusal();

        // The 799 was invented: the east has just this one player. When it leaves, the area
        // reports its true count, 0, which replaces the 800.
        AwaitReport(first.Dispose);
        Assert.Equal([0, 800], ListAreas().Select(area => area.online));
    }

    [Fact]
    public void EachConnectionHasOneEntryWhoseLoadWordFollowsItsCount()
    {
        Assert.Empty(ListAreas());
        ExpectRefusal();

        // The counts sit on both sides of each limit: 500 still has the first word, 501 and 1000
        // the second, 1001 the third. All four reporters give the same name, address and port and
        // report twice, so four entries in the list show that a connection, not a name, owns an
        // entry.
        foreach (int online in (int[])[500, 501, 1000, 1001])
        {
            DrivenClient reporter = Connect();
            Report(reporter.Client, "same", "127.0.0.1", 1, 0);
            Report(reporter.Client, "same", "127.0.0.1", 1, online);
            reporter.Dispose();
        }

        Assert.Equal(["顺畅", "拥挤", "拥挤", "爆满"], ListAreas().Select(area => area.status));
    }

    [Fact]
    public void AReportFromAStrangerOrAMalformedOneChangesNothing()
    {
        DrivenClient reporter = Connect();
        Report(reporter.Client, "true", "127.0.0.1", 7, 1);
        // One lacks the port and the count, one has an int for the port where a ushort belongs,
        // one a long for the count. The boxed types matter here, so the casts and suffixes must
        // stay.
        object[][] malformed = [["false", "10.0.0.1"], ["false", "10.0.0.1", 8, 0], ["false", "10.0.0.1", (ushort)8, 0L]];

        foreach (object[] arguments in malformed)
            reporter.Client.SendRT("UpdateArea", arguments);
        Wait.Until(() => _log.Count("处理异常:") > 0);
        foreach (object[] arguments in malformed)
            SendFrom("127.0.0.1", arguments);
        Wait.Until(() => Gateway.UnClientNumber == malformed.Length);
        // Well formed, and refused for its address alone: the same kind of report gets through
        // below, once AreaAddresses names 127.0.0.2.
        SendFrom("127.0.0.2", "false", "10.0.0.1", (ushort)8, 0);
        _log.Await("UpdateArea被拒绝");

        Assert.Equal([("true", "127.0.0.1", (ushort)7)], ListAreas().Select(area => (area.name, area.ip, area.port)));

        Gateway.AreaAddresses = [IPAddress.Parse("127.0.0.2")];
        AwaitReport(() => SendFrom("127.0.0.2", "allowed", "10.0.0.1", (ushort)8, 0));
    }

    [Fact]
    public void AnAreaDoesNotStartWithoutItsGateway()
    {
        _log.Expect("服务器尚未开启");
        var area = new Area();
        Assert.Equal(("127.0.0.1", 6666), (area.GatewayHost, area.GatewayPort));
        // The port is read while the gateway is open; after the close nobody answers on it. Start
        // must then throw before it has made a server.
        area.GatewayPort = Gateway.Port;
        Gateway.Close();

        Assert.Equal("网关服务器尚未开启，连接失败!", Assert.Throws<InvalidOperationException>(() => area.Start(0)).Message);
        Assert.Null(area.Server);
    }

    /// <summary>
    /// Not called from here: ListAreas registers this object as an RPC handler, and the gateway's
    /// answer to GetArea arrives in this method.
    /// </summary>
    [Rpc]
    private void SetArea(List<Constituency> areas) => _listed = areas;

    /// <summary>
    /// Clients go first, then the areas with their own links to the gateway, then the gateway. Some
    /// tests have already disposed of a client that is still in the list, so DrivenClient has to
    /// bear a second Dispose.
    /// </summary>
    public void Dispose()
    {
        _clients.ForEach(client => client.Dispose());
        foreach (Area area in _areas)
        {
            area.Close();
            area.client?.Close(false);
        }
        _local.Dispose();
        _log.Dispose();
    }

    private Area StartArea(string name)
    {
        var area = new Area { Name = name, GatewayPort = Gateway.Port, HeartLimit = 200 };
        // Listed before it starts, so that Dispose also closes an area whose start failed.
        _areas.Add(area);
        AwaitReport(() => area.Start(0));
        return area;
    }

    private DrivenClient Connect()
    {
        var peer = new DrivenClient(new UdpClient());
        _clients.Add(peer);
        Assert.True(peer.Connect(Gateway.Port));
        return peer;
    }

    /// <summary>
    /// A new client asks the gateway for an area, and ends up as a player of the expected one. It leaves the gateway with a
    /// close that pauses, whose pause is noted instead of slept.
    /// </summary>
    private DrivenClient Enter(Area expected)
    {
        DrivenClient peer = Connect();
        var pauses = new ConcurrentQueue<int>();
        peer.Client.CloseWait = pauses.Enqueue;
        peer.Client.SendRT("AutoSelectArea");
        // The redirection shows in the client's port, which changes from the gateway's to the
        // area's.
        peer.Until(() => peer.Client.port != Gateway.Port && peer.Client.ConnectState == ConnectState.Connected);
        peer.LogIn();
        // Expects exactly one player, so a test can enter a given area once.
        Assert.Equal((expected.Port, 1), ((ushort)peer.Client.port, expected.OnlinePlayers));
        Assert.Equal([1000], pauses);
        return peer;
    }

    private void ExpectRefusal()
    {
        DrivenClient peer = Connect();
        bool isRefused = false;
        peer.Client.OnBlockConnectionHandle += () => isRefused = true;
        peer.Client.SendRT("AutoSelectArea");
        peer.Until(() => isRefused);
    }

    private List<Constituency> ListAreas()
    {
        // Cleared first, or the answer to an earlier call would end the wait at once.
        _listed = null;
        DrivenClient peer = Connect();
        peer.Client.AddRpcHandle(this);
        peer.Client.SendRT("GetArea");
        peer.Until(() => _listed is not null);
        return _listed!;
    }

    private void Report(Net.Client.ClientBase reporter, string name, string ip, ushort port, int online) =>
        AwaitReport(() => reporter.SendRT("UpdateArea", name, ip, port, online));

    /// <summary>
    /// The count is read before the cause runs, since the report may arrive before the cause
    /// returns. Any report ends the wait, whoever sent it.
    /// </summary>
    private void AwaitReport(Action cause)
    {
        int before = Volatile.Read(ref _reports);
        cause();
        Wait.Until(() => Volatile.Read(ref _reports) > before);
    }

    private void SendFrom(string address, params object[] arguments)
    {
        using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        socket.Bind(new IPEndPoint(IPAddress.Parse(address), 0));
        socket.SendTo(
            Bytes.Frame(Bytes.Call(NetCmd.CallRpc, "UpdateArea", arguments)), new IPEndPoint(IPAddress.Loopback, Gateway.Port));
    }
}
