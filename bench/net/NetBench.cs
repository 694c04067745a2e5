using System.CommandLine;
using System.Diagnostics;
using Net.Client;
using Net.Server;
using PlainServer = Net.Server.UdpServer<Net.Server.NetPlayer, Net.Server.NetScene<Net.Server.NetPlayer>>;

namespace Pelagor.Bench;

/// <summary>Latency, throughput, capacity and idle cost of the UDP client and server, on loopback.</summary>
internal static class NetBench
{
    private const int QueuedEchoes = 5000;
    private const int CrowdSize = 1000;
    private const int EchoesPerClientAndSecond = 30;
    private const int FastPeerUpdateMilliseconds = 1;
    private const int WarmUpBursts = 20;

    private static readonly TimeSpan CrowdTime = TimeSpan.FromSeconds(10);

    /// <summary>What <c>net</c> can measure, in the order it does; a run may name only some.</summary>
    private static readonly string[] Parts = ["crowd", "round_trip", "idle", "echoes"];

    public static Command Create()
    {
        var parts = new Argument<string[]>("part") { Description = "The parts to measure; by default all" };
        parts.AcceptOnlyFromAmong(Parts);
        var command = new Command("net", "The UDP client and server on loopback") { parts };
        command.SetAction(parsed => Run(parsed.GetValue(parts) is { Length: > 0 } chosen ? chosen : Parts));
        return command;
    }

    private static void Run(string[] parts)
    {
        using var data = new ScratchDataFolder();

        // First, so that the peak of the process's memory is this measurement's own.
        if (parts.Contains("crowd"))
            MeasureCrowd();
        if (parts.Contains("round_trip"))
            MeasureRoundTrip();
        if (parts.Contains("idle"))
            MeasureIdle();
        if (parts.Contains("echoes"))
            MeasureEchoes();
    }

    private static void MeasureRoundTrip()
    {
        using (var ours = EchoPair.Connect(new PlainServer(), new UdpClient()))
        {
            using (var peer = new LiteNetLibPeer())
            using (var fastPeer = new LiteNetLibPeer(FastPeerUpdateMilliseconds))
                Compare("round_trip", "ms", Echoes.RoundTripMilliseconds([ours, peer, fastPeer]));
            Report.Line("reliable_mb_per_s", ours.ReliableMegabytesPerSecond());
        }
    }

    private static void MeasureIdle()
    {
        // One pair at a time, since the figure is the whole process's.
        Compare("idle_pair", "core_percent", [
            IdleCorePercent(() => EchoPair.Connect(new PlainServer(), new UdpClient())),
            IdleCorePercent(() => new LiteNetLibPeer()),
            IdleCorePercent(() => new LiteNetLibPeer(FastPeerUpdateMilliseconds)),
        ]);
    }

    private static void MeasureEchoes()
    {
        using (var ours = EchoPair.Connect(new PlainServer { MTPS = int.MaxValue }, new UdpClient { MTPS = int.MaxValue }))
        using (var peer = new LiteNetLibPeer())
        using (var fastPeer = new LiteNetLibPeer(FastPeerUpdateMilliseconds))
        {
            (double[] perSecond, double[] bytesPerEcho) = Echoes.Bursts([ours, peer, fastPeer], QueuedEchoes);
            Compare("reliable_echoes", "per_s", perSecond);
            Compare("reliable_echo_allocation", "bytes", bytesPerEcho);
        }
    }

    /// <summary>Our figure, the peer's at its default period and at 1 ms, and ours over each of theirs.</summary>
    private static void Compare(string name, string unit, double[] figures)
    {
        Report.Line($"{name}_{unit}", figures[0]);
        Report.Line($"{name}_litenetlib_{unit}", figures[1]);
        Report.Line($"{name}_litenetlib_1ms_{unit}", figures[2]);
        Report.Line($"{name}_vs_litenetlib", figures[0] / figures[1]);
        Report.Line($"{name}_vs_litenetlib_1ms", figures[0] / figures[2]);
    }

    /// <summary>Once the pair has done some work, so that the runtime has finished optimising what the pair runs.</summary>
    private static double IdleCorePercent(Func<IEchoPeer> connect)
    {
        using IEchoPeer peer = connect();
        for (int burst = 0; burst < WarmUpBursts; burst++)
            peer.Echo(QueuedEchoes);
        return Measure.IdleCorePercent();
    }

    /// <summary>The memory is the whole process's, the runtime and the crowd included, and so an upper bound.</summary>
    private static void MeasureCrowd()
    {
        IServerLifetime server = new PlainServer();
        server.Start(0);
        using (var crowd = new Crowd(server.Port, CrowdSize))
            Report.Line($"echoed_percent_{CrowdSize}", crowd.EchoedPercent(EchoesPerClientAndSecond, CrowdTime));
        using var process = Process.GetCurrentProcess();
        long peak = Math.Max(process.PeakWorkingSet64, process.WorkingSet64);
        Report.Line($"server_mb_{CrowdSize}", peak / Measure.BytesPerMegabyte);
        server.Close();
    }
}
