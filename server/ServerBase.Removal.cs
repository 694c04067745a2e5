using System.Diagnostics.CodeAnalysis;
using Net.Event;

namespace Net.Server;

public abstract partial class ServerBase<Player, Scene>
{
    private readonly RetiredPlayers<Player> _retired = new();

    public virtual bool IsOnline(string playerID) => IsOnline(playerID, out _);

    public virtual bool IsOnline(string playerID, [NotNullWhen(true)] out Player? client) =>
        Players.TryGetValue(playerID, out client);

    public virtual void DeletePlayer(Player player) => RemoveClient(player);

    public virtual void RemovePlayer(Player player) => RemoveClient(player);

    /// <summary>
    /// Ends a client's connection, from any thread; only the first call has an effect. A hook that fails is reported to
    /// the caller, but does not leave the client half removed.
    /// </summary>
    public virtual void RemoveClient(Player client)
    {
        if (!_roster.Remove(client))
            return;
        try
        {
            OnRemoveClientHandle?.Invoke(client);
            client.OnRemoveClient();
        }
        finally
        {
            Retire(client);
        }
    }

    /// <summary>Sends what is queued for the client, once and without waiting for acknowledgement, and removes it.</summary>
    public virtual void OfflineHandle(Player client)
    {
        string playerId = client.playerID;
        Flush(client);
        RemoveClient(client);
        NDebug.Log($"[{playerId}]被强制下线...!");
    }

    /// <summary>Logs a player out and keeps its connection: its next record is a login request again.</summary>
    public virtual void SignOut(Player client)
    {
        if (!client.login)
            return;
        Flush(client);
        if (!_roster.SignOut(client))
            return;
        ExitScene(client, isEntMain: false);
        client.playerID = DefaultPlayerId(client);
        client.login = false;
        NDebug.Log($"[{client.playerID}]退出登录...!");
    }

    private void Retire(Player client)
    {
        try
        {
            ExitScene(client, isEntMain: false);
        }
        finally
        {
            client.Dispose();
            _retired.Add(client);
        }
    }
}
