using System.Globalization;
using System.Net;
using Net.Event;
using Net.Share;
using Net.Wire;

namespace Net.Server;

// A peer becomes a player in two steps: its first datagram admits it, and a record that a hook accepts logs it in.
public abstract partial class ServerBase<Player, Scene>
{
    private static readonly TimeSpan LoginTime = TimeSpan.FromMinutes(5);

    /// <summary>
    /// How long a client repeats its Connect frame while it waits for the answer. A Connect that comes later than this
    /// after the admission is no late copy of the one that admitted.
    /// </summary>
    private static readonly TimeSpan KnockingTime = TimeSpan.FromSeconds(5);

    /// <summary>Refusals since the last admission because too many clients have yet to log in.</summary>
    protected int exceededNumber;

    /// <summary>Refusals since the last admission because too many players are online.</summary>
    protected int blockConnection;

    /// <summary>Decides a login request with any command but 0. It may set the player's id before it accepts.</summary>
    protected virtual bool OnUnClientRequest(Player unClient, RPCModel model) => true;

    protected virtual void OnExceededNumber(EndPoint remotePoint) =>
        SendDatagram(remotePoint, LogRefusal(NetCmd.ExceededNumber));

    protected virtual void OnBlockConnection(EndPoint remotePoint) =>
        SendDatagram(remotePoint, LogRefusal(NetCmd.BlockConnection));

    /// <summary>
    /// The client at this endpoint. An unknown peer is admitted, or is refused and gives null.
    /// <paramref name="prepare"/> completes a new player before any hook or other thread sees it.
    /// </summary>
    protected Player? FindOrAdmit(EndPoint remotePoint, Action<Player>? prepare = null)
    {
        if (AllClients.TryGetValue(remotePoint, out Player? known))
            return known;

        switch (FindRefusal(remotePoint))
        {
            case NetCmd.ExceededNumber:
                OnExceededNumber(remotePoint);
                return null;
            case NetCmd.BlockConnection:
                OnBlockConnection(remotePoint);
                return null;
        }

        Player client = CreateClient(remotePoint);
        prepare?.Invoke(client);
        OnHasConnectHandle?.Invoke(client);
        return EnterClient(remotePoint, client) ? client : null;
    }

    /// <summary>Tests the limits for a new peer and counts a refusal. Returns the command that refuses it, or null.</summary>
    /// <remarks>
    /// One address may hold only a share of the queue, so that a flood from it, one datagram from each of its ports,
    /// leaves room for everybody else.
    /// </remarks>
    protected byte? FindRefusal(EndPoint? remotePoint)
    {
        if (UnClientNumber >= LineUp
            || (remotePoint is IPEndPoint { Address: var address } && _roster.WaitingFrom(address) >= LineUpPerAddress))
        {
            Interlocked.Increment(ref exceededNumber);
            return NetCmd.ExceededNumber;
        }
        if (OnlinePlayers >= OnlineLimit)
        {
            Interlocked.Increment(ref blockConnection);
            return NetCmd.BlockConnection;
        }
        exceededNumber = 0;
        blockConnection = 0;
        return null;
    }

    /// <summary>Logs a refusal with its running count and returns the frame that tells the peer.</summary>
    protected byte[] LogRefusal(byte refusal)
    {
        NDebug.Log(refusal == NetCmd.ExceededNumber
            ? $"未知客户端排队爆满,阻止连接次数: {exceededNumber}"
            : $"服务器爆满,阻止连接次数: {blockConnection}");
        return Frame.Control(refusal);
    }

    /// <summary>Takes a player from the pool and gives it its ids, its deadline and its workers. Nobody sees it yet.</summary>
    protected Player CreateClient(EndPoint? remotePoint)
    {
        Player client = ObjectPool<Player>.Take();
        var link = new PlayerLink(this, client);
        client.BeginConnection(link, new ReliableChannel(link, () => SpillPathOf(client), Clock)
        {
            WorkDue = _sendSignal.SetAtOnce,
            Delivering = _sendSignal.ReleaseHeld,
        });
        client.UserID = Interlocked.Increment(ref UserIDNumber) - 1;
        client.playerID = DefaultPlayerId(client);
        client.RemotePoint = remotePoint;
        client.AdmittedAt = Clock.GetLocalNow();
        client.LastTime = client.AdmittedAt.DateTime + LoginTime;
        _workers.Bind(client);
        return client;
    }

    /// <summary>
    /// Enters a new client in <see cref="AllClients"/>, where every thread finds it. False, and the client is disposed,
    /// when the server has closed or a hook has removed it in the meantime.
    /// </summary>
    protected bool EnterClient(EndPoint key, Player client)
    {
        if (!_roster.Enter(key, client))
        {
            client.Dispose();
            return false;
        }

        // For what a hook has sent to the client while no pass could find it.
        WakeSender();
        return true;
    }

    /// <summary>Tells the client its user id and player id.</summary>
    protected void SendIdentify(Player client) =>
        SendRT(client, NetCmd.Identify, Payloads.Identify(client.UserID, client.playerID));

    /// <summary>
    /// Whether a Connect from the client's address comes from a new peer there: one restarted on the same port, or a
    /// relay that has given the port to somebody else. Its reliable frames start again from the first, which the old
    /// player has had long ago, so neither side would ever take the other's frames.
    /// </summary>
    private bool IsNewPeerAt(Player client) =>
        client.Reliable is { HasReceivedFrames: true } && Clock.GetLocalNow() - client.AdmittedAt > KnockingTime;

    private static string DefaultPlayerId(Player client) => client.UserID.ToString(CultureInfo.InvariantCulture);

    private void HandleBeforeLogin(Player client, RPCModel model)
    {
        client.heart = 0;
        if (HandleLinkCommand(client, model) || model.cmd is NetCmd.Ping or NetCmd.PingCallback)
            return;
        if (model.cmd == NetCmd.EntityRpc ? client.OnUnClientRequest(model) : OnUnClientRequest(client, model))
            LogIn(client);
    }

    private void LogIn(Player client)
    {
        if (!_roster.LogIn(client))
            return;
        client.OnStart();
        OnAddPlayerToScene(client);
        client.AddRpc(client, append: false);
        OnAddClientHandle?.Invoke(client);
        SendIdentify(client);
    }
}
