using System.Diagnostics;
using Net.Client;
using Net.Server;
using Net.Share;

namespace Pelagor.Bench;

/// <summary>One logged-in client and its server, of any transport, measured by the server's reliable echo.</summary>
internal sealed class EchoPair : IDisposable
{
    private const int SmallPayloadBytes = 32;
    private const int LargePayloadMegabytes = 2;
    private const int RoundTrips = 500;
    private const int LongestThinkingMicroseconds = 2000;

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);
    private static readonly TimeSpan BurstsFor = TimeSpan.FromSeconds(3);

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
        Require(SpinWait.SpinUntil(() => client.Connected, Patience), "connect");
        client.SendRT(NetCmd.OtherCmd, Array.Empty<byte>());
        pair.Echo(1, SmallPayloadBytes);
        return pair;
    }

    /// <summary>The median for a small echo. A random pause before each keeps them out of step with the send passes.</summary>
    public double RoundTripMilliseconds()
    {
        var random = new Random(1);
        var times = new List<double>();
        for (int trip = 0; trip < RoundTrips; trip++)
        {
            var pause = TimeSpan.FromMicroseconds(random.Next(LongestThinkingMicroseconds));
            for (long start = Stopwatch.GetTimestamp(); Stopwatch.GetElapsedTime(start) < pause;)
                Thread.SpinWait(10);
            times.Add(Echo(1, SmallPayloadBytes).TotalMilliseconds);
        }
        return Measure.Median(times);
    }

    /// <summary>The payload goes there whole and then comes back, so its echo is two transfers one after the other.</summary>
    public double ReliableMegabytesPerSecond() => 2 * LargePayloadMegabytes / Echo(1, LargePayloadMegabytes << 20).TotalSeconds;

    /// <summary>The median rate of bursts of small echoes that are all queued at once.</summary>
    public double EchoesPerSecond(int burst)
    {
        var rates = new List<double>();
        for (long start = Stopwatch.GetTimestamp(); Stopwatch.GetElapsedTime(start) < BurstsFor;)
            rates.Add(burst / Echo(burst, SmallPayloadBytes).TotalSeconds);
        return Math.Round(Measure.Median(rates));
    }

    public void Dispose()
    {
        _client.Close(false);
        _server.Close();
    }

    private static void Require(bool hasHappened, string step)
    {
        if (!hasHappened)
            throw new TimeoutException($"The client did not {step} in time.");
    }

    private TimeSpan Echo(int count, int payloadBytes)
    {
        byte[] payload = new byte[payloadBytes];
        _outstanding = count;
        _allArrived.Reset();
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < count; i++)
            _client.SendRT(NetCmd.LocalRT, payload);
        Require(_allArrived.Wait(Patience), "get its echoes");
        return Stopwatch.GetElapsedTime(start);
    }
}
