using System.Collections.Concurrent;
using Common;
using Net.Client;
using Net.Component;
using Net.Share;
using Pelagor.Content;
using Pelagor.Engine;
using Pelagor.Primitives;

namespace Pelagor.Tests.Support;

/// <summary>
/// The whole game on a stepped clock, against a real game server and with a data folder of its own. Disposing it quits the
/// game, and fails if the engine or the framework has logged an error that was not expected.
/// </summary>
public sealed class GameRun : IDisposable
{
    public const float FrameSeconds = 1 / 60f;

    private readonly TemporaryFolder _data = new();
    private readonly string _earlierDataPath = DataPath.Persistent;
    private readonly ConcurrentQueue<string> _errors = [];
    private readonly Action<float> _frame;
    private readonly GameServerFixture _server;
    private readonly CallTap? _tap;
    private readonly List<string> _exits = [];
    private int _callsInExits;
    private ClientBase? _watchedClient;
    private SynchronizationContext? _gameContext;

    /// <param name="server">The server whose port the game connects to. It need not be running.</param>
    /// <param name="frame">Runs one frame; a window's, to see the game. The engine's own step unless given.</param>
    /// <param name="seed">For the game's dice.</param>
    /// <param name="tapped">
    /// Whether the game reaches the server through a <see cref="CallTap"/>, which checks every call that it makes. Without one
    /// the game sees the server's own refusals, such as a closed port's once the server has died.
    /// </param>
    public GameRun(GameServerFixture server, Action<float>? frame = null, int seed = 1, bool tapped = true)
    {
        _server = server;
        _tap = tapped ? new CallTap(() => server.Port) : null;
        var step = frame ?? Runtime.Step;
        _frame = seconds =>
        {
            KeepGameContext();
            step(seconds);
            WatchClient();
        };
        Hands = new Hands(Step);
        DataPath.Persistent = _data.Path;
        EngineLog.ErrorWritten += _errors.Enqueue;
        Audio.Started += Hear;
        Runtime.BlockingWait = StandIn;
        Dice.Seed(seed);
        Launch();
    }

    public Hands Hands { get; }

    public LogWatch Log { get; } = new();

    /// <summary>Every call that the game has sent so far, with its command and reliability.</summary>
    public IReadOnlyList<SentCall> Calls => _tap?.Calls ?? [];

    /// <summary>
    /// What the game has done so far on its ways out, in order: its saves ("SavePlayerValue"), its waits on the main thread
    /// ("wait 500") and its closes of the client ("close"), whose own wait follows.
    /// </summary>
    public IReadOnlyList<string> Exits
    {
        get
        {
            TakeSaves();
            return _exits;
        }
    }

    /// <summary>The names of the clips played so far.</summary>
    public List<string> Heard { get; } = [];

    public void Step() => _frame(FrameSeconds);

    /// <summary>Plays on for a time of the game's clock, as fast as it goes.</summary>
    public void Pass(float seconds)
    {
        for (int left = (int)MathF.Round(seconds / FrameSeconds); left > 0; left--)
            Step();
    }

    /// <summary>Plays on until something that the game does by itself has happened, within a time of its clock.</summary>
    public void PassUntil(Func<bool> condition, float seconds = 60)
    {
        for (float end = Time.Now + seconds; !condition(); Step())
        {
            if (Time.Now > end)
                throw new TimeoutException($"It did not happen within {seconds} s. {Situation}");
        }
    }

    /// <summary>Waits for something that the network brings. Frames run, but the game's clock stands still.</summary>
    public void Await(Func<bool> condition) => WaitFor(condition, () => _frame(0), Wait.Limit);

    /// <summary>Plays on until a scene has run its first frame, whatever that takes of time, network and loading.</summary>
    public void AwaitScene(string name) => WaitFor(() => Scenes.ActiveName == name, Step, 10 * Wait.Limit);

    /// <summary>
    /// Returns the record as the server holds it once it has served all that the game has sent reliably, and lets the game
    /// take the answers. The game's clock stands still.
    /// </summary>
    public PlayerDto Settle()
    {
        var record = AskForRecord() ?? throw new InvalidOperationException("The game is not logged in.");
        _frame(0);
        return record;
    }

    /// <summary>From the title scene to the login form.</summary>
    public GameRun OpenLogin()
    {
        PassUntil(() => Scenes.ActiveName == SceneNames.Login);
        Await(() => Hands.ShownTexts.Contains("连接成功!"));

        // The scene's receivers register on a timer of the real clock, which the stepped one would outrun.
        Await(() => ClientBase.Instance!.RPCs.ToArray().Select(method => method.target).ToHashSet()
            .IsSupersetOf([Stage.Find<AccountReceiver>(), Stage.Find<LoadPlayerDto>()]));
        PassUntil(() => Hands.Find("loginBtn") is not null);
        return this;
    }

    /// <summary>Fills in the login form and presses its button.</summary>
    public void SubmitLogin(string account, string password = GameServerFixture.Password)
    {
        Hands.Fill("loginName", account);
        Hands.Fill("loginPwd", password);
        Hands.Click("loginBtn");
    }

    /// <summary>From the title scene to the select scene, with a prepared account.</summary>
    public GameRun LogIn(string account)
    {
        OpenLogin().SubmitLogin(account);
        Await(() => Scenes.ActiveName == SceneNames.Select);
        return this;
    }

    /// <summary>From the title scene into the home's room, with a prepared account.</summary>
    public GameRun EnterHome(string account)
    {
        LogIn(account).Hands.Click("startButton");
        return AwaitHome();
    }

    /// <summary>Plays on until the fish is in the home's room.</summary>
    public GameRun AwaitHome()
    {
        AwaitScene(SceneNames.Home);

        // Entering takes two exchanges.
        Settle();
        Settle();
        return this;
    }

    /// <summary>From the title scene to the sea with a prepared account, leaving out the visit to the home.</summary>
    public GameRun EnterSea(string account)
    {
        LogIn(account);
        SceneNames.TravelTo(SceneNames.Sea);
        AwaitScene(SceneNames.Sea);
        return this;
    }

    /// <summary>Quits as closing the window does, and starts again on the title scene with the same data folder.</summary>
    public GameRun Relaunch()
    {
        Runtime.Quit();
        Launch();
        return this;
    }

    /// <summary>Forgets the ways out so far.</summary>
    public void ClearExits()
    {
        TakeSaves();
        _exits.Clear();
    }

    public void Dispose()
    {
        Runtime.Quit();
        SentCall[] departures = [.. GameCalls.Departures(Calls).Distinct()];
        _tap?.Dispose();
        Runtime.BlockingWait = Thread.Sleep;
        EngineLog.ErrorWritten -= _errors.Enqueue;
        Audio.Started -= Hear;
        DataPath.Persistent = _earlierDataPath;
        _data.Dispose();
        Log.Dispose();
        if (!_errors.IsEmpty)
            throw new InvalidOperationException(Errors);
        if (departures.Length > 0)
            throw new InvalidOperationException($"Made otherwise than the game makes them: {string.Join(", ", departures)}");
    }

    private string Errors => _errors.IsEmpty ? "" : "The engine logged:\n" + string.Join('\n', _errors.Distinct().Take(5));

    private string Situation => $"The scene '{Scenes.ActiveName}' shows: {string.Join(" | ", Hands.ShownTexts)}. {Errors}";

    /// <summary>Also stands in for the game's blocking waits, whose purpose is to let a save arrive.</summary>
    private static PlayerDto? AskForRecord()
    {
        if (GlobalData.playerDto is null || ClientBase.Instance is not { Connected: true } client)
            return null;
        var answer =
            client.Call(NetCmd.EntityRpc, "GetMyPlayerData", "GetMyPlayerDataCallback", (int)Wait.Limit.TotalMilliseconds);
        return answer.Result.pars?[0] as PlayerDto;
    }

    private void WaitFor(Func<bool> condition, Action step, TimeSpan limit)
    {
        try
        {
            Wait.Until(condition, step, limit);
        }
        catch (TimeoutException timeout)
        {
            throw new TimeoutException(Situation, timeout);
        }
    }

    /// <summary>The game's blocking waits let its saves arrive. Here they wait until the server has served them.</summary>
    private void StandIn(TimeSpan wait)
    {
        AskForRecord();
        TakeSaves();
        _exits.Add($"wait {wait.TotalMilliseconds}");
    }

    /// <summary>
    /// The test framework runs each test under a context of its own that wraps the game's, which then reaches whatever the
    /// game takes as its thread's context, such as the client for its callbacks. A callback that such a client posts just
    /// before a relaunch would then keep the framework waiting for ever, so the game's frames run in its own context, as they
    /// do in the real program.
    /// </summary>
    private void KeepGameContext()
    {
        if (_gameContext is not null && SynchronizationContext.Current != _gameContext)
            SynchronizationContext.SetSynchronizationContext(_gameContext);
    }

    /// <summary>Notes the close of each client that the game makes.</summary>
    private void WatchClient()
    {
        if (ClientManager.Instance is not { } manager || manager.client == _watchedClient)
            return;
        var client = _watchedClient = manager.client;
        var wait = client.CloseWait;
        client.CloseWait = milliseconds =>
        {
            TakeSaves();
            _exits.Add("close");
            wait(milliseconds);
        };
    }

    private void TakeSaves()
    {
        var calls = Calls;
        _exits.AddRange(calls.Skip(_callsInExits).Select(call => call.Name ?? "").Where(name => name.Contains("Save")));
        _callsInExits = calls.Count;
    }

    private void Hear(Voice voice) => Heard.Add(voice.Clip.Name);

    private void Launch()
    {
        // What a new process would start with.
        (GlobalData.TaskNumber, TaskTurtle.num, MyRoeClcik.clickActive) = (1, 0, false);
        PelagorGame.Start(_server.Host, _tap?.Port ?? _server.Port);
        _gameContext = SynchronizationContext.Current;
        Step();
    }
}
