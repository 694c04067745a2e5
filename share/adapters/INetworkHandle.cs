namespace Net.Share;

/// <summary>A listener to the eight connection events of a client.</summary>
public interface INetworkHandle
{
    void OnConnected();
    void OnConnectFailed();
    void OnConnectLost();
    void OnDisconnect();
    void OnTryToConnect();
    void OnReconnect();
    void OnCloseConnect();
    void OnBlockConnection();
}

/// <summary>Marks an adapter whose callbacks a client subscribes to its connection events.</summary>
public interface INetworkEvtAdapter : IAdapter, INetworkHandle;
