/*
 * Runs the engine's network components against real servers: the manager's lifetime, its protocols
 * and codecs, the calls to behaviours, the message box, the account forms and the delay probe.
 * Most tests build a scene through Connect, which returns once the server has let the client in,
 * and then alternate an action with Until, which steps the engine and the server's clock. The main
 * thread is the test's own, so nothing in the engine moves between those steps. The nested
 * Listener and Accounts are the two ends that calls arrive at.
 */
using Microsoft.Extensions.Time.Testing;
using Net.Client;
using Net.Component;
using Net.Server;
using Net.Share;
using Pelagor.Engine;
using Adapters = Net.Adapter;

namespace Pelagor.Tests.Component;

public sealed class ClientManagerTests : ComponentTest
{
    [Fact]
    public void TheFirstManagerKeepsItsConnectionThroughASceneThatHasAnother()
    {
        Connect(() => AddManager());
        var first = ClientManager.Instance!;

        // Scene 0 is built by the same delegate as before, so loading it adds a second manager
        // beside the one that lived through the change.
        Scenes.Load(0);
        Step();

        Assert.Same(first, Assert.Single(Stage.AllExisting<ClientManager>()));
        Assert.True(first.client.Connected);
        Runtime.Quit();
        Assert.Equal([TimeSpan.FromSeconds(1)], Blocks);
        Assert.False(ClientManager.IsLocal(null));
        // Nothing steps the engine or the server's clock in this wait, so the player has to go
        // because the client closed, not because a time limit ran out.
        Wait.Until(() => Local.Server.Players.Count == 0);
    }

    [SkippableTheory]
    [InlineData(TransportProtocol.Tcp, typeof(TcpServer<NetPlayer, NetScene<NetPlayer>>))]
    [InlineData(TransportProtocol.Network, typeof(NetworkServer<NetPlayer, NetScene<NetPlayer>>))]
    [InlineData(TransportProtocol.Kcp, typeof(KcpServer<KcpPlayer, NetScene<KcpPlayer>>))]
    [InlineData(TransportProtocol.Udx, typeof(UdxServer<UdxPlayer, NetScene<UdxPlayer>>))]
    [InlineData(TransportProtocol.Enet, typeof(ENetServer<NetPeer, NetScene<NetPeer>>))]
    public void EachProtocolLogsInAtItsServerAndCarriesCalls(TransportProtocol protocol, Type serverType)
    {
        Skip.If(protocol == TransportProtocol.Enet && Machine.WhyNoENet is not null, Machine.WhyNoENet);
        using var local = new LocalServer<IServerLifetime>(() => (IServerLifetime)Activator.CreateInstance(serverType)!);
        Runtime.Start();
        new SceneObject("network").Add(new ClientManager { protocol = protocol, ip = "localhost", port = local.Port });
        Until(() => Log.Count("玩家[10000]登录了游戏") == 1);
        var listener = new SceneObject("listener").Add<Listener>();
        // The server's echo is matched to registered targets, so the call waits until the listener
        // is among them.
        Until(() => ClientBase.Instance!.RPCs.Any(method => method.target == listener));

        listener.SendRT(NetCmd.LocalRT, nameof(Listener.Hear), "鱼");

        Until(() => listener.Heard is ["鱼"]);
        Runtime.Quit();
    }

    [Fact]
    public void AProtocolWithoutAClientGivesOneClearError()
    {
        Runtime.Start();
        new SceneObject("network").Add(new ClientManager { protocol = TransportProtocol.Web });
        Step();
        Step();

        // Two steps have run, so Single also fails if the error is repeated at each step. The list
        // is then cleared, because Dispose fails the test for any error left in it.
        Assert.Contains("There is no client for the protocol Web.", Assert.Single(Errors));
        Errors.Clear();
    }

    [Fact]
    public void AComponentThatWokeBeforeTheConnectionIsCalledUntilItIsDestroyed()
    {
        Listener early = new(), gone = new();
        Connect(() =>
        {
            new SceneObject("early").Add(early);
            // This one is marked for destruction before the manager exists, so it must not be
            // registered once the connection comes up.
            new SceneObject("gone").Add(gone).Destroy(0);
            AddManager();
        });
        Until(() => ClientBase.Instance!.RPCs.ToArray().Any(method => method.target == early));
        var late = new SceneObject("late").Add<Listener>();

        late.SendRT(NetCmd.LocalRT, nameof(Listener.Hear), "one");
        Until(() => late.Heard.Count == 1);
        early.Destroy();

        // An echo can come back sooner than the destruction takes effect; the registration goes within milliseconds.
        Until(() => !ClientBase.Instance!.RPCs.ToArray().Any(method => method.target == early));
        late.SendRT(NetCmd.LocalRT, nameof(Listener.Hear), "two");
        Until(() => late.Heard.Count == 2);

        Assert.Equal(["one"], early.Heard);
        Assert.Empty(gone.Heard);
    }

    [Theory]
    [InlineData("confirm")]
    [InlineData("cancel")]
    public void TheServerOpensTheMessageBoxAndOfflineLeadsToTheFirstScene(string button)
    {
        Connect(() =>
        {
            AddManager();
            AddMessageBox();
        });

        CallClient("ShowInfo", "hello");
        Until(() => Hands.ShownTexts.SequenceEqual(["消息", "hello"]));
        CallClient("Offline", "elsewhere");
        Until(() => Hands.ShownTexts.SequenceEqual(["登录提示", "elsewhere"]));
        // The box is held here because the scene change replaces it: its destruction is the sign
        // that the old scene is gone, whichever button was clicked.
        var box = MessageBox.Instance!;
        Hands.Click(button);
        Step();

        Assert.True(box.IsDestroyed);
        Assert.Empty(Hands.ShownTexts);
    }

    [Fact]
    public void TheSampleFormsRegisterAndLogIn()
    {
        Local.Server.AddRpcHandle(new Accounts(Local.Server));
        Connect(() =>
        {
            AddManager();
            AddMessageBox();
            var form = new SceneObject("form").Add<Canvas>().Owner;
            var (account, password) = (AddControl<TextField>(form, "account"), AddControl<TextField>(form, "password"));
            form.Add(new Login { acc = account, pwd = password, logBtn = AddControl<Button>(form, "login") });
            form.Add(new Register { acc = account, pwd = password, regBtn = AddControl<Button>(form, "register") });
        });
        // Each form registers one callback, and the server's answers need both in place before the
        // first click.
        Until(() => ClientBase.Instance!.RPCs.ToArray().Count(method => method.target is AccountForm) == 2);

        // The closing click on "confirm" puts the box away, so that the next message is not
        // mistaken for this one.
        void Expect(string button, string message)
        {
            Hands.Click(button);
            Until(() => Hands.ShownTexts.Contains(message));
            Hands.Click("confirm");
        }
        Hands.Fill("account", "ann");
        // With no password both forms show their own error; Accounts never sends these texts. With
        // one, the login comes before any registration and gets "unknown", then the registration
        // stores ("ann", "secret"), and the last login matches and leads to the second scene.
        Expect("login", "登录错误!");
        Expect("register", "注册错误!");
        Hands.Fill("password", "secret");
        Expect("login", "unknown");
        Expect("register", "welcome ann");
        Hands.Click("login");
        Until(() => Scenes.ActiveName == "second");
    }

    [Fact]
    public void TheProbeReportsItsFramesAndTheWholeDelay()
    {
        Connect(() => AddManager());
        var clock = new FakeTimeProvider();
        string? report = null;
        using var probe = new NetworkCondition(clock) { ShowFPS = (text, _, _) => report = text };
        probe.Start();
        probe.Update();
        probe.Update();

        // The two updates before this second make "FPS:2". No engine step runs between the
        // advances, so the answer is handled only after the further 1200 ms. A delay above one
        // second matters: the milliseconds part alone would read 200.
        clock.Advance(TimeSpan.FromSeconds(1));
        clock.Advance(TimeSpan.FromMilliseconds(1200));
        Until(() => report is not null);

        Assert.Equal("FPS:2  1200ms", report);
    }

    [Theory]
    [InlineData(SerializeAdapterType.PB_JSON_FAST, typeof(Adapters.SerializeFastAdapter))]
    [InlineData(SerializeAdapterType.Binary, typeof(Adapters.SerializeAdapter))]
    [InlineData(SerializeAdapterType.Binary2, typeof(Adapters.SerializeAdapter2))]
    [InlineData(SerializeAdapterType.Binary3, null)]
    public void TheAdapterComponentMakesTheClientSpeakTheServersCodec(SerializeAdapterType type, Type? serverAdapter)
    {
        // A null adapter leaves the server on its own codec, which Binary3 has to match. The
        // others are added before the client connects, so that both ends agree from the first
        // message.
        if (serverAdapter is not null)
            Local.Server.AddAdapter((IAdapter)Activator.CreateInstance(serverAdapter)!);
        Connect(() => AddManager().Owner.Add(new SerializeAdapter { type = type }));
        var listener = new SceneObject("listener").Add<Listener>();

        CallClient(nameof(Listener.Hear), "鱼");

        Until(() => listener.Heard is ["鱼"]);
    }

    private sealed class Listener : NetBehaviour
    {
        public List<string> Heard { get; } = [];

        [Rpc]
        public void Hear(string text) => Heard.Add(text);
    }

    /// <summary>
    /// Answers the sample forms from the server's side. It remembers one account, the last
    /// registered; before that the pair holds nulls, which no filled-in login equals.
    /// </summary>
    private sealed class Accounts(UdpServer<NetPlayer, NetScene<NetPlayer>> server)
    {
        private (string, string) _registered;

        [Rpc(NetCmd.SafeCall)]
        private void Register(NetPlayer player, string account, string password)
        {
            _registered = (account, password);
            server.SendRT(player, "RegisterCallback", "welcome " + account);
        }

        /// <summary>
        /// The callback takes the outcome first and the text second. The text is "unknown" even on
        /// success, so only the flag tells the cases apart.
        /// </summary>
        [Rpc(NetCmd.SafeCall)]
        private void Login(NetPlayer player, string account, string password) =>
            server.SendRT(player, "LoginCallback", _registered == (account, password), "unknown");
    }
}
