namespace Net.Server;

/// <summary>What it takes to run a server, whatever its transport, player and scene types.</summary>
public interface IServerLifetime
{
    ushort Port { get; }

    void Start(ushort port);

    void Close();
}
