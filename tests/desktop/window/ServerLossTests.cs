using System.Diagnostics;
using Common;
using Pelagor.Desktop;
using Pelagor.Engine;

namespace Pelagor.Tests.Desktop;

/// <summary>
/// The real window at home with another player while its game server's program dies again and again, each time at a moment
/// that falls anywhere in a frame.
/// </summary>
public sealed class ServerLossTests : IDisposable
{
    private const int Kills = 20;

    private const string LossText = "Network server disconnected";

    private readonly VirtualDisplay _display = new();
    private readonly GameServerProgram _server = new();
    private readonly GameWindow _window;
    private readonly string _id;
    private readonly GameRun _game;

    // The way back into the home between kills goes undrawn, which keeps the test short where frames are drawn in software.
    private bool _isDrawing;

    public ServerLossTests()
    {
        _server.PrepareHatched("ann");
        _server.PrepareHatched("bob");
        _server.Start();
        _window = _display.OpenWindow();
        _id = _display.WaitForWindow();
        _game = new GameRun(_server, seconds =>
        {
            if (_isDrawing)
                _window.Frame(seconds);
            else
                Runtime.Step(seconds);
        });
    }

    private Hands Hands => _game.Hands;

    public void Dispose()
    {
        using (_display)
        using (_server)
        using (_window)
            _game.Dispose();
    }

    [SkippableFact]
    public void TheWindowLivesThroughEveryKillAndShowsTheLoss()
    {
        // The other player's client and the game's own complain of the lost link, as they should.
        _game.Log.Expect("");
        int seed = Environment.TickCount;
        var dice = new Random(seed);

        // A software renderer draws with a second thread, which has to live through the kills as well.
        bool hasHelper = _window.HasDrawingHelper;
        _game.EnterHome("ann");
        for (int kill = 1; kill <= Kills; kill++)
        {
            string situation = $"Kill {kill} of {Kills}, dice seeded with {seed}.";
            using var guest = _server.LogIn("bob").EnterHome(x: 2, y: 1);
            _game.Await(() => HomeAManager.MyInstance!.PlayersListDict.Count == 2);
            _isDrawing = true;

            // The kill comes from another thread, after a time that no frame's length divides.
            int delay = dice.Next(1, 1500);
            var killer = Task.Run(async () =>
            {
                await Task.Delay(delay);
                _server.Kill();
            });
            var clock = Stopwatch.StartNew();
            while (!Hands.ShownTexts.Contains(LossText))
            {
                guest.MoveTo(2 * MathF.Sin(kill + (float)clock.Elapsed.TotalSeconds), 1);
                _game.Step();
                Assert.True(clock.Elapsed < 2 * Wait.Limit, $"The loss was not shown. {situation}");
            }
            killer.Wait();
            Assert.Equal(_id, _display.VisibleWindow);
            Assert.Equal(hasHelper, _window.HasDrawingHelper);

            // The player reads the box for a while, and takes its way out; the game then starts again in the same window.
            _game.Pass(dice.Next(0, 30) * GameRun.FrameSeconds);
            Hands.Click("bg/Button");
            Assert.True(Runtime.IsQuitRequested, situation);
            _isDrawing = false;
            _server.Start();
            _game.Relaunch().EnterHome("ann");
        }
    }
}
