using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using Net.Event;
using Net.Share;
using Net.Wire;

namespace Net.Server;

/// <summary>
/// The server's record of one client. The object is pooled and serves a later client after this one has gone, so a
/// derived class clears its own state in <see cref="Dispose"/>, and work that outlasts a call compares
/// <see cref="UserID"/>, which is never used twice, before it answers.
/// </summary>
public partial class NetPlayer : IDisposable
{
    private const string FirstSceneName = "MainScene";

    /// <summary>The name of the scene that the player is in; empty after it has left one.</summary>
    public string sceneID = FirstSceneName;

    /// <summary>The user id in decimal, unless the hook that accepts the login sets another.</summary>
    public string playerID = "";

    /// <summary>Heartbeat passes since the client's last record.</summary>
    public byte heart;

    /// <summary>What waits for reliable sending.</summary>
    public ConcurrentQueue<RPCModel> tcpRPCModels = new();

    /// <summary>What waits for unreliable sending.</summary>
    public ConcurrentQueue<RPCModel> udpRPCModels = new();

    /// <summary>The queue of the receive worker that the player is bound to.</summary>
    public WorkerQueue<RevdDataBuffer>? revdDataBeProcessed;

    /// <summary>The queue of the send worker that the player is bound to.</summary>
    public WorkerQueue<SendDataBuffer>? sendDataBeProcessed;

    public volatile bool login;
    public volatile bool isDispose;

    /// <summary>Set when the removal begins, some hooks ahead of the disposal.</summary>
    internal volatile bool IsLeaving;

    private byte[]? addressBuffer;

    public NetPlayer() { }

    public NetPlayer(Socket client)
    {
        Client = client;
        RemotePoint = client.RemoteEndPoint;
    }

    public NetPlayer(EndPoint remotePoint) => RemotePoint = remotePoint;

    ~NetPlayer()
    {
        if (!isDispose)
            Dispose();
    }

    /// <summary>The connection of a stream transport.</summary>
    public Socket? Client { get; set; }

    public EndPoint? RemotePoint { get; set; }

    /// <summary>The far end of the stream connection, on transports that have one.</summary>
    public EndPoint? TcpRemoteEndPoint { get; set; }

    public int UserID { get; set; }

    /// <summary>The local time by which the client has to log in.</summary>
    public DateTime LastTime { get; set; }

    /// <summary>When the client was admitted, by the server's clock.</summary>
    internal DateTimeOffset AdmittedAt { get; set; }

    /// <summary>The scene that the player is in.</summary>
    public virtual object? Scene { get; set; }

    /// <summary>While set, everything sent to this player is dropped.</summary>
    public bool CloseSend { get; set; }

    /// <summary>The reliable transfer with this client, with its spill file. Each admission makes a new one.</summary>
    public ReliableChannel? Reliable { get; private set; }

    /// <summary>Set by a stream transport to find the frames in what the client sends. Disposed with the player.</summary>
    public StreamAssembler? Assembler { get; set; }

    /// <summary>What has arrived from the client and is not handled yet.</summary>
    public Backlog ReceiveBacklog { get; } = new();

    /// <summary>The finished frames for the client that have not left yet.</summary>
    public Backlog SendBacklog { get; } = new();

    /// <summary>The echoes and relays in the reliable queue.</summary>
    internal RelayAllowance ReliableRelays { get; } = new();

    /// <summary>The echoes and relays in the unreliable queue.</summary>
    internal RelayAllowance UnreliableRelays { get; } = new();

    /// <summary>Owns <see cref="Client"/> on the transports that accept connections.</summary>
    internal PeerConnection? Connection { get; set; }

    internal IPeerLink? Link { get; private set; }

    /// <summary>Held while the queues are turned into frames, which the send pass and a sign-out may want at once.</summary>
    internal Lock SendGate { get; } = new();

    /// <summary>Decides a login request with command 0.</summary>
    public virtual bool OnUnClientRequest(RPCModel model) => true;

    /// <summary>For applications that decide logins by WebSocket text messages themselves.</summary>
    public virtual bool OnWSUnClientRequest(MessageModel model) => true;

    /// <summary>A record with a command of the application's. Its payload is valid only until this returns.</summary>
    public virtual void OnRevdBufferHandle(RPCModel model) { }

    /// <summary>For applications that pass WebSocket text messages to their players themselves.</summary>
    public virtual void OnWSRevdBuffer(MessageModel model) { }

    /// <summary>Called at removal, before the player leaves its scene.</summary>
    public virtual void OnRemoveClient() { }

    /// <summary>Called at login, before the player enters its first scene.</summary>
    public virtual void OnStart() => NDebug.Log($"玩家[{playerID}]登录了游戏...");

    /// <summary>Called by every tick of the player's scene, on that tick's thread.</summary>
    public virtual void OnUpdate() { }

    /// <summary>Called after the player has been added to a scene.</summary>
    public virtual void OnEnter() { }

    /// <summary>Called after the player has been taken out of a scene.</summary>
    public virtual void OnExit() { }

    /// <summary>Called when the player's scene is removed and the player is left without one.</summary>
    public virtual void OnRemove() { }

    /// <summary>Sees each of the client's operation batches first. True keeps the batch from the scene.</summary>
    public virtual bool OnOperationSync(OperationList list) => false;

    /// <summary>For the application; the server does not call it.</summary>
    public virtual void Close() { }

    /// <summary>The bytes of <see cref="RemotePoint"/> as the system's socket calls take them.</summary>
    public byte[] RemoteAddressBuffer() => addressBuffer ??= SocketAddresses.BytesOf(RemotePoint!);

    /// <summary>Closes the connection, drops everything queued or under way, and deletes the spill file.</summary>
    public virtual void Dispose()
    {
        if (Interlocked.Exchange(ref isDispose, true))
            return;
        CloseSend = true;
        if (Connection is { } connection)
            connection.Close();
        else
            Client?.Close();
        Reliable?.Dispose();
        Assembler?.Dispose();
        DropClientState();
    }

    public override string ToString() => $"[玩家ID:{playerID}][用户ID:{UserID}][场景ID:{sceneID}][登录:{login}]";

    /// <summary>Readies a new or pooled object for its next client.</summary>
    internal void BeginConnection(IPeerLink link, ReliableChannel reliable)
    {
        // Once more, since a worker that was busy with the last client may have written after the disposal.
        DropClientState();
        Link = link;
        Reliable = reliable;
        Assembler = null;
        Client = null;
        Connection = null;
        TcpRemoteEndPoint = null;
        Scene = null;
        sceneID = FirstSceneName;
        IsLeaving = false;
        isDispose = false;
        CloseSend = false;
    }

    internal void QueueForSendWorker(byte[] bytes, bool reliable)
    {
        SendBacklog.Add(bytes.Length);
        if (!sendDataBeProcessed!.Enqueue(new SendDataBuffer(this, bytes, reliable)))
            SendBacklog.Remove(bytes.Length);
    }

    internal void LogFullQueue() => NDebug.LogError($"[{UserID}]数据缓存列表超出限制!");

    internal void LeaveScene()
    {
        Scene = null;
        sceneID = "";
    }

    private void DropClientState()
    {
        heart = 0;
        login = false;
        addressBuffer = null;
        tcpRPCModels = new ConcurrentQueue<RPCModel>();
        udpRPCModels = new ConcurrentQueue<RPCModel>();
        ReliableRelays.RefundAll();
        UnreliableRelays.RefundAll();
        ForgetMethods();
    }
}
