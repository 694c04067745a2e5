namespace Net.Share;

/// <summary>The kind under which a client or a server takes an adapter.</summary>
public enum AdapterType
{
    Serialize,
    RPC,
    NetworkEvt,
}
