using Net.Client;
using Pelagor.Engine;

namespace Pelagor.Tests.Game;

/// <summary>Minimising and closing the window: what each scene saves, how long it waits, and when it closes the client.</summary>
public sealed class PauseAndQuitTests : HomeTest
{
    private const string Save = "SavePlayerValue", Close = "close";

    /// <summary>
    /// The scene, whether the current fish is the egg, what pausing does (and resuming again), and what quitting does.
    /// Pausing in the loading and capture scenes saves, but neither waits nor closes, so that the game can go on.
    /// </summary>
    public static TheoryData<string, bool, string[], string[]> WaysOut => new()
    {
        { "02_login", false, [], Quit(Close, Wait(1000)) },
        { "04_home_01", false, [Save], Quit(Save, Wait(1000), Close, Wait(1000)) },
        { "04_home_01", true, [], Quit(Close, Wait(1000), Wait(500)) },
        { "05_world", false, [Save], Quit(Save, Wait(1000), Close, Wait(1000)) },
        { "loading", false, [Save], Quit(Save, Wait(500), Close, Wait(1000)) },
        { "loading", true, [], Quit(Wait(500), Close, Wait(1000)) },
        { "goHomeLoading", true, [Save], Quit(Save, Wait(500), Close, Wait(1000)) },
        { "fb_01sp", false, [Save], Quit(Save, Wait(1000), Close, Wait(1000)) },
        { "fb_01sp", true, [], Quit(Wait(1000), Close, Wait(1000)) },
    };

    [Theory]
    [MemberData(nameof(WaysOut))]
    public void EachSceneSavesWaitsAndClosesInItsOrder(string scene, bool isEgg, string[] onPause, string[] onQuit)
    {
        if (isEgg)
            Server.PrepareEgg(Ann);
        else
            Server.PrepareHatched(Ann);
        Reach(scene);

        foreach (bool isPaused in new[] { true, false })
        {
            Game.ClearExits();
            Runtime.SetPaused(isPaused);
            if (GlobalData.playerDto is not null)
                Game.Settle();
            Assert.Equal(onPause, Game.Exits);
        }
        Game.ClearExits();
        Runtime.Quit();
        Assert.Equal(onQuit, Game.Exits);
    }

    [Fact]
    public void APauseAtTheLoginLeavesTheConnectionOpen()
    {
        Server.PrepareHatched(Ann);
        Game.OpenLogin();

        Runtime.SetPaused(true);
        Runtime.SetPaused(false);

        Assert.True(ClientBase.Instance!.Connected);
        Game.SubmitLogin(Ann);
        Game.Await(() => Scenes.ActiveName == SceneNames.Select);
    }

    [Theory]
    [InlineData("loading")]
    [InlineData("goHomeLoading")]
    [InlineData("fb_01sp")]
    public void PausingResumingAndQuittingEachSaveAndOnlyQuittingClosesTheClient(string scene)
    {
        Server.PrepareHatched(Ann);
        Game.LogIn(Ann);
        Scenes.Load(scene);
        Game.Step();
        var client = ClientBase.Instance!;

        foreach (var (hunger, isPaused) in new[] { (11, true), (12, false) })
        {
            Fish.CurrentHunger = hunger;
            Runtime.SetPaused(isPaused);
            Assert.Equal(hunger, Game.Settle().CurrnetFish!.CurrentHunger);
        }
        Assert.Equal(scene, Scenes.ActiveName);
        Fish.CurrentHunger = 13;
        Game.Relaunch();

        Assert.False(client.Connected);
        Game.LogIn(Ann);
        Assert.Equal(13, Fish.CurrentHunger);
    }

    private static string Wait(int milliseconds) => $"wait {milliseconds}";

    /// <summary>A way out of the game, after which the client manager closes the client once more as it is destroyed.</summary>
    private static string[] Quit(params string[] steps) => [.. steps, Close, Wait(1000)];

    private void Reach(string scene)
    {
        switch (scene)
        {
            case SceneNames.Login:
                Game.OpenLogin();
                break;
            case SceneNames.Home:
                Game.EnterHome(Ann);
                break;
            case SceneNames.Sea:
                Game.EnterSea(Ann);
                break;
            default:
                Game.LogIn(Ann);
                Scenes.Load(scene);
                Game.Step();
                break;
        }
    }
}
