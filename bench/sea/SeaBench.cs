using System.CommandLine;
using Pelagor.Engine;
using Pelagor.Tests.Support;

namespace Pelagor.Bench;

/// <summary>
/// Visits to the sea of three minutes each by a scripted player, the whole game on a stepped clock against the real game
/// server with its default settings: once by a player who swims away from what is coming, once by one who does not.
/// </summary>
internal static class SeaBench
{
    private const string Account = "ann";

    /// <summary>The start of a visit, in which nothing may catch the fish.</summary>
    private const float Arrival = 5;

    public static Command Create()
    {
        var visits = new Option<int>("--visits") { Description = "Visits for each player", DefaultValueFactory = _ => 15 };
        var seed = new Option<int>("--seed") { Description = "For the game's dice", DefaultValueFactory = _ => 1 };
        var command = new Command("sea", "Captures at sea, and the vitals' pace, for a scripted player") { visits, seed };
        command.SetAction(result => Run(result.GetValue(visits), result.GetValue(seed)));
        return command;
    }

    private static void Run(int visits, int seed)
    {
        foreach (bool reacts in visits > 0 ? new[] { true, false } : [])
        {
            using var server = new LocalGameServer();
            server.PrepareHatched(Account);
            SeaPlayer? player = null;
            using (var game = new GameRun(server, Frame(server, seconds => player?.Count(seconds)), seed))
            {
                player = new SeaPlayer(game, reacts);
                game.EnterHome(Account);
                player.Play(visits);
            }
            Print(reacts ? "reacting" : "ignoring", player);
        }
        Recover(seed);
    }

    /// <summary>A fish that starved at the end of a long visit: no food, no mood, and as tired as it may be at sea.</summary>
    private static void Recover(int seed)
    {
        using var server = new LocalGameServer();
        server.PrepareHatched(Account, record => (record.CurrentFish.CurrentHunger, record.CurrentFish.CurrentMood,
            record.CurrentFish.CurrentSleep, record.CurrentFish.CurrentExcretion) = (0, 0, record.CurrentFish.MaxSleep / 4, 0));
        using var game = new GameRun(server, Frame(server, _ => { }), seed);
        game.EnterHome(Account);
        var (fit, full) = new SeaPlayer(game, reacts: false).Recover();
        Report.Line("sea.starved.home_s_to_fit", fit);
        Report.Line("sea.starved.home_s_to_full_at_arch", full);
    }

    /// <summary>
    /// A frame of the game that also casts the home's pellets on the game's clock, as the server does on its own, which
    /// runs far slower than this one.
    /// </summary>
    private static Action<float> Frame(LocalGameServer server, Action<float> count)
    {
        float sincePellet = 0;
        return seconds =>
        {
            Runtime.Step(seconds);
            count(seconds);
            if (Scenes.ActiveName != SceneNames.Home || (sincePellet += seconds) < server.Settings.HomeFood.Seconds)
                return;
            sincePellet = 0;
            server.Server.DropFood();
        };
    }

    private static void Print(string name, SeaPlayer player)
    {
        var visits = player.Visits;
        var caught = visits.Where(visit => visit.CaughtAfter is not null).ToArray();
        Report.Line($"sea.{name}.visits", visits.Count);
        Report.Line($"sea.{name}.captures_per_visit", (double)caught.Length / visits.Count);
        Report.Line($"sea.{name}.visits_caught_share", (double)caught.Length / visits.Count);
        Report.Line($"sea.{name}.deaths", visits.Count(visit => visit.Ending == VisitEnding.Death));
        Report.Line($"sea.{name}.captures_in_arrival", caught.Count(visit => visit.CaughtAfter < Arrival));
        if (caught.Length > 0)
        {
            Report.Line($"sea.{name}.earliest_capture_s", caught.Min(visit => visit.CaughtAfter!.Value));
            Report.Line($"sea.{name}.median_warning_before_capture_s", Measure.Median(caught.Select(visit => (double)visit.WarnedFor!)));
        }
        foreach (var kind in caught.GroupBy(visit => visit.Catcher).OrderBy(kind => kind.Key))
            Report.Line($"sea.{name}.captures_by.{kind.Key}", kind.Count());
        Report.Line($"sea.{name}.starts_near_surface", visits.Count(visit => visit.StartHeight < 4));
        Report.Line($"sea.{name}.at_sea_min", player.Clock.AtSea / 60);
        Report.Line($"sea.{name}.zero_mood_share", player.Clock.Gloomy / player.Clock.AtSea);
        Report.Line($"sea.{name}.fast_mood_drain_share", player.Clock.Sinking / player.Clock.AtSea);
        if (player.GrownAfter is { } grown)
            Report.Line($"sea.{name}.min_at_sea_to_full_growth", grown / 60);
        if (player.Cleaned.Count > 0)
        {
            Report.Line($"sea.{name}.rubbish_cleaned", player.Cleaned.Count);
            Report.Line($"sea.{name}.rubbish_mood_bar_share", Measure.Median(player.Cleaned.Select(piece => (double)piece.Share)));
            Report.Line($"sea.{name}.rubbish_buys_median_s", Measure.Median(player.Cleaned.Select(piece => (double)piece.Seconds)));
        }
        foreach (var visit in visits)
        {
            Console.WriteLine(FormattableString.Invariant(
                $"# {name}: {visit.Ending} after {visit.Seconds:F0} s, began {visit.StartHeight:F1} below the surface, {visit.Warnings} warnings{(visit.Catcher is null ? "" : $", caught by {visit.Catcher} at {visit.CaughtAfter:F1} s, {visit.CaughtHeight:F1} below the surface, {visit.WarnedFor:F1} s after first sight")}"));
        }
    }
}
