using System.Collections.Concurrent;
using System.Net;
using Net.Event;
using Net.Share;
using Net.Wire;
using Pelagor.Primitives;

namespace Net.Server;

/// <summary>The core of every server. By itself it speaks UDP; a transport replaces the socket part and keeps the rest.</summary>
/// <remarks>
/// A datagram goes from the socket to the receive worker of its client, which checks it and dispatches its records. What
/// is sent waits in the client's two queues until the next send pass makes frames of it, and those leave through the
/// client's send worker. Each client has one worker pair for life, so its traffic keeps its order in both directions.
/// </remarks>
public abstract partial class ServerBase<Player, Scene> :
    IServerHandle<Player, Scene>, IServerEventHandle<Player>, IServerSendHandle<Player>, INetworkSceneHandle<Player, Scene>,
    IServerLifetime, IWireSettings
    where Player : NetPlayer, new()
    where Scene : NetScene<Player>, new()
{
    private const string SpillFolder = "/reliable/";

    /// <summary>The length of a frame's head in bytes.</summary>
    protected byte frame = Frame.HeadLength;

    /// <summary>The check table of the frame head, the same as the client's.</summary>
    protected readonly IReadOnlyList<byte> CRCCode = CheckTable.Copy();

    /// <summary>The user id of the next peer to be admitted.</summary>
    public int UserIDNumber = 10000;

    /// <summary>The base folder of the spill files.</summary>
    public string rootPath = DataPath.Persistent;

    private readonly ClientRoster<Player> _roster = new();
    private volatile bool _isRunning;

    protected ServerBase()
    {
        _payloads = NewPayloadHooks();
        Directory.CreateDirectory(rootPath + SpillFolder);
        NetworkLines = new RepeatedLines(() => Clock);
        _hostAddress = new HostAddress(() => Clock);
    }

    /// <summary>The first server of this type that started, until it closes.</summary>
    public static ServerBase<Player, Scene>? Instance { get; protected set; }

    /// <summary>Part of the spill files' names, and the name under which an area server registers.</summary>
    public string Name { get; set; } = "Pelagor";

    /// <summary>A label for the application; the server does not read it.</summary>
    public string AreaName { get; set; } = "电信1区";

    /// <summary>The listening port. After a start on port 0 it is the one that the system chose.</summary>
    public ushort Port { get; set; }

    /// <summary>A value for the application; the server does not read it.</summary>
    public int SyncFrequency { get; set; } = 1;

    /// <summary>Milliseconds between scene ticks.</summary>
    public int SyncSceneTime { get; set; } = 33;

    /// <summary>The most clients that may be admitted and not yet logged in.</summary>
    public int LineUp { get; set; } = 1000;

    /// <summary>
    /// The most clients from one address that may be admitted and not yet logged in. Many players may share an
    /// address, and each waits only for as long as its login takes.
    /// </summary>
    public int LineUpPerAddress { get; set; } = 100;

    /// <summary>The number of logged-in players from which new peers are refused.</summary>
    public int OnlineLimit { get; set; } = 2000;

    /// <summary>The scene that every player joins at login.</summary>
    public string MainSceneName { get; set; } = "MainScene";

    /// <summary>The largest frame that a stream transport puts together, in bytes.</summary>
    public int StackBufferSize { get; set; } = WireDefaults.StackBufferSize;

    /// <summary>
    /// Kept for callers that set it. A frame on a stream may come in any number of reads: only
    /// <see cref="StackBufferSize"/> limits it, since a frame given up halfway would leave the stream out of step.
    /// </summary>
    public int StackNumberMax { get; set; } = WireDefaults.StackNumberMax;

    /// <summary>Milliseconds between heartbeat passes.</summary>
    public int HeartInterval { get; set; } = WireDefaults.ServerHeartInterval;

    /// <summary>The heartbeat passes that a client may be silent for before it is probed.</summary>
    public byte HeartLimit { get; set; } = WireDefaults.HeartLimit;

    /// <summary>Whether frames of more than 1000 bytes are gzipped.</summary>
    public bool ByteCompression { get; set; }

    /// <summary>The bytes of data in one reliable piece. Both ends must agree on it.</summary>
    public int MTU { get; set; } = WireDefaults.MTU;

    /// <summary>The resend time-out in milliseconds while <see cref="RTOMode"/> is fixed.</summary>
    public int RTO { get; set; } = WireDefaults.ServerRTO;

    public RTOMode RTOMode { get; set; } = RTOMode.Variable;

    /// <summary>The bytes a second of reliable pieces that each client may be sent.</summary>
    public int MTPS { get; set; } = WireDefaults.MTPS;

    /// <summary>The number of worker pairs; at least one is started.</summary>
    public int MaxThread { get; set; } = 10;

    /// <summary>Whether unreliable frames are cut at <see cref="MTU"/> bytes and not at 50000.</summary>
    public bool IsEthernet { get; set; }

    /// <summary>The most records in one unreliable frame.</summary>
    public int PackageLength { get; set; } = WireDefaults.PackageLength;

    /// <summary>Whether a reliable frame waits until the one before it has been acknowledged.</summary>
    public bool Seqencing { get; set; }

    /// <summary>
    /// The clock of everything that the server times: login deadlines, pings, resends, the linger of a closed connection,
    /// the handshake of a WebSocket and, from the next start, the heartbeat, the traffic report and the scenes' ticks.
    /// </summary>
    public TimeProvider Clock { get; set; } = TimeProvider.System;

    /// <summary>Lines about what peers send, which a flood of them must not multiply.</summary>
    private protected RepeatedLines NetworkLines { get; }

    /// <summary>True from the moment the socket is bound until the close.</summary>
    public virtual bool IsRunServer
    {
        get => _isRunning;
        set => _isRunning = value;
    }

    /// <summary>Every admitted client, logged in or not.</summary>
    public ConcurrentDictionary<EndPoint, Player> AllClients => _roster.AllClients;

    /// <summary>The logged-in players by player id.</summary>
    public ConcurrentDictionary<string, Player> Players => _roster.Players;

    /// <summary>The logged-in players by user id.</summary>
    public ConcurrentDictionary<int, Player> UIDClients => _roster.UIDClients;

    public virtual ConcurrentDictionary<string, Scene> Scenes { get; set; } = new();

    /// <summary>A new list of the clients that are logged in.</summary>
    public List<Player> Clients => GetClients();

    /// <summary>A new list of the clients that are not logged in.</summary>
    public List<Player> UnClients => [.. _roster.Snapshot.Where(client => !client.login)];

    public int OnlinePlayers => _roster.onlineNumber;

    public int UnClientNumber => _roster.ignoranceNumber;

    /// <summary>Every admitted client as of now. The array is shared between callers: do not change it.</summary>
    protected Player[] ClientSnapshot => _roster.Snapshot;

    public Player this[EndPoint remotePoint] => AllClients[remotePoint];

    public Player this[int uid] => UIDClients[uid];

    public Scene this[string sceneID] => Scenes[sceneID];

    /// <inheritdoc cref="Clients"/>
    public List<Player> GetClients() => [.. _roster.Snapshot.Where(client => client.login)];

    public List<Scene> GetScenes() => [.. Scenes.Values];

    /// <summary>The path of the file that holds what has arrived of a client's incomplete frames.</summary>
    protected string SpillPathOf(Player client) => $"{rootPath}{SpillFolder}{Name}-{client.UserID}.stream";
}
