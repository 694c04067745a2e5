using System.Net;
using Net.Event;
using Net.Share;

namespace Net.Client;

// What the client tells its owner. Connection events are raised by the dispatch step, the others through the context.
public abstract partial class ClientBase
{
    private readonly ClientEvents _events = new();

    /// <summary>The handshake has succeeded.</summary>
    public virtual event Action? OnConnectedHandle
    {
        add => _events.Of(ConnectState.Connected).Add(value);
        remove => _events.Of(ConnectState.Connected).Remove(value);
    }

    /// <summary>The server did not answer, or refused.</summary>
    public virtual event Action? OnConnectFailedHandle
    {
        add => _events.Of(ConnectState.ConnectFailed).Add(value);
        remove => _events.Of(ConnectState.ConnectFailed).Remove(value);
    }

    /// <summary>A reconnection attempt has failed and another will follow.</summary>
    public virtual event Action? OnTryToConnectHandle
    {
        add => _events.Of(ConnectState.TryToConnect).Add(value);
        remove => _events.Of(ConnectState.TryToConnect).Remove(value);
    }

    /// <summary>The link has broken; the heartbeat will try to reconnect.</summary>
    public virtual event Action? OnConnectLostHandle
    {
        add => _events.Of(ConnectState.ConnectLost).Add(value);
        remove => _events.Of(ConnectState.ConnectLost).Remove(value);
    }

    /// <summary>The owner has called <see cref="Disconnect"/>.</summary>
    public virtual event Action? OnDisconnectHandle
    {
        add => _events.Of(ConnectState.Disconnect).Add(value);
        remove => _events.Of(ConnectState.Disconnect).Remove(value);
    }

    /// <summary>A reconnection has succeeded.</summary>
    public virtual event Action? OnReconnectHandle
    {
        add => _events.Of(ConnectState.Reconnect).Add(value);
        remove => _events.Of(ConnectState.Reconnect).Remove(value);
    }

    /// <summary>The client has closed.</summary>
    public virtual event Action? OnCloseConnectHandle
    {
        add => _events.Of(ConnectState.ConnectClosed).Add(value);
        remove => _events.Of(ConnectState.ConnectClosed).Remove(value);
    }

    /// <summary>Too many unknown clients are waiting at the server.</summary>
    public event Action? OnExceededNumberHandle
    {
        add => _events.Of(ConnectState.ExceededNumber).Add(value);
        remove => _events.Of(ConnectState.ExceededNumber).Remove(value);
    }

    /// <summary>The server is full.</summary>
    public event Action? OnBlockConnectionHandle
    {
        add => _events.Of(ConnectState.BlockConnection).Add(value);
        remove => _events.Of(ConnectState.BlockConnection).Remove(value);
    }

    /// <summary>A raw record, with its own copy of the payload.</summary>
    public virtual event Action<RPCModel>? OnRevdBufferHandle
    {
        add => _events.RawRecord.Add(value);
        remove => _events.RawRecord.Remove(value);
    }

    /// <summary>The traffic of the last second, raised on the "NetworkFlowHandle" thread.</summary>
    public virtual event NetworkDataTraffic? OnNetworkDataTraffic
    {
        add => _events.Traffic.Add(value);
        remove => _events.Traffic.Remove(value);
    }

    /// <summary>A batch of operations from the server.</summary>
    public event Action<OperationList>? OnOperationSync
    {
        add => _events.OperationSync.Add(value);
        remove => _events.OperationSync.Remove(value);
    }

    /// <summary>How much of an incoming reliable frame has arrived.</summary>
    public event Action<RTProgress>? OnRevdRTProgress
    {
        add => _events.ReceiveProgress.Add(value);
        remove => _events.ReceiveProgress.Remove(value);
    }

    /// <summary>How much of an outgoing reliable frame has been acknowledged.</summary>
    public event Action<RTProgress>? OnSendRTProgress
    {
        add => _events.SendProgress.Add(value);
        remove => _events.SendProgress.Remove(value);
    }

    /// <summary>Half the round trip of a ping, in milliseconds.</summary>
    public event Action<double>? OnPingCallback
    {
        add => _events.Ping.Add(value);
        remove => _events.Ping.Remove(value);
    }

    /// <summary>The address of a peer that was asked for.</summary>
    public event Action<IPEndPoint>? OnP2PCallback;

    /// <summary>A frame that a stream or library transport could not send, and whether it was reliable.</summary>
    public event Action<byte[], bool>? OnSendErrorHandle;

    /// <summary>Every line of the framework's log, whichever client or server wrote it.</summary>
    public event Action<string>? Log
    {
        add => NDebug.BindLogAll(value);
        remove => NDebug.RemoveLogAll(value);
    }

    public void BindNetworkHandle(INetworkHandle handler)
    {
        OnConnectedHandle += handler.OnConnected;
        OnConnectFailedHandle += handler.OnConnectFailed;
        OnConnectLostHandle += handler.OnConnectLost;
        OnDisconnectHandle += handler.OnDisconnect;
        OnReconnectHandle += handler.OnReconnect;
        OnTryToConnectHandle += handler.OnTryToConnect;
        OnCloseConnectHandle += handler.OnCloseConnect;
        OnBlockConnectionHandle += handler.OnBlockConnection;
    }

    /// <summary>Accepts a debug handler and leaves it unused: the log is reached through <see cref="Log"/>.</summary>
    public void BindLogHandle(IDebugHandle handler)
    {
    }

    /// <summary>Posts the action to <see cref="Context"/>, or runs it at once when there is none.</summary>
    public void InvokeContext(Action action) => Context.PostOrRun(action);

    /// <summary>Drops the subscribers whose objects have been destroyed.</summary>
    public void CheckEventsUpdate() => _events.DropDestroyed();

    protected void InvokeSendRTProgress(int currValue, int dataCount) => PostProgress(_events.SendProgress, currValue, dataCount);

    protected void InvokeRevdRTProgress(int currValue, int dataCount) =>
        PostProgress(_events.ReceiveProgress, currValue, dataCount);

    protected void InvokeOnSendError(byte[] buffer, bool reliable) => OnSendErrorHandle?.Invoke(buffer, reliable);

    private void PostProgress(Subscribers<Action<RTProgress>> subscribers, int current, int total)
    {
        if (!subscribers.IsEmpty)
            Post(subscribers, new RTProgress((float)current / total * 100, RTState.Sending));
    }

    /// <summary>Without a context the subscribers hear of it at once, and nothing is made to carry the value.</summary>
    private void Post<T>(Subscribers<Action<T>> subscribers, T value)
    {
        if (Context is null)
            subscribers.Living?.Invoke(value);
        else
            InvokeContext(() => subscribers.Living?.Invoke(value));
    }
}
