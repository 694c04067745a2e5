using System.Collections.Concurrent;

namespace Net.Server;

/// <summary>A server's state as others may see it.</summary>
public interface IServerHandle<Player, Scene> where Player : NetPlayer where Scene : NetScene<Player>
{
    ConcurrentDictionary<string, Scene> Scenes { get; set; }

    bool IsRunServer { get; set; }
}
