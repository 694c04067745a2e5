namespace Net.Share;

/// <summary>Where a client stands with its server.</summary>
public enum ConnectState : byte
{
    None,
    Connected,
    ConnectFailed,
    TryToConnect,
    Disconnect,
    ConnectLost,
    ConnectClosed,
    Connection,
    Reconnect,
    ExceededNumber,
    BlockConnection,
}
