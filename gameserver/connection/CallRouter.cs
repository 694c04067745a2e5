using Common;
using Net.Event;

namespace Pelagor.GameServer;

/// <summary>
/// Every call that the server serves, with the types of its arguments. What fits no line here is refused. Arguments never
/// reach the log, since a password may be among them. Called under the game's lock.
/// </summary>
internal sealed class CallRouter(Reception reception, FishKeeper keeper, HomeRoom home)
{
    public void Call(Session session, string? method, object?[]? arguments)
    {
        // Whatever it still sends was meant for the account that another login has taken, and could overwrite its saves.
        if (session.IsReplaced)
        {
            session.Offline(Notices.NotLoggedIn);
            return;
        }

        switch (method, arguments)
        {
            case (CallNames.Server.Login, [string account, string password]):
                reception.Login(session, account, password);
                break;
            case (CallNames.Server.Register, [string account, string password]):
                reception.Register(session, account, password);
                break;
            case (CallNames.Server.CreateFishName, [string account, string fishName]):
                reception.CreateFishName(session, account, fishName);
                break;
            default:
                if (session.Account is not { } record)
                    session.Offline(Notices.NotLoggedIn);
                else if (FindAccountCall(session, record, method, arguments) is { } serve)
                    serve();
                else
                    Refuse(session, record);
                break;
        }
    }

    public void Relay(Session session, byte command, string? method, object?[]? arguments)
    {
        if (session.IsReplaced || session.Account is not { } record)
            session.Offline(Notices.NotLoggedIn);
        else if (RelayFilter.Allows(record.Account, method, arguments))
            home.Relay(session, command, method, arguments);
        else
            Refuse(session, record);
    }

    private static void Refuse(Session session, AccountRecord record)
    {
        if (!session.HasBeenRefused)
            NDebug.LogWarning($"Refused an unknown or malformed call from {record}. Further ones are not logged.");
        session.HasBeenRefused = true;
    }

    private Action? FindAccountCall(Session session, AccountRecord record, string? method, object?[]? arguments) =>
        (method, arguments) switch
        {
            (CallNames.Server.GetMyPlayerData, []) => () => keeper.GetMyPlayerData(session, record),
            (CallNames.Server.SavePlayerValue, [.. var six]) when Vitals.From(six) is { } vitals =>
                () => keeper.SaveVitals(session, record, record.CurrentFishId, vitals),
            (CallNames.Server.SavePlayerAllValue, [.. var six, int fishId]) when Vitals.From(six) is { } vitals =>
                () => keeper.SaveVitals(session, record, fishId, vitals),
            (CallNames.Server.GoHomeSavePlayerValue, [.. var six]) when Vitals.From(six) is { } vitals =>
                () => keeper.SaveVitals(
                    session, record, record.CurrentFishId, vitals, () => session.Call(CallNames.Game.GoHomeCallBakc)),
            (CallNames.Server.SetFishAgeFull, [int fishId]) => () => keeper.SetFishAgeFull(session, record, fishId),
            (CallNames.Server.SubBuyFishPoint, []) => () => FishKeeper.SubBuyFishPoint(session),
            (CallNames.Server.CreateMyPlayerNewFish, [int fishId, .. var place]) when Pose.From(place) is { } pose =>
                () => keeper.CreateMyPlayerNewFish(session, record, fishId, pose),
            (CallNames.Server.ReplaceCurrentFish, [int fishId, string, .. var place]) when Pose.From(place) is { } pose =>
                () => keeper.ReplaceCurrentFish(session, record, fishId, pose),
            (CallNames.Server.SetMyPosRos, [.. var place]) when Pose.From(place) is { } pose =>
                () => keeper.SetMyPosRos(session, record, pose),
            (CallNames.Server.EnterHome, []) => () => home.EnterHome(session, record),
            (CallNames.Server.CreateMyPlayers, [.. var place]) when Pose.From(place) is { } pose =>
                () => home.CreateMyPlayers(session, pose),
            (CallNames.Server.NewFishOtherClients, []) => () => home.NewFishOtherClients(session),
            (CallNames.Server.PlayerRotationSync, [int facing]) => () => home.PlayerRotationSync(session, facing),
            (CallNames.Server.PlayerRotationSync, [float facing]) when float.IsFinite(facing) =>
                () => home.PlayerRotationSync(session, facing),
            (CallNames.Server.ExitHome, []) => () => home.ExitHome(session),
            _ => null,
        };
}
