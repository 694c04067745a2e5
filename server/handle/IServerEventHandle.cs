using Net.Share;

namespace Net.Server;

/// <summary>The events of a server that an application subscribes to.</summary>
public interface IServerEventHandle<Player> where Player : NetPlayer
{
    Action? OnStartingHandle { get; set; }

    Action? OnStartupCompletedHandle { get; set; }

    /// <summary>A peer has been admitted; it is not logged in yet.</summary>
    Action<Player>? OnHasConnectHandle { get; set; }

    /// <summary>A client has logged in.</summary>
    Action<Player>? OnAddClientHandle { get; set; }

    Action<Player>? OnRemoveClientHandle { get; set; }

    /// <summary>The traffic of the last second.</summary>
    NetworkDataTraffic? OnNetworkDataTraffic { get; set; }

    /// <summary>Receives the framework's log while the server runs. Set it before the start.</summary>
    Action<string>? Log { get; set; }

    /// <summary>A record with a command of the application's. Its payload is valid only until the handler returns.</summary>
    RevdBufferHandle<Player>? OnRevdBufferHandle { get; set; }
}
