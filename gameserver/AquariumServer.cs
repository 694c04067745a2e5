using Common;
using Net.Event;
using Net.Server;
using Net.Share;
using Pelagor.Primitives;

namespace Pelagor.GameServer;

/// <summary>
/// The game server. It keeps its accounts in the folder that <see cref="DataPath.Persistent"/> names when it is made.
/// </summary>
/// <remarks>
/// Of all that the framework can do for a client, only the upkeep of the connection is let through. Calls and relays go to
/// the <see cref="CallRouter"/>; echoes, notices, operations and requests for a peer's address go nowhere.
/// All game state is behind one lock, which is never held while a password is hashed or a file is written.
/// </remarks>
public sealed class AquariumServer : UdpServer<GamePlayer, NetScene<GamePlayer>>
{
    /// <summary>Connections beyond the player limit, so that a full world can still say that it is full.</summary>
    private const int SpareConnections = 1000;

    private static readonly TimeSpan StrangerNoticePause = TimeSpan.FromSeconds(1);

    private readonly Lock _gate = new();
    private readonly HomeRoom _home;
    private readonly Reception _reception;
    private readonly CallRouter _router;

    /// <summary>Reads the stored accounts, and reports those that are damaged.</summary>
    /// <exception cref="SettingsException">A setting is out of its range.</exception>
    public AquariumServer(ServerSettings settings)
    {
        settings.Validate();
        Settings = settings;
        OnlineLimit = settings.PlayerLimit + SpareConnections;
        RecordTypes.Register();
        OnSerializeRPC = NetConvertFast.Serialize;
        OnDeserializeRPC = NetConvertFast.Deserialize;

        var rules = new FishRules(settings);
        Accounts = new AccountStore(rules);
        Accounts.Load().GetAwaiter().GetResult();
        var saver = new Saver(Accounts, _gate);
        _home = new HomeRoom(this, settings.HomeFood);
        _reception = new Reception(settings, Accounts, rules, saver, _home, _gate, () => Clock);
        _router = new CallRouter(_reception, new FishKeeper(settings, rules, saver, _home), _home);
    }

    public ServerSettings Settings { get; }

    public AccountStore Accounts { get; }

    /// <summary>The accounts that are in the home now.</summary>
    public string[] AccountsAtHome
    {
        get
        {
            lock (_gate)
                return [.. _home.Accounts];
        }
    }

    /// <summary>Casts the next pellet for those at home, as the food timer does.</summary>
    public void DropFood()
    {
        lock (_gate)
            _home.DropFood();
    }

    /// <summary>Returns when every change is on disk, or has failed to get there once more.</summary>
    public override void Close()
    {
        base.Close();
        lock (_gate)
            _reception.SignOutAll();
        Accounts.Flush();
    }

    // A server that cannot have its port says that and nothing else.
    protected override void OnStarting() { }

    protected override void OnStartupCompleted()
    {
        int period = (int)(Settings.HomeFood.Seconds * TimeSpan.MillisecondsPerSecond);
        StartThread("HomeFood", () => RepeatWhileRunning(() => period, DropFood, NDebug.LogError));
        NDebug.Log($"Listening on port {Port}, with {Accounts.PlayerInfos.Count} accounts in {rootPath}");
    }

    protected override void OnHasConnect(GamePlayer client)
    {
        base.OnHasConnect(client);
        client.Session = new Session(this, client);
    }

    protected override void OnRemoveClient(GamePlayer client)
    {
        base.OnRemoveClient(client);
        lock (_gate)
        {
            client.Session.Close();
            _reception.SignOut(client.Session);
        }
    }

    protected override void DataHandle(GamePlayer client, RPCModel model)
    {
        client.Session.HasShakenHands |= model.cmd == NetCmd.Connect;
        if (!client.Session.HasShakenHands && model.cmd is not (NetCmd.Broadcast or NetCmd.QuitGame))
        {
            TurnAway(client.Session);
            return;
        }

        // The framework takes a client's first record as its request to be let in. If the empty one that the game sends
        // for this was lost, that is a call, and it still has to be served.
        bool wasLetIn = client.login;
        base.DataHandle(client, model);
        if (!wasLetIn && client.login && model.kernel)
            RpcDataHandle(client, model);
    }

    protected override void RpcDataHandle(GamePlayer client, RPCModel model)
    {
        switch (model.cmd)
        {
            case NetCmd.EntityRpc or NetCmd.CallRpc or NetCmd.SafeCall when model.kernel:
                Serve(client, session => _router.Call(session, model.func, model.pars));
                break;
            case NetCmd.Scene or NetCmd.SceneRT when model.kernel:
                FuncData call = DecodeRelay(model);
                Serve(client, session => _router.Relay(session, model.cmd, call.name, call.pars));
                break;
            case NetCmd.SendHeartbeat or NetCmd.RevdHeartbeat or NetCmd.QuitGame or NetCmd.Ping or NetCmd.PingCallback
                or NetCmd.ReliableTransport or NetCmd.ReliableCallback or NetCmd.TakeFrame or NetCmd.TakeFrameList
                when !model.kernel:
                base.RpcDataHandle(client, model);
                break;
        }
    }

    /// <summary>The framework leaves relays unread. One that cannot be decoded has no name, and is refused.</summary>
    private static FuncData DecodeRelay(RPCModel model)
    {
        try
        {
            FuncData call = NetConvertFast.Deserialize(model.buffer!, model.index, model.count);
            return call.error ? default : call;
        }
        catch (Exception)
        {
            return default;
        }
    }

    private void Serve(GamePlayer client, Action<Session> serve)
    {
        client.heart = 0;
        lock (_gate)
        {
            if (client.Session.IsOpen)
                serve(client.Session);
        }
    }

    /// <summary>
    /// A peer that has not shaken hands believes in a connection that this server has dropped, or that an earlier run of it
    /// had. The numbers of its reliable frames no longer fit ours in either direction, so its saves would wait for ever and a
    /// reliable answer would count as a repeat. It is told unreliably, again and again, until it connects anew.
    /// </summary>
    private void TurnAway(Session stranger)
    {
        if (stranger.TurnedAwayAt is { } last && Clock.GetElapsedTime(last) < StrangerNoticePause)
            return;
        stranger.TurnedAwayAt = Clock.GetTimestamp();
        Send(stranger.Player, "Offline", Notices.NotLoggedIn);
    }
}
