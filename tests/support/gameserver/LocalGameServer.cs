using Pelagor.GameServer;

namespace Pelagor.Tests.Support;

/// <summary>The game server in this process, started at once. Accounts can be prepared while it runs.</summary>
public sealed class LocalGameServer : GameServerFixture
{
    public LocalGameServer(Action<ServerSettings>? configure = null) : base(configure) => Start();

    /// <summary>Each start makes a new one, which knows only what is on disk.</summary>
    public AquariumServer Server { get; private set; } = null!;

    protected override AccountStore Accounts => Server.Accounts;

    public override void Start()
    {
        Server = InDataFolder(() => new AquariumServer(Settings));
        Server.Start(Port);
        Port = Server.Port;
    }

    public override void Stop()
    {
        if (Server.IsRunServer)
            Server.Close();
    }
}
