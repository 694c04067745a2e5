using System.Diagnostics;
using Net.Client;
using Net.Server;
using Net.Share;

namespace Pelagor.Bench;

/// <summary>One logged-in client and its server, of any transport, measured by the server's reliable echo.</summary>
internal sealed class EchoPair : IEchoPeer
{
    private const int LargePayloadMegabytes = 2;

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    private readonly IServerLifetime _server;
    private readonly ClientBase _client;
    private readonly ManualResetEventSlim _allArrived = new();
    private int _outstanding;

    private EchoPair(IServerLifetime server, ClientBase client)
    {
        _server = server;
        _client = client;
        client.OnRevdBufferHandle += model =>
        {
            if (model.cmd == NetCmd.LocalRT && Interlocked.Decrement(ref _outstanding) == 0)
                _allArrived.Set();
        };
    }

    /// <summary>Starts the server on a free port and logs the client in.</summary>
    public static EchoPair Connect(IServerLifetime server, ClientBase client)
    {
        var pair = new EchoPair(server, client);
        server.Start(0);
        client.Connect("127.0.0.1", server.Port);
        Echoes.Require(SpinWait.SpinUntil(() => client.Connected, Patience), "The client did not connect");
        client.SendRT(NetCmd.OtherCmd, Array.Empty<byte>());
        pair.Echo(1);
        return pair;
    }

    /// <summary>The payload goes there whole and then comes back, so its echo is two transfers one after the other.</summary>
    public double ReliableMegabytesPerSecond() => 2 * LargePayloadMegabytes / Echo(1, LargePayloadMegabytes << 20).TotalSeconds;

    public TimeSpan Echo(int count) => Echo(count, Echoes.PayloadBytes);

    public void Dispose()
    {
        _client.Close(false);
        _server.Close();
    }

    private TimeSpan Echo(int count, int payloadBytes)
    {
        byte[] payload = new byte[payloadBytes];
        _outstanding = count;
        _allArrived.Reset();
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < count; i++)
            _client.SendRT(NetCmd.LocalRT, payload);
        Echoes.Require(_allArrived.Wait(Patience), "The client did not get its echoes");
        return Stopwatch.GetElapsedTime(start);
    }
}
