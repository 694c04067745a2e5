using System.Net.Sockets;
using Net.Event;
using Net.Share;
using Net.Wire;

namespace Net.Client;

/// <summary>
/// The core of every client: connection, worker threads, batching, reliable transfer, heartbeat and the dispatch of
/// remote calls. By itself it speaks UDP over one connected socket; a transport replaces only the socket part.
/// A client may connect, close and connect again; its settings, subscribers and registered methods stay.
/// </summary>
public abstract partial class ClientBase : INetClient, ISendHandle, IWireSettings
{
    /// <summary>The server's host name or address.</summary>
    public string host = "127.0.0.1";

    /// <summary>The server's port.</summary>
    public int port = 6666;

    /// <summary>The length of a frame head on this transport, in bytes.</summary>
    protected int frame = Frame.HeadLength;

    private TimeProvider _clock = TimeProvider.System;

    protected ClientBase()
    {
        _link = new ServerLink(this);
        _payloads = NewPayloadHooks();
        _networkLines = new RepeatedLines(() => _clock);
        _reliable = NewReliableChannel();
    }

    protected ClientBase(bool useMainThread) : this() => UseMainThread = useMainThread;

    // Running workers keep their client alive, so there is no thread left to wait for here.
    ~ClientBase()
    {
        if (openClient)
            Close(false);
    }

    /// <summary>The first client that connected, until it closes. Network components send through it.</summary>
    public static ClientBase? Instance { get; set; }

    /// <summary>The socket; null when no connection attempt is alive.</summary>
    public Socket? Client
    {
        get => _socket;
        protected set => _socket = value;
    }

    public ConnectState ConnectState { get; protected set; }

    /// <summary>The handshake has succeeded and the link is believed to be alive.</summary>
    public bool Connected
    {
        get => _connected;
        protected set => _connected = value;
    }

    /// <summary>The user id that the server has assigned; 0 before that.</summary>
    public int UID { get; protected set; }

    /// <summary>The player id that the server has assigned.</summary>
    public string? Identify { get; protected set; }

    /// <summary>Where callbacks are posted. When empty at <c>Connect</c>, it is taken from the calling thread.</summary>
    public SynchronizationContext? Context { get; set; }

    /// <summary>True when the owner calls <see cref="DispatchPending"/> every frame; else a thread of the client does.</summary>
    public bool UseMainThread { get; set; }

    /// <summary>Logs each call as it is dispatched.</summary>
    public bool LogRpc { get; set; }

    /// <summary>Kept for the owner; the client does not read it.</summary>
    public bool ThrowException { get; set; }

    /// <summary>Kept for the owner; the client does not read it.</summary>
    public int SyncFrequency { get; set; } = 1;

    /// <summary>Milliseconds between heartbeat ticks.</summary>
    public int HeartInterval { get; set; } = WireDefaults.ClientHeartInterval;

    /// <summary>Ticks without traffic before the client probes the server.</summary>
    public byte HeartLimit { get; set; } = WireDefaults.HeartLimit;

    /// <summary>Sends operation batches reliably.</summary>
    public bool SendOperationReliable { get; set; }

    /// <summary>Raises <see cref="OnOperationSync"/> on the receiving thread instead of the context.</summary>
    public bool OperationSyncInThread { get; set; }

    public int MTU { get; set; } = WireDefaults.MTU;

    public int RTO { get; set; } = WireDefaults.ClientRTO;

    public RTOMode RTOMode { get; set; } = RTOMode.Variable;

    public int MTPS { get; set; } = WireDefaults.MTPS;

    public bool Seqencing { get; set; }

    public bool ByteCompression { get; set; }

    public bool IsEthernet { get; set; }

    public int PackageLength { get; set; } = WireDefaults.PackageLength;

    /// <inheritdoc cref="Net.Server.ServerBase{Player, Scene}.StackNumberMax"/>
    public int StackNumberMax { get; set; } = WireDefaults.StackNumberMax;

    public int StackBufferSize { get; set; } = WireDefaults.StackBufferSize;

    /// <summary>
    /// The clock of everything that the protocol times: the handshake's repeats and time-out, the heartbeat, pings,
    /// resends, replies that are waited for, the traffic report and the search for a server. Set on an open client, it
    /// takes effect with the next link. The machine's own paces stay on real time: how long a read blocks before it looks
    /// again, the millisecond between send passes and between sweeps, and the pause of a close.
    /// </summary>
    public TimeProvider Clock
    {
        get => _clock;
        set
        {
            _clock = value;
            if (!openClient)
                ResetTransfer();
        }
    }

    /// <summary>The values of the <see cref="CheckTable"/>.</summary>
    public IReadOnlyList<byte> CRCCode { get; } = CheckTable.Copy();
}
