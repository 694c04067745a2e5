using System.Collections.Concurrent;
using Net.Client;
using Net.Component;
using Net.Server;
using Net.Share;
using Pelagor.Engine;

namespace Pelagor.Tests.Component;

/// <summary>
/// A running engine and a real server, whose clock moves by a tick at each look of <see cref="Until"/>. An error left in
/// either log fails the test.
/// </summary>
public abstract class ComponentTest : IDisposable
{
    private static readonly TimeSpan Tick = TimeSpan.FromMilliseconds(10);

    private readonly List<ClientBase> _others = [];
    private readonly SteppedClock _serverClock = new();

    protected ComponentTest()
    {
        Local = LocalServer.StartUdp(server => server.Clock = _serverClock);
        EngineLog.ErrorWritten += Errors.Add;

        // The manager's client closes with a pause of the main thread, which is noted instead of slept.
        Runtime.BlockingWait = Blocks.Enqueue;
    }

    /// <summary>Each time that the main thread was to be held up.</summary>
    protected ConcurrentQueue<TimeSpan> Blocks { get; } = new();

    protected LogWatch Log { get; } = new();

    protected LocalServer<UdpServer<NetPlayer, NetScene<NetPlayer>>> Local { get; }

    protected List<string> Errors { get; } = [];

    protected Hands Hands { get; } = new();

    public void Dispose()
    {
        _others.ForEach(client => client.Close(false));
        Runtime.Quit();
        Runtime.BlockingWait = Thread.Sleep;
        EngineLog.ErrorWritten -= Errors.Add;
        Local.Dispose();
        Log.Dispose();
        Assert.Empty(Errors);
    }

    protected static void Step() => Runtime.Step(1 / 60f);

    protected void Until(Func<bool> condition) => Wait.Until(condition, () =>
    {
        Step();
        _serverClock.TryStep(Tick);
    });

    protected ClientManager AddManager() => new SceneObject("network").Add(new ClientManager { port = Local.Port });

    /// <summary>Starts the engine on a scene, followed by an empty one, and waits until the client has been let in.</summary>
    protected void Connect(Action build)
    {
        Runtime.Start(new Scene("first", build), new Scene("second", () => { }));
        Until(() => Local.Server.Players.Count == 1 && ClientManager.UID != 0);
    }

    /// <summary>A second player, without an engine.</summary>
    protected UdpClient ConnectOther()
    {
        var client = new UdpClient(true);
        _others.Add(client);
        client.Connect(Local.Host, Local.Port);
        Until(() => client.Connected);
        client.SendRT([]);
        Until(() => Local.Server.Players.Count == 1 + _others.Count && client.UID != 0);
        return client;
    }

    protected void CallClient(string method, params object[] arguments) =>
        Local.Server.SendRT(Local.Server.Players.Values.Single(), NetCmd.CallRpc, method, arguments);

    protected static T AddControl<T>(SceneObject parent, string name) where T : Behaviour, new()
    {
        var place = Place.At(Anchor.TopLeft, 0, 60 * Stage.AllExisting<Widget>().Count, 300, 50);
        return parent.AddChild(name).Add(new Widget { Place = place }).Owner.Add<T>();
    }

    protected static MessageBox AddMessageBox()
    {
        var box = new SceneObject("box") { Active = false }.Add<Canvas>().Owner;
        new SceneObject("panels").Add<UIPanelInit>();
        return box.Add(new MessageBox
        {
            tips = AddControl<Label>(box, "tips"),
            info = AddControl<Label>(box, "info"),
            confirm = AddControl<Button>(box, "confirm"),
            cancel = AddControl<Button>(box, "cancel"),
        });
    }
}
