/*
 * Lets a scene send without knowing the server's type: NetScene.Update is handed an instance, and
 * OnPacket multicasts the batches through it.
 */
namespace Net.Server;

/// <summary>The send forms that a scene may use.</summary>
public interface IServerSendHandle<Player> where Player : NetPlayer
{
    void Send(Player client, byte cmd, byte[] buffer, bool kernel, bool serialize);

    void Send(Player client, string func, params object?[] pars);

    void SendRT(Player client, byte cmd, byte[] buffer, bool kernel, bool serialize);

    void SendRT(Player client, string func, params object?[] pars);

    /// <summary>
    /// NetScene passes bytes it has already encoded, with kernel and serialize false, and takes
    /// reliable from SendOperationReliable.
    /// </summary>
    void Multicast(IEnumerable<Player?> clients, bool reliable, byte cmd, byte[] buffer, bool kernel, bool serialize);

    void Multicast(IEnumerable<Player?> clients, bool reliable, byte cmd, string func, params object?[] pars);
}
