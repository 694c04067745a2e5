using Net.Event;
using Net.Share;
using Net.Wire;

namespace Net.Server;

/// <summary>
/// A room of the server. It collects operations and, once a tick, sends its members what has come together. Members may
/// be added and taken out from any thread.
/// </summary>
public class NetScene<Player> where Player : NetPlayer
{
    public int sceneCapacity;

    /// <summary>The number of ticks that found members.</summary>
    public uint frame;

    /// <summary>Encodes a batch. The server sets it when it adds the scene.</summary>
    public Func<OperationList, byte[]>? onSerializeOptHandle;

    /// <summary>The scene's timers, stepped by its tick and to be used from there alone.</summary>
    public ActionEvent Event = new();

    /// <summary>The operations that wait for the next tick.</summary>
    protected readonly ListPool<Operation> operations = new();

    private HashSet<Player> _players = [];

    // Replaced and never changed, so that it can be walked while members come and go. Null when out of date.
    private volatile List<Player>? players;

    public NetScene() { }

    public NetScene(int number) => sceneCapacity = number;

    public NetScene(Player client, int number) : this(number) => AddPlayer(client);

    public string Name { get; set; } = null!;

    /// <summary>The live member set, which is its own lock. <see cref="Clients"/> is the one to walk.</summary>
    public HashSet<Player> Players
    {
        get => _players;
        set => ChangeMembers(_ => _players = value);
    }

    /// <summary>A copy of the members as they are now, shared between callers: do not change it.</summary>
    public List<Player> Clients => GetPlayers();

    /// <summary>The capacity. Keeping to it is up to the application.</summary>
    public int Count
    {
        get => sceneCapacity;
        set => sceneCapacity = value;
    }

    public int SceneNumber => _players.Count;

    public int CurrNum => _players.Count;

    public bool IsFull => _players.Count >= sceneCapacity;

    public bool SendOperationReliable { get; set; }

    /// <summary>The most operations in one batch.</summary>
    public int Split { get; set; } = 500;

    /// <inheritdoc cref="Clients"/>
    public List<Player> GetPlayers()
    {
        HashSet<Player> members = _players;
        if (players is { } current && current.Count == members.Count)
            return current;
        lock (members)
            return players = [.. members];
    }

    /// <summary>Makes the player a member, without taking it out of the scene it was in.</summary>
    public virtual void AddPlayer(Player client)
    {
        client.sceneID = Name;
        client.Scene = this;
        ChangeMembers(members => members.Add(client));
        OnEnter(client);
        client.OnEnter();
    }

    public virtual void AddPlayerRange(IEnumerable<Player> collection)
    {
        foreach (Player client in collection)
            AddPlayer(client);
    }

    /// <summary>Takes a member out. Nothing happens for a player that is none.</summary>
    public void Remove(Player player)
    {
        bool wasMember = false;
        ChangeMembers(members => wasMember = members.Remove(player));
        if (!wasMember)
            return;
        OnExit(player);
        player.OnExit();
        player.LeaveScene();
    }

    public void RemoveAll()
    {
        foreach (Player member in GetPlayers())
            Remove(member);
    }

    public virtual void OnEnter(Player client) { }

    public virtual void OnExit(Player client) { }

    /// <summary>Called for each member when the scene is removed and its members are left without one.</summary>
    public virtual void OnRemove(Player client) { }

    /// <summary>
    /// Takes a member's batch. By default its operations go to every member with the next tick, unless so many are
    /// waiting that the ticks cannot be keeping up.
    /// </summary>
    public virtual void OnOperationSync(Player client, OperationList list)
    {
        if (operations.Count < SendLimits.QueueLength)
            AddOperations(list.operations ?? []);
        else
            client.LogFullQueue();
    }

    /// <summary>Receives the operations of every batch after it has been sent.</summary>
    public virtual void OnRecovery(Operation[] operations) { }

    /// <summary>One tick. While the scene is empty its frame number, operations and timers all wait.</summary>
    public virtual void Update(IServerSendHandle<Player> handle, byte cmd = NetCmd.OperationSync)
    {
        List<Player> members = GetPlayers();
        if (members.Count == 0)
            return;
        frame++;
        foreach (Player member in members)
            UpdateMember(member);
        int batchSize = Math.Max(Split, 1);
        for (int pending = operations.Count; pending > 0; pending -= batchSize)
            OnPacket(handle, cmd, Math.Min(pending, batchSize));
        Event.UpdateEvent();
    }

    /// <summary>
    /// Sends the oldest <paramref name="count"/> operations to every member as one record, or as several when one would
    /// not fit a frame.
    /// </summary>
    public virtual void OnPacket(IServerSendHandle<Player> handle, byte cmd, int count)
    {
        Operation[] taken = operations.GetRemoveRange(0, count) ?? [];
        Func<OperationList, byte[]> encode = onSerializeOptHandle!;
        List<Player> members = GetPlayers();
        OperationBatches.Send(
            taken,
            batch => encode(new OperationList(frame, batch)),
            bytes => handle.Multicast(members, SendOperationReliable, cmd, bytes, false, false));
        OnRecovery(taken);
    }

    public virtual void AddOperation(string func, params object?[] pars) => AddOperation(NetCmd.CallRpc, func, pars);

    /// <summary>Adds an operation whose buffer holds a call in the default encoding.</summary>
    public virtual void AddOperation(byte cmd, string func, params object?[] pars) =>
        AddOperation(new Operation(cmd, NetConvert.Serialize(new RPCModel(NetCmd.EntityRpc, func, pars))));

    public virtual void AddOperation(Operation operation) => operations.Add(operation);

    public virtual void AddOperations(List<Operation> list) => list.ForEach(AddOperation);

    public virtual void AddOperations(Operation[] array) => Array.ForEach(array, AddOperation);

    public void RemoveOperations() => operations.Clear();

    public override string ToString() => $"{Name}:{CurrNum}/{sceneCapacity}";

    /// <summary>Forgets, without any hook, the members that a closing server left behind.</summary>
    internal void ForgetDisposedMembers() => ChangeMembers(members => members.RemoveWhere(member => member.isDispose));

    private static void UpdateMember(Player member)
    {
        try
        {
            member.OnUpdate();
        }
        catch (Exception failure)
        {
            PassFailure.InScene(failure);
        }
    }

    private void ChangeMembers(Action<HashSet<Player>> change)
    {
        HashSet<Player> members = _players;
        lock (members)
        {
            change(members);
            players = null;
        }
    }
}
