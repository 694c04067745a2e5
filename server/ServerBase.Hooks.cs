using Net.Event;
using Net.Share;

namespace Net.Server;

// Most events can be subscribed to or overridden: a start adds the virtual handler to its hook and a close takes it out.
public abstract partial class ServerBase<Player, Scene>
{
    /// <summary>Receives half the round trip of each answered ping, in milliseconds.</summary>
    public Action<Player, double>? OnPingCallback;

    /// <summary>Raised by a transport that could not send a frame; the flag tells whether it was reliable.</summary>
    public Action<Player, byte[], bool>? OnSendErrorHandle;

    private Action<string>? _subscribedLog;

    public virtual Action? OnStartingHandle { get; set; }

    public virtual Action? OnStartupCompletedHandle { get; set; }

    public virtual Action<Player>? OnHasConnectHandle { get; set; }

    public virtual Action<Player>? OnAddClientHandle { get; set; }

    public virtual Action<Player>? OnRemoveClientHandle { get; set; }

    public virtual NetworkDataTraffic? OnNetworkDataTraffic { get; set; }

    public virtual Action<string>? Log { get; set; }

    public virtual RevdBufferHandle<Player>? OnRevdBufferHandle { get; set; }

    public Action<Player, OperationList>? OnOperationSyncHandle { get; set; }

    public Action<Player, RTProgress>? OnRevdRTProgressHandle { get; set; }

    public Action<Player, RTProgress>? OnSendRTProgressHandle { get; set; }

    protected virtual void OnStarting() => NDebug.Log("服务器开始运行...");

    protected virtual void OnStartupCompleted() => NDebug.Log("服务器启动成功!");

    protected virtual void OnHasConnect(Player client) =>
        NDebug.Log("有客户端连接:" + (client.RemotePoint ?? client.Client?.RemoteEndPoint));

    protected virtual void OnRemoveClient(Player client) => NDebug.Log($"[{client.playerID}]断开连接...!");

    /// <inheritdoc cref="IServerEventHandle{Player}.OnRevdBufferHandle"/>
    protected virtual void OnReceiveBuffer(Player client, RPCModel model) { }

    protected virtual void OnRevdRTProgress(Player client, RTProgress progress) { }

    protected virtual void OnSendRTProgress(Player client, RTProgress progress) { }

    private void AttachHandlers()
    {
        // A start that failed to bind has left them attached.
        DetachHandlers();
        UnsubscribeLog();

        OnStartingHandle += OnStarting;
        OnStartupCompletedHandle += OnStartupCompleted;
        OnHasConnectHandle += OnHasConnect;
        OnRemoveClientHandle += OnRemoveClient;
        OnRevdBufferHandle += OnReceiveBuffer;
        OnOperationSyncHandle += OnOperationSync;
        OnRevdRTProgressHandle += OnRevdRTProgress;
        OnSendRTProgressHandle += OnSendRTProgress;

        _subscribedLog = Log;
        NDebug.BindLogAll(_subscribedLog);
    }

    private void DetachHandlers()
    {
        OnStartingHandle -= OnStarting;
        OnStartupCompletedHandle -= OnStartupCompleted;
        OnHasConnectHandle -= OnHasConnect;
        OnRemoveClientHandle -= OnRemoveClient;
        OnRevdBufferHandle -= OnReceiveBuffer;
        OnOperationSyncHandle -= OnOperationSync;
        OnRevdRTProgressHandle -= OnRevdRTProgress;
        OnSendRTProgressHandle -= OnSendRTProgress;
    }

    private void UnsubscribeLog()
    {
        NDebug.RemoveLogAll(_subscribedLog);
        _subscribedLog = null;
    }
}
