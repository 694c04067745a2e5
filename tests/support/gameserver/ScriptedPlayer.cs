using System.Net;
using Socket = System.Net.Sockets.Socket;
using Common;
using Net.Client;
using Net.Share;

namespace Pelagor.Tests.Support;

/// <summary>
/// A player without the game: a plain client that makes the game's calls and records those that it gets. It runs on its own
/// threads, so it can play beside the one game that a process has.
/// </summary>
public sealed class ScriptedPlayer : IDisposable
{
    private readonly List<ReceivedCall> _calls = [];
    private readonly List<ReceivedCall> _untaken = [];

    /// <summary>Connects and, if asked to greet, sends the empty record with which the game begins.</summary>
    /// <param name="from">The local address to send from; by default the system picks one.</param>
    /// <param name="clock">The client's clock; by default the system's.</param>
    public ScriptedPlayer(string host, int port, bool greet = true, IPAddress? from = null, TimeProvider? clock = null)
    {
        RecordTypes.Register();
        Client = new BoundClient(from)
        {
            OnSerializeRPC = NetConvertFast.Serialize,
            OnDeserializeRPC = NetConvertFast.Deserialize,
            OnRPCExecute = Note,
            Context = new SynchronizationContext(),
        };
        if (clock is not null)
            Client.Clock = clock;
        var connected = new TaskCompletionSource<bool>();
        Client.Connect(host, port, connected.SetResult);

        // The first client of a process takes this place, and it is the game's.
        if (ClientBase.Instance == Client)
            ClientBase.Instance = null;
        Wait.Until(() => connected.Task.IsCompleted);
        if (!connected.Task.Result)
            throw new InvalidOperationException($"No game server answers on port {port}.");
        if (greet)
            Client.Send([]);
    }

    public UdpClient Client { get; }

    /// <summary>The account of the last successful login.</summary>
    public string Account { get; private set; } = "";

    /// <summary>Every call so far, in the order of arrival.</summary>
    public IReadOnlyList<ReceivedCall> Calls
    {
        get
        {
            lock (_calls)
                return [.. _calls];
        }
    }

    public IReadOnlyList<ReceivedCall> CallsOf(string name) => [.. Calls.Where(call => call.Name == name)];

    /// <summary>Waits for the oldest call of this name that has not been taken yet, running the step between looks.</summary>
    public ReceivedCall Take(string name, Action? step = null)
    {
        ReceivedCall? call = null;
        Wait.Until(() => (call = TryTake(name)) is not null, step, description: $"the call \"{name}\"");
        return call!;
    }

    /// <summary>Calls the server, reliably whatever the command, so that the calls of a script keep their order.</summary>
    public void Call(byte command, string method, params object[] arguments) => Client.SendRT(command, method, arguments);

    /// <summary>Has a call relayed to the home.</summary>
    public void Relay(string method, params object[] arguments) => Call(NetCmd.SceneRT, method, arguments);

    public int TryRegister(string account, string password = GameServerFixture.Password) =>
        Ask(NetCmd.CallRpc, "Register", "RegisterCallBack", account, password).Argument<int>();

    public int TryName(string account, string fishName) =>
        Ask(NetCmd.CallRpc, "CreateFishName", "CreateFishNameCallbakc", account, fishName).Argument<int>();

    public int TryLogIn(string account, string password = GameServerFixture.Password)
    {
        int result = Ask(NetCmd.CallRpc, "Login", "LoginCallBack", account, password).Argument<int>();
        if (result == AccountResults.Success)
            Account = account;
        return result;
    }

    public ScriptedPlayer LogIn(string account) => Require(TryLogIn(account), "Login");

    /// <summary>Registers, names the fish (by default after the account) and logs in.</summary>
    public ScriptedPlayer SignUp(string account, string? fishName = null) =>
        Require(TryRegister(account), "Register").Require(TryName(account, fishName ?? account), "Naming").LogIn(account);

    /// <summary>Also shows that the server has served every earlier call, and that its unsaved answers have come.</summary>
    public PlayerDto GetRecord() => Ask(NetCmd.EntityRpc, "GetMyPlayerData", "GetMyPlayerDataCallback").Argument<PlayerDto>();

    /// <summary>Enters the home and shows the fish there. Returns when the server has told everybody.</summary>
    public ScriptedPlayer EnterHome(float x = 0, float y = 0, float facing = 0)
    {
        Ask(NetCmd.SafeCall, "EnterHome", "EnterRoomCallback");
        Call(NetCmd.SafeCall, "CreateMyPlayers", x, y, facing);
        GetRecord();
        return this;
    }

    public ScriptedPlayer Hatch(float x = 0, float y = 0)
    {
        Acquire(Fish.HatchlingId, x, y);
        return this;
    }

    /// <summary>Hatches or unlocks a fish, and tells the home of it as the game does.</summary>
    public Fish Acquire(int fishId, float x = 0, float y = 0)
    {
        var fish = Ask(NetCmd.EntityRpc, "CreateMyPlayerNewFish", "CreateFishCallBack", fishId, x, y, 0f).Argument<Fish>();
        Call(NetCmd.SafeCall, "NewFishOtherClients");
        GetRecord();
        return fish;
    }

    public void MoveTo(float x, float y)
    {
        Relay("PlayerMoveSyncXCallBack", x, Account);
        Relay("PlayerMoveSyncYCallBack", y, Account);
    }

    /// <summary>Makes a call and takes its answer.</summary>
    public ReceivedCall Ask(byte command, string method, string answer, params object[] arguments)
    {
        Call(command, method, arguments);
        return Take(answer);
    }

    /// <summary>Quits, which the server is told.</summary>
    public void Dispose() => Client.Close(false);

    private sealed class BoundClient(IPAddress? from) : UdpClient
    {
        protected override Socket CreateSocket()
        {
            Socket socket = base.CreateSocket();
            if (from is not null)
                socket.Bind(new IPEndPoint(from, 0));
            return socket;
        }
    }

    private ScriptedPlayer Require(int result, string step) =>
        result == AccountResults.Success ? this : throw new InvalidOperationException($"{step} was answered with {result}.");

    private void Note(RPCModel model)
    {
        var call = new ReceivedCall(model.cmd, model.func, model.methodMask, model.pars ?? []);
        lock (_calls)
        {
            _calls.Add(call);
            _untaken.Add(call);
        }
    }

    private ReceivedCall? TryTake(string name)
    {
        lock (_calls)
        {
            int index = _untaken.FindIndex(call => call.Name == name);
            if (index < 0)
                return null;
            ReceivedCall call = _untaken[index];
            _untaken.RemoveAt(index);
            return call;
        }
    }
}
