/*
 * Drives registration, login, loading and reconnection through the visible controls, with a
 * GameRun as the client and a GameServerProgram that the tests can stop, kill and start again. The
 * constructor prepares three accounts, starts the server and then the game, so each test begins
 * with Ann, Bob and Cat known and nobody logged in. Pass and Step move game time on, while Await
 * is used where an answer from the server or a change of scene has to arrive first.
 */
using Common;
using Net.Client;
using Net.Component;
using Net.Share;
using Pelagor.Engine;

namespace Pelagor.Tests.Game;

/// <summary>The way in, through the real screens against the game server's program.</summary>
public sealed class LoginTests : IDisposable
{
    /// <summary>
    /// Two places are enough to fill the world with Bob and Cat, so that Ann is refused in the test
    /// of the refusals.
    /// </summary>
    private readonly GameServerProgram _server = new(settings => settings.PlayerLimit = 2);
    private readonly Secrets _secrets = new();
    private readonly GameRun _game;

    public LoginTests()
    {
        _server.PrepareHatched("ann");
        _server.PrepareEgg("bob");
        _server.PrepareEgg("cat");
        _server.Start();
        Preferences.Protected = _secrets;
        _game = new GameRun(_server);
    }

    private Hands Hands => _game.Hands;

    public void Dispose()
    {
        // The protected store is static and would otherwise carry over into the next test.
        Preferences.Protected = null;
        // The game is disposed of inside the using block, so it closes while its server still
        // runs, and the server is released even if that throws.
        using (_server)
            _game.Dispose();
    }

    [Fact]
    public void ANewcomerRegistersNamesTheFishLogsInAndIsShownTheEgg()
    {
        Assert.Contains(Hands.ShownTexts, Stage.Find<RandomText>()!.strArray.Contains);
        _game.Pass(5.8f);
        Assert.Equal(SceneNames.Title, Scenes.ActiveName);
        _game.OpenLogin();
        Preferences.SetFloat("xx", 3);

        Hands.Click("toRegister");
        // Ten characters, and a password of eight below: both are the longest that the form
        // accepts, as the refusals of eleven and nine in a later test show.
        Hands.Type("小鱼儿0123456");
        Hands.Stroke(Key.Tab);
        Hands.Type("12345678");
        Hands.Stroke(Key.Enter);
        _game.Await(() => Hands.Find("playerName") is not null);
        // Registering must wipe the preferences that were there before, for which the value set
        // above serves as a probe.
        Assert.False(Preferences.Has("xx"));
        (string Name, string Message)[] namings =
            [("", "名字不能为空!"), ("123456789", "名称不能超过8个字符!"), ("ann", "不能创建重复名称"), ("泡泡", "注册成功!")];
        // The refused names and the accepted one go through the same open form, so a refusal that
        // closed it would fail at the next Fill.
        foreach (var (name, message) in namings)
        {
            Hands.Fill("playerName", name);
            Hands.Click("okrBtn");
            Dismiss(message);
        }
        _game.SubmitLogin("小鱼儿0123456", "12345678");
        _game.Await(() => Scenes.ActiveName == SceneNames.Select);

        Assert.Contains("泡泡", Hands.ShownTexts);
        Assert.Equal(("小鱼儿0123456", Tags.OwnFish), (GlobalData.MyPlayerObject!.Name, GlobalData.MyPlayerObject.Tag));
        Assert.Equal((new(-0.142f, 0.1f, -2.936f), new(0.7f)), (GlobalData.OwnFish.Position, GlobalData.OwnFish.LocalScale));
        // The current fish has to be the very object in the record and not an equal copy, or
        // changes to one would not show in the other.
        Assert.Same(GlobalData.CurrentFish, GlobalData.Record.MyFishDict[Fish.EggId]);
        Assert.Equal(
            ["button002", "button002", "button004", "button003", "button004", "button001", "login001"],
            _game.Heard.Where(clip => clip.StartsWith("button") || clip.StartsWith("login")));

        // The next run offers the same login, and the password is in no file and no log line.
        _game.Relaunch().OpenLogin();
        var form = Stage.Find<AccountView>()!;
        Assert.Equal(("小鱼儿0123456", "12345678"), (form.loginName.Text, form.loginPwd.Text));
        Assert.DoesNotContain("12345678", File.ReadAllText(Preferences.FilePath));
        Assert.Equal(0, _game.Log.Count("12345678"));
    }

    [Fact]
    public void EachRegistrationStartsFromEmptyForms()
    {
        _game.OpenLogin();
        var form = Stage.Find<AccountView>()!;
        // The second round is the one that matters: it would find the account, password and fish
        // name of the first if the forms kept them.
        foreach (var (account, fishName) in new[] { ("dan", "Dory"), ("eve", "Eel") })
        {
            Hands.Click("toRegister");
            Assert.Equal(("", ""), (form.registerName.Text, form.registerPwd.Text));
            Hands.Type(account);
            Hands.Stroke(Key.Tab);
            Hands.Type("pw");
            Hands.Stroke(Key.Enter);
            _game.Await(() => Hands.Find("playerName") is not null);
            Assert.Equal("", form.playerName.Text);
            Hands.Type(fishName);
            Hands.Stroke(Key.Enter);
            Dismiss("注册成功!");
        }

        _game.SubmitLogin("eve", "pw");
        _game.Await(() => Scenes.ActiveName == SceneNames.Select);
        Assert.Contains("Eel", Hands.ShownTexts);
    }

    [Fact]
    public void EachRefusalHasItsMessageAndLeavesTheFormUsable()
    {
        // These two logins take both places, so Ann's correct password in the last row meets a
        // full world, while the rows before it are refused for their own reasons.
        _server.LogIn("bob");
        _server.LogIn("cat");
        _game.OpenLogin();
        (string Account, string Password, string Message)[] logins =
        [
            ("ann", "", "帐号密码不能为空!"),
            ("nobody", "x", "没有账号信息o"),
            ("ann", "wrong", "密码错误o"),
            ("ann", GameServerFixture.Password, "世界满员辣"),
        ];
        foreach (var (account, password, message) in logins)
        {
            _game.SubmitLogin(account, password);
            Dismiss(message);
        }

        Hands.Click("toRegister");
        (string Account, string Password, string Message, bool Clears)[] registrations =
        [
            ("", "x", "账号密码不能为空!", false),
            ("01234567890", "x", "用户名最长不能超过10个!", true),
            ("dan", "123456789", "密码长度不能超过8位!", true),
            ("ann", "x", "账号已存在，无法注册!", false),
        ];
        // The two refusals for length, at eleven and nine characters, empty the password field;
        // the other two leave it as typed. The flag in each row says which to expect.
        foreach (var (account, password, message, clears) in registrations)
        {
            Hands.Fill("registerName", account);
            Hands.Fill("registerPwd", password);
            Hands.Click("registerBtn");
            Dismiss(message);
            Assert.Equal(clears ? "" : password, Stage.Find<AccountView>()!.registerPwd.Text);
        }
    }

    [Fact]
    public void AGameStartedBeforeItsServerCountsDownAndConnectsOnRetry()
    {
        _server.Stop();
        _game.Log.Expect("");
        _game.PassUntil(() => Scenes.ActiveName == SceneNames.Login);
        _game.Await(() => ClientManager.Instance!.client.ConnectState == Net.Share.ConnectState.ConnectFailed);
        CountDownToRetry();

        _server.Start();
        Hands.Click("RetryButton");

        _game.OpenLogin().SubmitLogin("ann");
        _game.Await(() => Scenes.ActiveName == SceneNames.Select);
    }

    [Fact]
    public void AnAnswerThatNeverComesCountsDownAndFreesTheForm()
    {
        _game.OpenLogin();
        var client = ClientBase.Instance!;
        var deliver = client.OnRPCExecute;
        // Swapping the delegate drops the answers on the client's side while the connection stays
        // up, which leaves the form waiting. The real delegate must be back before the second
        // login, or that would wait in vain too.
        client.OnRPCExecute = _ => { };
        _game.SubmitLogin("nobody");
        Assert.Contains("等待服务端响应...", Hands.ShownTexts);
        CountDownToRetry();

        Hands.Click("RetryButton");
        client.OnRPCExecute = deliver;
        _game.SubmitLogin("ann");
        _game.Await(() => Scenes.ActiveName == SceneNames.Select);
    }

    [Fact]
    public void TheBarFillsAPercentAFrame()
    {
        _game.LogIn("ann").Hands.Click("startButton");
        _game.Await(() => Scenes.ActiveName == SceneNames.Loading);
        Assert.Null(Hands.Find("MSG"));

        var bar = Stage.FindWithTag(Tags.LoadingBar)!.Require<Image>();
        List<int> percents = [];
        // The bar is read before each step, so its first value is the one at which the scene was
        // found loading.
        Wait.Until(() => Scenes.ActiveName == SceneNames.Home, () =>
        {
            percents.Add((int)MathF.Round(bar.Fill * 100));
            _game.Step();
        });

        // If the first reading is 3, the range is 98 numbers from 3 to 100. A skipped percent or
        // an end short of 100 fails, whereas Distinct tolerates frames in which the bar stands
        // still.
        Assert.Equal(Enumerable.Range(percents[0], 101 - percents[0]), percents.Distinct());
    }

    [Theory]
    [InlineData(SceneNames.Home)]
    [InlineData(SceneNames.GoHomeLoading)]
    [InlineData(SceneNames.Sea)]
    [InlineData(SceneNames.GullFlight)]
    public void APlayerWhoIsLoggedInElsewhereStartsAgainWithNothingLeftTwice(string scene)
    {
        _game.EnterHome("ann");
        // Being a function, this looks at the stage anew for each call. Repeated names stay in the
        // list, so a manager that exists twice after the second login makes it differ from the
        // first.
        string[] Managers() => [.. Stage.AllExisting<Behaviour>().Select(component => component.GetType().Name).Order()
            .Where(name => name is "ClientManager" or "SaveLoadDatas" or "MsgNetStateView" or "AudiosManager" or "MyPlayer")];
        string[] before = Managers();
        if (scene != SceneNames.Home)
            Scenes.Load(scene);
        _game.AwaitScene(scene);

        // A second login to the same account pushes out the first, which the running game learns
        // through the message awaited next.
        _server.LogIn("ann");
        _game.Await(() => Hands.ShownTexts.Contains("登录提示"));
        Hands.Click("confirm");
        _game.EnterHome("ann");

        Assert.Equal(before, Managers());
        Assert.Single(Stage.AllExisting<PlayerSyncAttributes>());
    }

    [Fact]
    public void ARestartThatTheClientHasNotNoticedLeadsToAWorkingLogin()
    {
        _game.Log.Expect("连接中断");
        _game.LogIn("ann");

        // Any datagram to the closed port would give the restart away.
        ClientBase.Instance!.RTOMode = RTOMode.Fixed;
        _server.Kill();
        _server.Start();
        _game.Await(() =>
        {
            // Saving again at each poll gives the new server calls from a connection it does not
            // know, and its reply brings up the message.
            Saving.SaveVitals();
            return Hands.ShownTexts.Contains("登录提示");
        });
        Hands.Click("confirm");
        _game.AwaitScene(SceneNames.Title);

        Assert.Equal("ann", _game.LogIn("ann").Settle().Account);
    }

    [Fact]
    public void AKilledServerIsReportedOnceAndItsSuccessorHasWhatWasSaved()
    {
        _game.Log.Expect("");
        _game.EnterHome("ann");
        GlobalData.CurrentFish.CurrentSleep = 33;
        Saving.SaveVitals();
        // The kill must wait until the value is in the server's store; a save still under way
        // could be lost, and the check for 33 at the end would fail.
        Wait.Until(() => _server.Stored("ann").CurrentFish.CurrentSleep == 33);
        // A shorter interval between heartbeats lets the client notice the dead server sooner; it
        // is set back before the successor starts.
        ClientBase.Instance!.HeartInterval = 200;

        _server.Kill();
        _game.Await(() => Hands.ShownTexts.Contains("Network server disconnected"));
        // Reports the loss a second time by hand, which must not put another message on top of the
        // one already shown.
        Stage.Find<MyNetState>()!.OnConnectLost();
        Assert.Single(Stage.All<MessageMainView>());
        ClientBase.Instance.HeartInterval = 1000;
        _server.Start();
        _game.Await(() => Stage.Find<MessageMainView>() is null);

        // The new server does not know this connection, and says so at the first save.
        Saving.SaveVitals();
        _game.Await(() => Hands.ShownTexts.Contains("登录提示"));
        Hands.Click("cancel");
        _game.LogIn("ann");
        Assert.Equal(33, GlobalData.CurrentFish.CurrentSleep);

        // With no server coming back this time, the button on the message is pressed instead, and
        // it must ask the runtime to quit.
        Stage.Find<MyNetState>()!.OnConnectLost();
        Hands.Click("bg/Button");
        Assert.True(Runtime.IsQuitRequested);
    }

    /// <summary>
    /// Waits for the message, since it may depend on the server's answer, and requires it to be
    /// gone once the click returns. Callers can therefore use the form beneath straight away.
    /// </summary>
    private void Dismiss(string message)
    {
        _game.Await(() => Hands.ShownTexts.Contains(message));
        Hands.Click("message/Button");
        Assert.Null(Hands.Find("message"));
    }

    private void CountDownToRetry()
    {
        var digit = Hands.Find("timer")!.Require<Label>();
        List<string> shown = [];
        _game.PassUntil(() =>
        {
            shown.Add(digit.Text);
            return Hands.Find("RetryButton") is not null;
        }, seconds: 8.1f);
        // The label is read at each poll, and Distinct reduces the readings to one per digit in
        // the order of their appearance. The result shows a countdown from 8 to 0 without gaps,
        // within the 8.1 seconds allowed before the retry button appears.
        Assert.Equal("876543210", string.Concat(shown.Distinct()));
        Assert.Null(Hands.Find("timer"));
    }

    /// <summary>
    /// Keeps secrets in memory for the length of one test, so they outlast a relaunch of the game.
    /// Writing replaces an earlier value, and neither reading nor deleting an absent key throws.
    /// </summary>
    private sealed class Secrets : IProtectedStore
    {
        private readonly Dictionary<string, string> _byKey = [];

        public string Read(string key) => _byKey.GetValueOrDefault(key, "");

        public void Write(string key, string secret) => _byKey[key] = secret;

        public void Delete(string key) => _byKey.Remove(key);
    }
}
