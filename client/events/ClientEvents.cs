using Net.Share;
using Net.Wire;

namespace Net.Client;

/// <summary>The subscriber lists behind a client's events.</summary>
internal sealed class ClientEvents
{
    private readonly Dictionary<ConnectState, Subscribers<Action>> _connection;

    public ClientEvents()
    {
        _connection = Enum.GetValues<ConnectState>().ToDictionary(state => state, _ => new Subscribers<Action>(Added));
        RawRecord = new(Added);
        Traffic = new(Added);
        OperationSync = new(Added);
        ReceiveProgress = new(Added);
        SendProgress = new(Added);
        Ping = new(Added);
    }

    /// <summary>Set whenever a callback is added to any of the lists.</summary>
    public WorkSignal Added { get; } = new();

    public Subscribers<Action<RPCModel>> RawRecord { get; }

    public Subscribers<NetworkDataTraffic> Traffic { get; }

    public Subscribers<Action<OperationList>> OperationSync { get; }

    public Subscribers<Action<RTProgress>> ReceiveProgress { get; }

    public Subscribers<Action<RTProgress>> SendProgress { get; }

    public Subscribers<Action<double>> Ping { get; }

    /// <summary>Whether a callback's object could be destroyed.</summary>
    public bool HoldsMortal =>
        _connection.Values.Any(subscribers => subscribers.HoldsMortal) || RawRecord.HoldsMortal || Traffic.HoldsMortal
        || OperationSync.HoldsMortal || ReceiveProgress.HoldsMortal || SendProgress.HoldsMortal || Ping.HoldsMortal;

    /// <summary>Those who want to hear that the connection has reached the state.</summary>
    public Subscribers<Action> Of(ConnectState state) => _connection[state];

    public void DropDestroyed()
    {
        foreach (Subscribers<Action> subscribers in _connection.Values)
            subscribers.DropDestroyed();
        RawRecord.DropDestroyed();
        Traffic.DropDestroyed();
        OperationSync.DropDestroyed();
        ReceiveProgress.DropDestroyed();
        SendProgress.DropDestroyed();
        Ping.DropDestroyed();
    }
}
