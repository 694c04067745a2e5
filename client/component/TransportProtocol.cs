namespace Net.Component;

/// <summary>The transports that a <see cref="ClientManager"/> can be set to.</summary>
public enum TransportProtocol
{
    /// <summary>UDP with the framework's own reliable transfer.</summary>
    Pudp,
    Tcp,

    /// <summary>TCP for reliable traffic and UDP for the rest.</summary>
    Network,
    Udx,
    Kcp,

    /// <summary>WebSocket, which only the server speaks.</summary>
    Web,
    Enet,
}
