using Net.Client;
using Net.Event;
using Net.Share;
using Pelagor.Engine;

namespace Net.Component;

/// <summary>
/// Owns the game's one client: it survives scene loads, connects at start, runs the received calls in each frame and
/// closes the client when it is destroyed.
/// </summary>
public sealed partial class ClientManager : SingleCase<ClientManager>, ISendHandle
{
    private bool mainInstance;
    private ClientBase? _client;

    public TransportProtocol protocol = TransportProtocol.Pudp;
    public string ip = "127.0.0.1";
    public int port = 6666;
    public bool throwException;

    /// <summary>Whether each dispatched call is logged.</summary>
    public bool debugRpc = true;

    public int frameRate = 60;

    /// <summary>A setting for the application's own use.</summary>
    public bool authorize;

    /// <summary>The client, made from the settings at first use. Later changes of the settings do not reach it.</summary>
    /// <exception cref="NotSupportedException">There is no client for <see cref="protocol"/>.</exception>
    public ClientBase client
    {
        get => _client ??= MakeClient();
        set => _client = value;
    }

    /// <summary>The player id that the server has given.</summary>
    public static string? Identify => Instance?.client.Identify;

    /// <summary>The user id that the server has given.</summary>
    public static int UID => Instance?.client.UID ?? 0;

    public static bool IsLocal(string? name) => Instance is { } manager && name == manager.client.Identify;

    public static void AddOperation(Operation operation) => Instance?.client.AddOperation(operation);

    /// <summary>Connects again, as after a first attempt that failed.</summary>
    public void ConnectMyServerArea() => Connect(greet: static client => client.SendRT([]));

    /// <summary>The server has signed this client out; the player starts again from the first scene.</summary>
    [rpc]
    public void Offline(string info) => MessageBox.Show("登录提示", info, _ => Scenes.Load(0));

    protected override void OnWake()
    {
        mainInstance = ClaimInstance();
        if (!mainInstance)
            return;
        Owner.KeepAcrossScenes();
        Runtime.TargetFrameRate = frameRate;
        Runtime.RunInBackground = true;
    }

    protected override void OnStart()
    {
        NDebug.BindLogAll(EngineLog.Info);
        client.AddRpcHandle(this);
        Connect(greet: static client => client.Send([]));
    }

    protected override void OnFrame() => _client?.DispatchPending();

    protected override void OnDestroy()
    {
        if (!mainInstance)
            return;
        _client?.Close(true);
        NDebug.RemoveLogAll(EngineLog.Info);
    }

    /// <summary>The greeting is one empty record: a server takes a client's first record as its request to be let in.</summary>
    private void Connect(Action<ClientBase> greet)
    {
        var connecting = client;
        connecting.Connect(connected =>
        {
            if (connected)
                greet(connecting);
        });
    }

    private ClientBase MakeClient()
    {
        ClientBase made = protocol switch
        {
            TransportProtocol.Pudp => new UdpClient(true),
            TransportProtocol.Tcp => new TcpClient(true),
            TransportProtocol.Network => new NetworkClient(true),
            TransportProtocol.Udx => new UdxClient(true),
            TransportProtocol.Kcp => new KcpClient(true),
            TransportProtocol.Enet => new ENetClient(true),
            _ => throw new NotSupportedException($"There is no client for the protocol {protocol}."),
        };
        (made.host, made.port, made.ThrowException, made.LogRpc) = (ip, port, throwException, debugRpc);
        made.CloseWait = Runtime.Block;
        return made;
    }
}
