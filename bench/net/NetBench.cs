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

    private static readonly TimeSpan CrowdTime = TimeSpan.FromSeconds(10);

    public static Command Create()
    {
        var command = new Command("net", "The UDP client and server on loopback");
        command.SetAction(_ => Run());
        return command;
    }

    private static void Run()
    {
        using var data = new ScratchDataFolder();

        // First, so that the peak of the process's memory is this measurement's own.
        MeasureCrowd();

        using (var pair = EchoPair.Connect(new PlainServer(), new UdpClient()))
        {
            Report.Line("round_trip_ms", pair.RoundTripMilliseconds());
            Report.Line("reliable_mb_per_s", pair.ReliableMegabytesPerSecond());
            Report.Line("idle_pair_core_percent", Measure.IdleCorePercent());
        }

        using (var pair = EchoPair.Connect(new PlainServer { MTPS = int.MaxValue }, new UdpClient { MTPS = int.MaxValue }))
            Report.Line("reliable_echoes_per_s", pair.EchoesPerSecond(QueuedEchoes));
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
