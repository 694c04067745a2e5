using System.Collections.Concurrent;
using Net.Share;

namespace Net.Server;

/// <summary>
/// Holds removed players back from the pool until nothing meant for their last client can reach the next. A player
/// waits until the workers have nothing of it left, and for one whole heartbeat period, which sees out a relay or a
/// scene tick that listed it just before its removal.
/// </summary>
internal sealed class RetiredPlayers<Player> where Player : NetPlayer, new()
{
    /// <summary>The rest are left to the collector, or a peer that comes and quits without end would fill the pool.</summary>
    private const int MostPerPeriod = 1000;

    private readonly ConcurrentQueue<Player> _fresh = new();
    private readonly Queue<Player> _rested = new();

    public void Add(Player player)
    {
        if (_fresh.Count < MostPerPeriod)
            _fresh.Enqueue(player);
    }

    /// <summary>Called by the heartbeat thread once a period.</summary>
    public void ReturnToPool()
    {
        for (int left = _rested.Count; left > 0; left--)
        {
            Player player = _rested.Dequeue();
            if (player.ReceiveBacklog.IsEmpty && player.SendBacklog.IsEmpty)
                ObjectPool<Player>.Push(player);
            else
                _rested.Enqueue(player);
        }
        while (_fresh.TryDequeue(out Player? player))
            _rested.Enqueue(player);
    }
}
