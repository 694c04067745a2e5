using System.Net;
using System.Net.NetworkInformation;
using Net.Event;
using Net.Server;
using Net.Share;

namespace Net.Helper;

/// <summary>
/// The one address in front of several area servers (<see cref="DCSHelper{Player, Scene}"/>). They report to it with
/// "UpdateArea"; a client asks for their list with "GetArea", or to be sent on to one with "AutoSelectArea".
/// </summary>
public class GatewayServer<Player> : UdpServer<Player, NetScene<Player>> where Player : NetPlayer, new()
{
    /// <summary>Sees an area's entry after each of its reports, while no other thread can change it.</summary>
    public Action<Constituency>? OnAreaUpdate;

    private readonly AreaTable _areas = new();

    /// <summary>
    /// The areas by the user id of their connection; none is ever taken out. This is the gateway's own table, which its
    /// workers change.
    /// </summary>
    public MyDictionary<int, Constituency> serverArea => _areas.Entries;

    /// <summary>
    /// The addresses whose reports are believed, by default this machine's own. Whoever may report can have players sent
    /// to any address.
    /// </summary>
    public IReadOnlyCollection<IPAddress> AreaAddresses { get; set; } = OwnAddresses();

    /// <summary>The first record is a call like any other, and logs its sender in besides.</summary>
    protected override bool OnUnClientRequest(Player unClient, RPCModel model)
    {
        OnRpcExecute(unClient, model);
        return true;
    }

    protected override void OnRpcExecute(Player client, RPCModel model)
    {
        switch (model.func)
        {
            case "UpdateArea":
                UpdateArea(client, model.pars);
                break;
            case "GetArea":
                Send(client, "SetArea", _areas.List());
                break;
            case "AutoSelectArea":
                SendOn(client);
                break;
        }
    }

    private static IPAddress[] OwnAddresses() =>
    [
        IPAddress.Loopback,
        .. NetworkInterface.GetAllNetworkInterfaces()
            .SelectMany(adapter => adapter.GetIPProperties().UnicastAddresses, (_, unicast) => unicast.Address),
    ];

    private void UpdateArea(Player client, object?[]? arguments)
    {
        if (client.RemotePoint is not IPEndPoint sender || !AreaAddresses.Contains(sender.Address))
            NDebug.LogWarning($"{client.RemotePoint}不在AreaAddresses中, UpdateArea被拒绝!");
        else if (arguments is [string name, string ip, ushort port, int online, ..])
            _areas.Report(client.UserID, new Constituency(name, ip, port) { online = online }, OnAreaUpdate);
        else
            throw new ArgumentException("UpdateArea的参数必须是(string name, string ip, ushort port, int online)!");
    }

    private void SendOn(Player client)
    {
        if (_areas.TakeSeat() is { } area)
            SendRT(client, NetCmd.SwitchPort, "", area.ip, area.port);
        else
            SendRT(client, NetCmd.BlockConnection, new byte[1]);
    }
}
