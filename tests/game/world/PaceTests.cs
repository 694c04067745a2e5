/*
 * Plays whole rounds of the game with a simple automatic player and checks that its fish is grown
 * within an hour of game time without dying. A round rests at home, goes out through the arch,
 * forages until the visit ends and waits for home again. Frame is handed to GameRun as its step,
 * so the time counted in _played and _atSea grows with the frames that the run steps through it.
 */
using System.Numerics;
using Common;
using Pelagor.Engine;
using Xunit.Abstractions;

namespace Pelagor.Tests.Game;

/// <summary>
/// A player who only steers towards food, cleans, and goes home to rest, in the sea as it is and with the server's default
/// settings. This player dodges nothing and never presses the excretion button.
/// </summary>
public sealed class PaceTests : IDisposable
{
    private const string Account = "ann";
    private const float Patience = 60 * 60;

    private readonly LocalGameServer _server = new();
    private readonly List<VisitEnding> _endings = [];
    private readonly ITestOutputHelper _output;
    private readonly GameRun _game;
    private readonly Swimmer _swimmer;

    /// <summary>The game's time, but for the loading scenes, which last as long as the machine needs.</summary>
    private float _played;

    private float _atSea;

    public PaceTests(ITestOutputHelper output)
    {
        _output = output;
        _server.PrepareHatched(Account);
        _game = new GameRun(_server, Frame);
        _swimmer = new Swimmer(_game);
    }

    private static Fish Fish => GlobalData.CurrentFish;

    public void Dispose()
    {
        // The game is disposed first and the server after it, even if the game's disposal throws.
        using (_server)
            _game.Dispose();
    }

    [Fact]
    public void ASimplePlayerGrowsAFishWithoutStarvingIt()
    {
        _game.EnterHome(Account);
        // Drops the time spent on entering, so that Patience is measured from the first moment at
        // home.
        _played = 0;
        while (!Fish.MyFishMaxAge)
        {
            Assert.InRange(_played, 0, Patience);
            RestAndSetOut();
            Forage();
            _game.AwaitHome();
        }

        _output.WriteLine($"Grown and home after {_played:F0} s, {_atSea:F0} s of them at sea.");
        _output.WriteLine($"The visits ended by: {string.Join(", ", _endings)}.");
        Assert.DoesNotContain(VisitEnding.Death, _endings);
        Assert.Equal((true, 1), (_server.Stored(Account).CurrentFish.MyFishMaxAge, _server.Stored(Account).Points));
    }

    /// <summary>
    /// The nearest shrimp that the mouth, which is ahead of the fish's middle, can be brought to on a diagonal.
    /// </summary>
    private static Food? NextShrimp() => Stage.All<Food>()
        .Select(shrimp => (Shrimp: shrimp, Way: Vector3.Abs(shrimp.Transform.Position - Swimmer.Position)))
        .Where(choice => choice.Way.X - Fish.CurrentSize / 2 > choice.Way.Y - 0.4f)
        .OrderBy(choice => choice.Way.X)
        .FirstOrDefault().Shrimp;

    private void Frame(float seconds)
    {
        Runtime.Step(seconds);
        // The scene is read after the step, so a frame that changes scenes counts for the new one.
        if (Scenes.ActiveName is not (SceneNames.Loading or SceneNames.GoHomeLoading))
            _played += seconds;
        if (Scenes.ActiveName == SceneNames.Sea)
            _atSea += seconds;
    }

    private void RestAndSetOut()
    {
        Visit<SleepTrigger>(() => Fish.CurrentSleep >= Fish.MaxSleep);
        Visit<MoodTrigger>(() => Fish.CurrentMood >= Fish.MaxMood);
        // The button shows up only at the arch, so its presence tells that the fish has arrived.
        Visit<WorldTrigger>(() => Hands.Find("GoWorldButton") is not null);
        _game.Pass(0.5f);
        _game.Hands.Click("GoWorldButton");
        _game.AwaitScene(SceneNames.Sea);

        // The direction is a function because it must be worked out anew as the fish moves.
        void Visit<T>(Func<bool> isDone) where T : Behaviour =>
            _swimmer.Swim(() => Stage.Find<T>()!.Transform.Position - Swimmer.Position, isDone, seconds: 100);
    }

    private void Forage()
    {
        var world = WorldManager.MyInstance!;
        while (world.Ending == VisitEnding.None)
        {
            // The order of the cases is the player's priority: home when tired or grown, if the
            // button allows it, then food below 70 % or when no rubbish is left, then rubbish. A
            // tired fish whose button is not ready goes on foraging.
            bool isTired = Fish.CurrentSleep < Fish.MaxSleep / 3;
            if ((isTired || Fish.MyFishMaxAge) && GoHomeButtonView.MyInstance!.isOnClick)
                GoHome();
            else if (Fish.CurrentHunger < 0.7f * Fish.MaxHunger || Swimmer.Nearest<Pollution>() is not { } rubbish)
                Approach(NextShrimp());
            else if (Vector3.Distance(rubbish.Transform.Position, Swimmer.Position) > Fish.CurrentSize / 4 + 1)
                Approach(rubbish);
            else
                Clean(rubbish);
        }
        _swimmer.Steer(Vector3.Zero);
        _endings.Add(world.Ending);
    }

    private void Approach(Behaviour? thing) =>
        _swimmer.Steer(thing is null ? Vector3.UnitX : thing.Transform.Position - Swimmer.Position);

    private void Clean(Pollution rubbish)
    {
        // The fish has to come to rest first, since the press aims at a fixed pixel and the
        // rubbish would slide from under it.
        _swimmer.Steer(Vector3.Zero);
        _game.Pass(0.5f);
        _game.Hands.Press(Swimmer.PixelOf(rubbish.Owner));
        // A missing bar ends the wait too. Otherwise a hold that never began or was broken off
        // would keep the player waiting for rubbish that stays.
        _game.PassUntil(() => !rubbish.Exists() || Hands.Find("Item_Bar_bg") is null);
        _game.Hands.Lift();
    }

    private void GoHome()
    {
        _game.Hands.Click("GoHomeButton");
        _game.Settle();
    }
}
