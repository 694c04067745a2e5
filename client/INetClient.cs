namespace Net.Share;

/// <summary>What a client reports about its connection and its traffic.</summary>
public interface INetClient
{
    event Action? OnConnectedHandle;

    event Action? OnConnectFailedHandle;

    event Action? OnTryToConnectHandle;

    event Action? OnConnectLostHandle;

    event Action? OnDisconnectHandle;

    event Action<RPCModel>? OnRevdBufferHandle;

    event Action? OnReconnectHandle;

    event Action? OnCloseConnectHandle;

    event NetworkDataTraffic? OnNetworkDataTraffic;
}
