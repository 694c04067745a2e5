using System.Runtime.CompilerServices;
using Net.Client;
using Net.Server;

namespace Pelagor.Tests.Transport;

/// <summary>A server that starts at first use, the clients that a test has made, and a watch on the log.</summary>
public abstract class PairTest<TServer, TPlayer, TClient> : IDisposable
    where TServer : ServerBase<TPlayer, NetScene<TPlayer>>, new()
    where TPlayer : NetPlayer, new()
    where TClient : ClientBase, new()
{
    private readonly List<DrivenClient> _clients = [];
    private LocalServer<TServer>? _local;

    /// <summary>What this machine lacks for the transport, or null.</summary>
    protected virtual string? WhyUnavailable => null;

    protected LogWatch Log { get; } = new();

    /// <summary>
    /// The clock of the server and of every client made from now on, once <see cref="UseSteppedClock"/> has been called: it
    /// moves while a test waits. Null for the system's clock.
    /// </summary>
    protected SteppedClock? Clock { get; private set; }

    protected LocalServer<TServer> Local => _local ?? Start();

    protected TServer Server => Local.Server;

    public void Dispose()
    {
        _clients.ForEach(client => client.Dispose());
        _local?.Dispose();
        Log.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Puts the server that starts next and the clients made from now on on a stepped clock.</summary>
    protected SteppedClock UseSteppedClock() => Clock = new SteppedClock();

    /// <summary>Waits for the condition, moving the stepped clock on by a tick at each look, if there is one.</summary>
    protected void Until(Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string description = "") =>
        Wait.Until(condition, () => Clock?.TryStep(DrivenClient.Tick), description: description);

    /// <summary>Starts the server, or skips the test on a machine that cannot.</summary>
    protected LocalServer<TServer> Start(Action<TServer>? configure = null)
    {
        Skip.If(WhyUnavailable is not null, WhyUnavailable);
        return _local = LocalServer.Start<TServer>(server =>
        {
            // A busy machine must not pass for a lost client.
            server.HeartLimit = 200;
            server.TrafficReportMilliseconds = 200;
            if (Clock is not null)
                server.Clock = Clock;
            configure?.Invoke(server);
        });
    }

    protected DrivenClient NewClient(ClientBase? client = null)
    {
        _clients.Add(new DrivenClient(client ?? new TClient(), Clock));
        return _clients[^1];
    }

    protected DrivenClient Connect(ClientBase? client = null, int? port = null)
    {
        DrivenClient peer = NewClient(client);
        Assert.True(peer.Connect(port ?? Server.Port));
        return peer;
    }

    protected DrivenClient Join(ClientBase? client = null, int? port = null)
    {
        DrivenClient peer = Connect(client, port);
        peer.LogIn();
        return peer;
    }
}
