/*
 * Matches each incoming call by its name and the shape of its arguments, and hands it to the
 * object that serves it. Call takes logins, registrations and fish naming without an account;
 * other names need session.Account and go through FindAccountCall, which returns the work to run
 * or null. Relay carries calls meant for the players at home, where RelayFilter decides in place
 * of the table. Both turn a replaced session away first, and both end in Refuse when a logged-in
 * player's call is not accepted.
 */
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

        // Type patterns do not match null and list patterns fix the count, so "Login" with one
        // string, or with a null password, falls to the default.
        switch (method, arguments)
        {
            case ("Login", [string account, string password]):
                reception.Login(session, account, password);
                break;
            case ("Register", [string account, string password]):
                reception.Register(session, account, password);
                break;
            // Needs no login, since a connection may name the fish of the account it registered
            // last.
            case ("CreateFishName", [string account, string fishName]):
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

    /// <summary>
    /// The filter compares the account named in the arguments with the session's own: from "ann",
    /// MyWalkAnimSpeed with ["bob", true] is refused.
    /// </summary>
    public void Relay(Session session, byte command, string? method, object?[]? arguments)
    {
        if (session.IsReplaced || session.Account is not { } record)
            session.Offline(Notices.NotLoggedIn);
        else if (RelayFilter.Allows(record.Account, method, arguments))
            home.Relay(session, command, method, arguments);
        else
            Refuse(session, record);
    }

    /// <summary>
    /// The client gets no answer and stays connected. Call and Relay share the session's flag, so a
    /// connection causes one warning between them.
    /// </summary>
    private static void Refuse(Session session, AccountRecord record)
    {
        if (!session.HasBeenRefused)
            NDebug.LogWarning($"Refused an unknown or malformed call from {record}. Further ones are not logged.");
        session.HasBeenRefused = true;
    }

    /// <summary>
    /// A slice such as [.. var six] takes any length, so From checks count and types. Vitals
    /// holding NaN still match and are answered with NotSaved by SaveVitals, while a pose holding
    /// NaN yields null and is refused.
    /// </summary>
    private Action? FindAccountCall(Session session, AccountRecord record, string? method, object?[]? arguments) =>
        (method, arguments) switch
        {
            ("GetMyPlayerData", []) => () => keeper.GetMyPlayerData(session, record),
            ("SavePlayerValue", [.. var six]) when Vitals.From(six) is { } vitals =>
                () => keeper.SaveVitals(session, record, record.CurrentFishId, vitals),
            ("SavePlayerAllValue", [.. var six, int fishId]) when Vitals.From(six) is { } vitals =>
                () => keeper.SaveVitals(session, record, fishId, vitals),
            ("GoHomeSavePlayerValue", [.. var six]) when Vitals.From(six) is { } vitals =>
                () => keeper.SaveVitals(session, record, record.CurrentFishId, vitals, () => session.Call("GoHomeCallBakc")),
            ("SetFishAgeFull", [int fishId]) => () => keeper.SetFishAgeFull(session, record, fishId),
            ("SubBuyFishPoint", []) => () => FishKeeper.SubBuyFishPoint(session),
            ("CreateMyPlayerNewFish", [int fishId, .. var place]) when Pose.From(place) is { } pose =>
                () => keeper.CreateMyPlayerNewFish(session, record, fishId, pose),
            ("ReplaceCurrentFish", [int fishId, string, .. var place]) when Pose.From(place) is { } pose =>
                () => keeper.ReplaceCurrentFish(session, record, fishId, pose),
            ("SetMyPosRos", [.. var place]) when Pose.From(place) is { } pose =>
                () => keeper.SetMyPosRos(session, record, pose),
            ("EnterHome", []) => () => home.EnterHome(session, record),
            ("CreateMyPlayers", [.. var place]) when Pose.From(place) is { } pose => () => home.CreateMyPlayers(session, pose),
            ("NewFishOtherClients", []) => () => home.NewFishOtherClients(session),
            ("PlayerRotationSync", [int facing]) => () => home.PlayerRotationSync(session, facing),
            ("PlayerRotationSync", [float facing]) when float.IsFinite(facing) =>
                () => home.PlayerRotationSync(session, facing),
            ("ExitHome", []) => () => home.ExitHome(session),
            _ => null,
        };
}
