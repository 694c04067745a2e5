using Net.Share;

namespace Net.Client;

/// <summary>The subscriber lists behind a client's events.</summary>
internal sealed class ClientEvents
{
    private readonly Dictionary<ConnectState, Subscribers<Action>> _connection =
        Enum.GetValues<ConnectState>().ToDictionary(state => state, _ => new Subscribers<Action>());

    public Subscribers<Action<RPCModel>> RawRecord { get; } = new();

    public Subscribers<NetworkDataTraffic> Traffic { get; } = new();

    public Subscribers<Action<OperationList>> OperationSync { get; } = new();

    public Subscribers<Action<RTProgress>> ReceiveProgress { get; } = new();

    public Subscribers<Action<RTProgress>> SendProgress { get; } = new();

    public Subscribers<Action<double>> Ping { get; } = new();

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
