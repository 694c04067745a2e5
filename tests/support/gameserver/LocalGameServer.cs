using Pelagor.GameServer;

namespace Pelagor.Tests.Support;

/// <summary>The game server in this process, started at once. Accounts can be prepared while it runs.</summary>
public sealed class LocalGameServer : GameServerFixture
{
    private readonly TimeProvider? _clock;

    /// <param name="clock">The clock of every start; by default the system's.</param>
    public LocalGameServer(Action<ServerSettings>? configure = null, TimeProvider? clock = null) : base(configure)
    {
        _clock = clock;
        Start();
    }

    /// <summary>Each start makes a new one, which knows only what is on disk.</summary>
    public AquariumServer Server { get; private set; } = null!;

    protected override AccountStore Accounts => Server.Accounts;

    public override void Start()
    {
        Server = InDataFolder(() => new AquariumServer(Settings));
        if (_clock is not null)
            Server.Clock = _clock;
        Server.Start(Port);
        Port = Server.Port;
    }

    public override void Stop()
    {
        if (Server.IsRunServer)
            Server.Close();
    }
}
