using System.Collections.Concurrent;
using System.Net;

namespace Net.Server;

/// <summary>
/// Who is connected and who is logged in. The tables are read without a lock; each change of a client's standing takes
/// one, so that a login and a removal that meet cannot leave a stray entry or a wrong count.
/// </summary>
internal sealed class ClientRoster<Player> where Player : NetPlayer
{
    private readonly Lock _gate = new();
    private readonly Dictionary<Player, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<IPAddress, int> _waitingByAddress = [];
    private volatile Player[]? _snapshot;
    private bool _isClosed;

    public ConcurrentDictionary<EndPoint, Player> AllClients { get; } = new();

    public ConcurrentDictionary<string, Player> Players { get; } = new();

    public ConcurrentDictionary<int, Player> UIDClients { get; } = new();

    /// <summary>The number of logged-in players.</summary>
    public int onlineNumber { get; private set; }

    /// <summary>The number of clients that have yet to log in.</summary>
    public int ignoranceNumber { get; private set; }

    /// <summary>Every client. The array is made anew after a change and never written to.</summary>
    public Player[] Snapshot
    {
        get
        {
            if (_snapshot is { } current)
                return current;
            lock (_gate)
                return _snapshot ??= [.. _entries.Keys];
        }
    }

    public void Open()
    {
        lock (_gate)
        {
            _isClosed = false;
            onlineNumber = 0;
            ignoranceNumber = 0;
            _waitingByAddress.Clear();
        }
    }

    /// <summary>Empties the tables, takes nobody in until the next <see cref="Open"/>, and returns who was there.</summary>
    public Player[] Close()
    {
        lock (_gate)
        {
            Player[] clients = Snapshot;
            Array.ForEach(clients, client => client.IsLeaving = true);
            _isClosed = true;
            _entries.Clear();
            _waitingByAddress.Clear();
            _snapshot = null;
            AllClients.Clear();
            Players.Clear();
            UIDClients.Clear();
            return clients;
        }
    }

    /// <summary>
    /// Enters a client that is not logged in. False when the server has closed or the client is already removed.
    /// </summary>
    public bool Enter(EndPoint key, Player client)
    {
        lock (_gate)
        {
            if (_isClosed || client.IsLeaving)
                return false;
            var entry = new Entry(key, PlayerId: null);
            _entries.Add(client, entry);
            _snapshot = null;
            StartWaiting(entry);
            AllClients[key] = client;
            return true;
        }
    }

    /// <summary>Makes a client a player. False when it is one already, or has been removed in the meantime.</summary>
    public bool LogIn(Player client)
    {
        lock (_gate)
        {
            if (!_entries.TryGetValue(client, out Entry entry) || entry.PlayerId is not null)
                return false;
            _entries[client] = entry with { PlayerId = client.playerID };
            client.login = true;
            StopWaiting(entry);
            onlineNumber++;
            Players.TryAdd(client.playerID, client);
            UIDClients.TryAdd(client.UserID, client);
            return true;
        }
    }

    /// <summary>
    /// Takes a player off the list of those online; it waits to log in again, and counts as waiting. False when it is
    /// not on the list.
    /// </summary>
    public bool SignOut(Player client)
    {
        lock (_gate)
        {
            if (!_entries.TryGetValue(client, out Entry entry) || entry.PlayerId is null)
                return false;
            _entries[client] = entry with { PlayerId = null };
            GoOffline(client, entry.PlayerId);
            StartWaiting(entry);
            return true;
        }
    }

    /// <summary>Takes the client's own entries out of every table. False when its removal has begun before.</summary>
    public bool Remove(Player client)
    {
        lock (_gate)
        {
            if (client.IsLeaving)
                return false;
            client.IsLeaving = true;
            if (!_entries.Remove(client, out Entry entry))
                return !client.isDispose;
            _snapshot = null;
            if (entry.PlayerId is null)
                StopWaiting(entry);
            else
                GoOffline(client, entry.PlayerId);
            UIDClients.TryRemove(KeyValuePair.Create(client.UserID, client));
            AllClients.TryRemove(KeyValuePair.Create(entry.Key, client));
            return true;
        }
    }

    /// <summary>How many of the clients that wait to log in have this address.</summary>
    public int WaitingFrom(IPAddress address)
    {
        lock (_gate)
            return _waitingByAddress.GetValueOrDefault(address);
    }

    private void StartWaiting(Entry entry)
    {
        ignoranceNumber++;
        if (entry.Address is { } address)
            _waitingByAddress[address] = _waitingByAddress.GetValueOrDefault(address) + 1;
    }

    private void StopWaiting(Entry entry)
    {
        ignoranceNumber = Math.Max(ignoranceNumber - 1, 0);
        if (entry.Address is { } address && _waitingByAddress.TryGetValue(address, out int waiting))
        {
            if (waiting > 1)
                _waitingByAddress[address] = waiting - 1;
            else
                _waitingByAddress.Remove(address);
        }
    }

    private void GoOffline(Player client, string idAtLogin)
    {
        onlineNumber--;
        Players.TryRemove(KeyValuePair.Create(idAtLogin, client));
        Players.TryRemove(KeyValuePair.Create(client.playerID, client));
    }

    /// <summary>The keys that a client was entered under; the application may change its fields afterwards.</summary>
    private readonly record struct Entry(EndPoint Key, string? PlayerId)
    {
        public IPAddress? Address => (Key as IPEndPoint)?.Address;
    }
}
