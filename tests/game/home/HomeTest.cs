using System.Numerics;
using Common;
using Pelagor.Engine;

namespace Pelagor.Tests.Game;

/// <summary>
/// The real home and the real game server, whose turtle casts only when a test says so. Each test brings its own record.
/// </summary>
public abstract class HomeTest : IDisposable
{
    /// <summary>The account that the game plays.</summary>
    protected const string Ann = "ann";

    /// <summary>The account of the plain client beside it.</summary>
    protected const string Bob = "bob";

    protected HomeTest()
    {
        Game = new GameRun(Server);
        Swimmer = new Swimmer(Game);
    }

    protected LocalGameServer Server { get; } = new(settings => settings.HomeFood.Seconds = 3600);

    protected GameRun Game { get; }

    private protected Swimmer Swimmer { get; }

    protected Hands Hands => Game.Hands;

    protected List<string> Heard => Game.Heard;

    protected static Fish Fish => GlobalData.CurrentFish;

    protected static HomeAManager Room => HomeAManager.MyInstance!;

    protected static string Hint => Hands.Find("Hint")!.Require<Content.HintLine>().Text;

    public void Dispose()
    {
        GC.SuppressFinalize(this);
        using (Server)
            Game.Dispose();
    }

    /// <summary>Every model that bears an account's name, whether or not the room knows it.</summary>
    protected static PlayerSyncAttributes[] ModelsOf(string account) =>
        [.. Stage.AllExisting<PlayerSyncAttributes>().Where(fish => fish.Owner.Name == account)];

    protected static PlayerSyncAttributes FishOf(string account) => Assert.Single(ModelsOf(account));

    protected static SceneObject Thing(string name) =>
        Stage.Find(name) ?? throw new InvalidOperationException($"No '{name}' is shown.");

    protected static void AssertAt(float x, float y, Vector3 position) =>
        Assert.True(Vector3.Distance(new(x, y, 0), position) < 0.01f, $"{position} is not ({x}, {y}).");

    /// <summary>Comes home with a hatched fish, changed as the test needs it.</summary>
    protected void Enter(Action<Fish>? edit = null)
    {
        Server.PrepareHatched(Ann, record => edit?.Invoke(record.CurrentFish));
        Arrive();
    }

    /// <summary>Comes home with the prepared record, and waits for the camera to draw back.</summary>
    protected void Arrive()
    {
        Game.EnterHome(Ann);
        Rest();
    }

    /// <summary>Lets the fish and the camera come to rest.</summary>
    protected void Rest() => Game.Pass(2);

    /// <summary>Brings in the second player, and waits until the game shows his hatched fish.</summary>
    protected ScriptedPlayer MeetBob(float x = 2, float y = 1)
    {
        var bob = Server.JoinHome(Bob, x, y);
        Hear(bob);
        return bob;
    }

    /// <summary>Lets the game take all that a player has said so far.</summary>
    protected void Hear(ScriptedPlayer player)
    {
        player.GetRecord();
        Game.Settle();
    }

    /// <summary>Waits for the next call of a name to reach a player, while the game's clock stands still.</summary>
    protected static object?[] Next(ScriptedPlayer player, string call) => player.Take(call, () => Runtime.Step(0)).Arguments;

    protected void SwimTo(float x, float y)
    {
        Swimmer.Swim(Way, until: () => Way().Length() < 0.3f);

        Vector3 Way() => new Vector3(x, y, 0) - Swimmer.Position;
    }

    protected void SwimTo(string thing) => SwimTo(Thing(thing).Transform.Position.X, Thing(thing).Transform.Position.Y);

    /// <summary>Holds a key for a time, and returns how far the fish has come.</summary>
    protected Vector3 Push(Key key, float seconds)
    {
        var start = Swimmer.Position;
        Hands.Hold(key);
        Game.Pass(seconds);
        Hands.Release(key);
        Game.Pass(0.5f);
        return Swimmer.Position - start;
    }
}
