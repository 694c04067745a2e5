using Net.Client;
using Pelagor.Engine;

namespace Pelagor.Tests.Game;

/// <summary>Minimising and closing the window in the scenes in which the fish is not played.</summary>
public sealed class PauseAndQuitTests : HomeTest
{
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
}
