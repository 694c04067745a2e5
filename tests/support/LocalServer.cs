using Net.Server;
using Pelagor.Primitives;

namespace Pelagor.Tests.Support;

public static class LocalServer
{
    /// <summary>Starts a plain UDP server, which accepts every login.</summary>
    public static LocalServer<UdpServer<NetPlayer, NetScene<NetPlayer>>> StartUdp(
        Action<UdpServer<NetPlayer, NetScene<NetPlayer>>>? configure = null) => Start(configure);

    public static LocalServer<TServer> Start<TServer>(Action<TServer>? configure = null)
        where TServer : IServerLifetime, new() =>
        new(() =>
        {
            var server = new TServer();
            configure?.Invoke(server);
            return server;
        });
}

/// <summary>A real server on a free port. While it lives, the process keeps its files in a temporary folder.</summary>
public sealed class LocalServer<TServer> : IDisposable where TServer : IServerLifetime
{
    private readonly TemporaryFolder _folder = new();
    private readonly string _earlierDataPath = DataPath.Persistent;

    public LocalServer(Func<TServer> create)
    {
        DataPath.Persistent = _folder.Path;
        Server = create();
        Server.Start(0);
    }

    public TServer Server { get; }

    public string Host => "127.0.0.1";

    public ushort Port => Server.Port;

    public string DataFolder => _folder.Path;

    /// <summary>
    /// Every file that the server and this process's clients have in the data folder now: those with a name, and the
    /// spill files that are open without one.
    /// </summary>
    public string[] Files =>
    [
        .. Directory.GetFiles(_folder.Path, "*", SearchOption.AllDirectories),
        .. OpenFiles.AreListed ? OpenFiles.WithoutName(Environment.ProcessId, _folder.Path + "/") : [],
    ];

    /// <summary>Starts the closed server again on the port that it had.</summary>
    public void StartAgain() => Server.Start(Port);

    public void Dispose()
    {
        Server.Close();
        DataPath.Persistent = _earlierDataPath;
        _folder.Dispose();
    }
}
