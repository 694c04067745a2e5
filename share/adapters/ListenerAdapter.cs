using Net.Event;
using Net.Share;

namespace Net.Adapter;

/// <summary>A connection-event adapter that logs each event. Applications override what they want to handle.</summary>
public class ListenerAdapter : INetworkEvtAdapter
{
    public virtual void OnConnected() => NDebug.Log("成功连接服务器");

    public virtual void OnConnectFailed() => NDebug.LogError("连接服务器失败");

    public virtual void OnConnectLost() => NDebug.LogError("连接中断了");

    public virtual void OnDisconnect() => NDebug.Log("主动断开连接!");

    public virtual void OnTryToConnect() => NDebug.Log("尝试重新连接服务器!");

    public virtual void OnReconnect() => NDebug.Log("重连服务器成功!");

    public virtual void OnCloseConnect() => NDebug.Log("客户端关闭了连接");

    public virtual void OnBlockConnection() => NDebug.LogError("服务器爆满了!");
}
