using Common;
using Net.Share;

namespace Pelagor.GameServer;

/// <summary>
/// The aquarium that all players at home share: who is in it and where, what they hear of each other, and the food.
/// Called under the game's lock. A call from a player who is not at home does nothing.
/// </summary>
internal sealed class HomeRoom(AquariumServer server, HomeFoodSettings food)
{
    private readonly Dictionary<Session, Member> _members = [];
    private int _nextPellet;

    public IEnumerable<string> Accounts => _members.Values.Select(member => member.Record.Account);

    public void EnterHome(Session session, AccountRecord record)
    {
        _members.TryAdd(session, new Member(record));
        session.Call(CallNames.Game.EnterRoomCallback);
    }

    public void ExitHome(Session session)
    {
        if (_members.Remove(session, out Member? member))
            CallAll(reliable: true, CallNames.Game.PlayerQuitGame, member.Record.Account);
    }

    /// <summary>Shows the newcomer's fish to the others, and theirs to the newcomer.</summary>
    public void CreateMyPlayers(Session session, Pose pose)
    {
        if (!_members.TryGetValue(session, out Member? newcomer))
            return;
        newcomer.Pose = pose;
        newcomer.IsShown = true;
        IEnumerable<Session> others = _members.Keys.Where(other => other != session);
        Send(others, reliable: true, NetCmd.CallRpc, CallNames.Game.CreateMyPlayersCallback, [newcomer.Describe()]);
        foreach (Member other in _members.Values.Where(member => member.IsShown && member != newcomer))
            session.Call(CallNames.Game.CreateOtherPlayersCallback, other.Describe());
    }

    public void NewFishOtherClients(Session session)
    {
        if (_members.GetValueOrDefault(session)?.Describe() is not { } fish)
            return;
        CallAll(
            reliable: true,
            CallNames.Game.NewFishOtherClientsCallBakc,
            fish.Account, fish.ID, fish.CurrentFishSize, fish.PosX, fish.PosY, fish.RotY, fish.FishName);
    }

    public void PlayerRotationSync(Session session, float facing)
    {
        if (!_members.TryGetValue(session, out Member? member))
            return;
        member.Pose = member.Pose with { Facing = facing };
        CallAll(reliable: false, CallNames.Game.PlayerRotationSync, member.Record.Account, facing);
    }

    public void Place(Session session, Pose pose) => _members.GetValueOrDefault(session)?.Pose = pose;

    /// <summary>Calls everybody at home if the player is there, and the player alone if not.</summary>
    public void CallRoomOf(Session session, string method, params object[] arguments)
    {
        if (_members.ContainsKey(session))
            CallAll(reliable: true, method, arguments);
        else
            session.Call(method, arguments);
    }

    /// <summary>
    /// Passes on a call that the filter allows, to the sender too. It is encoded anew from the values that were checked, so
    /// nothing travels with it that was not: a method number, for one, would win over the name.
    /// </summary>
    public void Relay(Session session, byte command, string method, object?[] arguments)
    {
        if (!_members.TryGetValue(session, out Member? member))
            return;

        // The others remove the fish on this call alone, so it must not be lost.
        bool isLeaving = method == CallNames.Relayed.GoWorldCallBack;
        Send(_members.Keys, isLeaving || command == NetCmd.SceneRT, command, method, arguments);
        if (isLeaving)
            _members.Remove(session);

        // Whoever enters later finds the fish where it has swum to.
        member.Pose = (method, arguments) switch
        {
            (CallNames.Relayed.PlayerMoveSyncXCallBack, [float x, _]) => member.Pose with { X = x },
            (CallNames.Relayed.PlayerMoveSyncYCallBack, [float y, _]) => member.Pose with { Y = y },
            _ => member.Pose,
        };
    }

    /// <summary>The pellets are cast in turn, so the oldest is used again.</summary>
    public void DropFood()
    {
        if (_members.Count == 0)
            return;
        float x = float.Lerp(food.MinX, food.MaxX, Random.Shared.NextSingle());
        float y = float.Lerp(food.MinY, food.MaxY, Random.Shared.NextSingle());
        CallAll(reliable: true, CallNames.Game.CreateHomeFoods, x, y, _nextPellet);
        _nextPellet = (_nextPellet + 1) % Pellets.Count;
    }

    private void CallAll(bool reliable, string method, params object[] arguments) =>
        Send(_members.Keys, reliable, NetCmd.CallRpc, method, arguments);

    private void Send(IEnumerable<Session> receivers, bool reliable, byte command, string method, object?[] arguments) =>
        server.Multicast(receivers.Select(session => session.Player), reliable, command, method, arguments);

    private sealed class Member(AccountRecord record)
    {
        public AccountRecord Record => record;

        public Pose Pose { get; set; } = record.HomePose;

        /// <summary>Set once the player has said where its fish is. Until then the others are not told of it.</summary>
        public bool IsShown { get; set; }

        public FishDto Describe() => new()
        {
            Account = record.Account,
            FishName = record.ShownName,
            ID = record.CurrentFishId,
            PosX = Pose.X,
            PosY = Pose.Y,
            RotY = Pose.Facing,
            CurrentFishSize = record.CurrentFish.CurrentSize,
        };
    }
}
