using System.Net.Sockets;
using Net.Event;
using Net.Share;
using Pelagor.Primitives;

namespace Net.Client;

// Opening, losing and closing the connection.
public abstract partial class ClientBase
{
    /// <summary>The local port that lets the system choose.</summary>
    protected const int AnyPort = -1;

    /// <summary>How long a close with the wait flag pauses, in milliseconds.</summary>
    protected const int ClosePause = 1000;

    private const string SocketTypeName = "System.Net.Sockets.Socket";

    /// <summary>The local port of the last attempt, which a reconnection uses again.</summary>
    protected int localPort = AnyPort;

    /// <summary>Set from <c>Connect</c> until <c>Close</c>, also while the link is down.</summary>
    protected volatile bool openClient;

    /// <summary>Orders the changes of state. Never held while waiting for a thread or calling the application.</summary>
    private readonly Lock _lifecycle = new();
    private volatile Socket? _socket;
    private volatile bool _connected;

    /// <summary>The connection event that the next dispatch step raises.</summary>
    private ConnectState connectState;

    /// <summary>Grows with every close, so that what an earlier connect left under way knows it is out of date.</summary>
    private volatile int _generation;

    /// <summary>Spends the pause of a close with the wait flag, given in milliseconds, on the thread that closes.</summary>
    public Action<int> CloseWait { get; set; } = Thread.Sleep;

    public Task? Connect() => Connect(host, port);

    public Task? Connect(Action<bool> result) => Connect(host, port, result);

    public virtual Task? Connect(string host, int port) => Connect(host, port, _ => { });

    public virtual Task? Connect(string host, int port, Action<bool> result) => Connect(host, port, AnyPort, result);

    /// <summary>
    /// Connects, closing an open client first. The outcome reaches <paramref name="result"/> through the context.
    /// </summary>
    /// <returns>The task of the handshake, or null when none was started.</returns>
    public virtual Task? Connect(string host, int port, int localPort, Action<bool> result)
    {
        if (connectState == ConnectState.Connection)
        {
            NDebug.Log("连接服务器中,请稍等...");
            return null;
        }

        if (openClient)
        {
            Close(true);
            NDebug.Log("连接服务器中,请稍等...");
        }

        Open();
        if (Client is not null)
        {
            result(SettleLeftoverSocket());
            return null;
        }

        (this.host, this.port, this.localPort) = (host, port, localPort);
        int generation = _generation;
        return ConnectResult(host, port, localPort, success =>
        {
            bool current = generation == _generation;
            if (current)
                OnConnected(success);
            result(success && current);
        });
    }

    /// <summary>
    /// Says that the client is disconnected, and asks the socket to end its connection. The threads go on: what the
    /// socket then refuses is a lost link, which the heartbeat connects again.
    /// </summary>
    public void Disconnect(bool reuseSocket)
    {
        SetState(ConnectState.Disconnect);
        if (Client is { Connected: true } socket)
            socket.Disconnect(reuseSocket);
    }

    /// <summary>Says goodbye to the server, ends every thread, closes the socket and drops what was still queued.</summary>
    /// <param name="await">Pauses for a second before returning, which gives the server time to remove the client.</param>
    public virtual void Close(bool await = true)
    {
        ShutDown(farewell: ConnectState == ConnectState.ConnectClosed ? null : SendQuit);
        DropQueued();
        if (await)
            CloseWait(ClosePause);
        NDebug.Log("客户端关闭成功!");
    }

    /// <summary>Records the outcome of a connect.</summary>
    protected virtual void OnConnected(bool result)
    {
        if (result)
        {
            SetStateIfConnected(ConnectState.Connected);
            NDebug.Log("成功连接服务器...");
            return;
        }

        SetState(ConnectState.ConnectFailed);
        NDebug.LogError("服务器尚未开启或连接IP端口错误!");
        lock (_lifecycle)
            StartDispatchThread();
    }

    /// <summary>The part of a close that every transport shares. It leaves the outgoing queues as they are.</summary>
    /// <param name="farewell">Sends the last word, once nothing else can follow it and while the socket is still open.</param>
    protected void ShutDown(Action? farewell = null)
    {
        List<Worker> workers;
        lock (_lifecycle)
        {
            _generation++;
            openClient = false;
            Connected = false;
            workers = _workers.RemoveAll();
            SetState(ConnectState.ConnectClosed);
        }

        if (farewell is not null)
        {
            _sendWorker?.Join();
            farewell();
        }

        CloseTransport();
        workers.ForEach(worker => worker.Join());
        _networkLines.Flush();

        // Once more, for what a reconnection may have opened just before its thread ended.
        CloseTransport();
        ResetTransfer();
        if (Instance == this)
            Instance = null;
    }

    /// <summary>
    /// Releases what one link holds, which also wakes a thread that is reading from it. Runs after a failed handshake,
    /// before a reconnection and at a close, so it must bear being called twice.
    /// </summary>
    protected virtual void CloseTransport() => Interlocked.Exchange(ref _socket, null)?.Dispose();

    /// <summary>Declares the link broken. False when it was down already, so that only the first to notice logs it.</summary>
    protected bool LoseConnection()
    {
        lock (_lifecycle)
        {
            if (!LinkIsUp)
                return false;
            StopLink();
            SetState(ConnectState.ConnectLost);
        }

        ResetTransfer();
        DropQueued();
        return true;
    }

    /// <summary>Where every failure of the send and receive threads ends.</summary>
    protected void NetworkException(Exception error)
    {
        if (!LinkIsUp)
            return;

        switch (error)
        {
            case ObjectDisposedException { ObjectName: SocketTypeName }:
                Close(true);
                NDebug.LogError($"客户端已被释放!{error}");
                break;
            case SocketException:
                if (LoseConnection())
                    NDebug.LogError($"连接中断!{error}");
                break;
            default:
                NDebug.LogError($"发送或接收异常:{error}");
                break;
        }
    }

    /// <summary>Changes the public state and has the next dispatch step raise its event.</summary>
    protected void SetState(ConnectState state)
    {
        ConnectState = state;
        SetPendingEvent(state);
    }

    /// <summary>For a success that has waited on the context, and must not hide a loss that came after it.</summary>
    private void SetStateIfConnected(ConnectState state)
    {
        lock (_lifecycle)
        {
            if (Connected)
                SetState(state);
        }
    }

    private void SetPendingEvent(ConnectState state)
    {
        connectState = state;
        _dispatchSignal.Set();
    }

    private void Open()
    {
        openClient = true;
        connectState = ConnectState.Connection;
        currFrequency = 0;
        heart = 0;
        Instance ??= this;
        Context ??= SynchronizationContext.Current;
        persistentDataPath = DataPath.Persistent;
        RemoveStaleSpillFiles();
        InstallDefaultHooks();
        AddRpcHandle(this, false);
    }

    /// <summary>A socket that a transport opened by itself is used if it is connected, and given up if not.</summary>
    private bool SettleLeftoverSocket()
    {
        if (Connected)
            return true;

        CloseTransport();
        SetState(ConnectState.ConnectLost);
        NDebug.LogError("服务器连接中断!");
        AbortedThread();
        return false;
    }

    private List<Worker> StopLink()
    {
        Connected = false;
        return _workers.StopLinkWorkers();
    }
}
