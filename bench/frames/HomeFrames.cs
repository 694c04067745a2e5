/*
 * Fills a home with 50 players, waits until the game lists them all, then times its speed and a
 * minute's visit.
 */
using Pelagor.Tests.Support;

namespace Pelagor.Bench;

/// <summary>A home with fifty players' fish on the move.</summary>
internal static class HomeFrames
{
    private const int Players = 50;
    private const string Account = "own";

    private static readonly TimeSpan LongVisit = TimeSpan.FromMinutes(1);

    public static void Run(FrameTimer timer)
    {
        using var server = new GameServerProgram();
        server.PrepareHatched(Account);
        // One fewer, as the own account makes the fiftieth; this also starts the server that the
        // game joins.
        using var guests = new HomeGuests(server, Players - 1);
        using var game = new GameRun(server).EnterHome(Account);
        game.Await(() => HomeAManager.MyInstance!.PlayersListDict.Count == Players);

        timer.ReportSpeed("home");
        timer.ReportVisit("home", LongVisit);
    }
}
