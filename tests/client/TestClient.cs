using System.Net;
using System.Net.Sockets;
using Net.Share;

namespace Pelagor.Tests.Client;

/// <summary>A real UDP client whose main thread is the test's: nothing posted or received runs until a step.</summary>
public sealed class TestClient : Net.Client.UdpClient, IDisposable
{
    private readonly PostedActions _posted = new();

    public TestClient() : base(useMainThread: true)
    {
        Context = _posted;
        OnConnectedHandle += () => Events.Add(ConnectState.Connected);
        OnConnectFailedHandle += () => Events.Add(ConnectState.ConnectFailed);
        OnTryToConnectHandle += () => Events.Add(ConnectState.TryToConnect);
        OnConnectLostHandle += () => Events.Add(ConnectState.ConnectLost);
        OnDisconnectHandle += () => Events.Add(ConnectState.Disconnect);
        OnReconnectHandle += () => Events.Add(ConnectState.Reconnect);
        OnCloseConnectHandle += () => Events.Add(ConnectState.ConnectClosed);
        OnExceededNumberHandle += () => Events.Add(ConnectState.ExceededNumber);
        OnBlockConnectionHandle += () => Events.Add(ConnectState.BlockConnection);
        OnRevdBufferHandle += record =>
        {
            // A slow handshake asks more than once, and the spare answers arrive as raw records.
            if (record.cmd != NetCmd.Connect)
                Raw.Add(record);
        };

        // A busy machine must not pass for a lost server; tests of the heartbeat lower this again.
        HeartLimit = 200;
    }

    public List<ConnectState> Events { get; } = [];

    public List<RPCModel> Raw { get; } = [];

    public IPEndPoint? BroadcastTarget { get; private set; }

    /// <summary>The received figures that the next traffic report will give, as the receive thread has counted them so far.</summary>
    public int[] UnreportedReceipts => [Volatile.Read(ref receiveAmount), Volatile.Read(ref receiveCount),
        Volatile.Read(ref resolveAmount), Volatile.Read(ref revdLoopNum)];

    /// <summary>Steps until the condition holds.</summary>
    public void Until(Func<bool> condition, TimeSpan? limit = null) => Wait.Until(condition, Step, limit);

    /// <summary>Dispatches around every posted action, so that no connection event is replaced before it is seen.</summary>
    public void Step()
    {
        while (_posted.Actions.TryDequeue(out Action? action))
        {
            DispatchPending();
            action();
        }

        DispatchPending();
    }

    public bool ConnectTo(int serverPort, int localPort = -1)
    {
        bool? outcome = null;
        Connect("127.0.0.1", serverPort, localPort, success => outcome = success);
        Until(() => outcome is not null);
        Step();
        return outcome!.Value;
    }

    /// <summary>The server takes the first message as the login, and answers with the client's identity.</summary>
    public void LogIn()
    {
        int before = UID;
        SendRT(Array.Empty<byte>());
        Until(() => UID != before);
    }

    public void Dispose() => Close(false);

    // Keeps the search off the real network.
    protected override void BroadcastSend(Socket socket, IPEndPoint endpoint)
    {
        BroadcastTarget = endpoint;
        base.BroadcastSend(socket, new IPEndPoint(IPAddress.Loopback, endpoint.Port));
    }
}
