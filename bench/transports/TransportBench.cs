/*
 * Measures one transport after another from a table of named client and server pairs. Create turns
 * the table's names into the command's accepted arguments, and Run walks the table, skips what the
 * machine cannot offer, connects a pair and reports its round trip, throughput and idle cost. Each
 * pair is disposed before the next one connects, so their costs do not mix.
 */
using System.CommandLine;
using Net.Client;
using Net.Server;
using Net.Wire.Link;
using PlainScene = Net.Server.NetScene<Net.Server.NetPlayer>;

namespace Pelagor.Bench;

/// <summary>Latency, throughput and idle cost of every client and server pair, on loopback.</summary>
internal static class TransportBench
{
    /// <summary>
    /// Rows hold factories, so building the table starts no server; a pair comes into being when
    /// Run calls Connect.
    /// </summary>
    private static readonly Pair[] Pairs =
    [
        Of("udp", () => new UdpServer<NetPlayer, PlainScene>(), () => new UdpClient()),
        Of("udp_iocp", () => new UdpServerIOCP<NetPlayer, PlainScene>(), () => new UdpClient()),
        Of("tcp", () => new TcpServer<NetPlayer, PlainScene>(), () => new TcpClient()),
        Of("tcp_iocp", () => new TcpServerIOCP<NetPlayer, PlainScene>(), () => new TcpClient()),
        Of("tcp_udp", () => new NetworkServer<NetPlayer, PlainScene>(), () => new NetworkClient()),
        Of("kcp", () => new KcpServer<KcpPlayer, NetScene<KcpPlayer>>(), () => new KcpClient()),
        Of("udx", () => new UdxServer<UdxPlayer, NetScene<UdxPlayer>>(), () => new UdxClient()),
        Of("enet", () => new ENetServer<NetPeer, NetScene<NetPeer>>(), () => new ENetClient())
            with { WhyUnavailable = LinkSupport.WhyNoENet },
        Of("raw", () => new RawServer<RawPlayer, NetScene<RawPlayer>>(), () => new RawClient())
            with { WhyUnavailable = LinkSupport.WhyNoRawSockets },
    ];

    public static Command Create()
    {
        var names = new Argument<string[]>("transport") { Description = "The transports to measure; by default all" };
        names.AcceptOnlyFromAmong([.. Pairs.Select(pair => pair.Name)]);
        var command = new Command("transports", "Every client and server pair on loopback") { names };
        command.SetAction(parsed => Run(parsed.GetValue(names) ?? []));
        return command;
    }

    /// <summary>
    /// The type parameter makes the server's player and scene agree at compile time. Every call of
    /// the resulting delegate builds a new server and client.
    /// </summary>
    private static Pair Of<TPlayer>(
        string name, Func<ServerBase<TPlayer, NetScene<TPlayer>>> makeServer, Func<ClientBase> makeClient)
        where TPlayer : NetPlayer, new() =>
        new(name, () => EchoPair.Connect(makeServer(), makeClient()));

    private static void Run(string[] names)
    {
        using var data = new ScratchDataFolder();
        // No names means all. The order is the table's and repeats collapse: "tcp udp tcp"
        // measures udp, then tcp once.
        foreach (Pair transport in Pairs.Where(pair => names.Length == 0 || names.Contains(pair.Name)))
        {
            // Asked before connecting; a row without this check yields null and is measured.
            if (transport.WhyUnavailable?.Invoke() is { } reason)
            {
                Console.Error.WriteLine($"{transport.Name} is left out: {reason}");
                continue;
            }

            using EchoPair pair = transport.Connect();
            Report.Line($"{transport.Name}_round_trip_ms", pair.RoundTripMilliseconds());
            Report.Line($"{transport.Name}_reliable_mb_per_s", pair.ReliableMegabytesPerSecond());
            // Taken while the pair is still connected, as it is disposed only at the end of the
            // iteration.
            Report.Line($"{transport.Name}_idle_core_percent", Measure.IdleCorePercent());
        }
    }

    /// <param name="WhyUnavailable">Tells what this machine lacks for the transport, or gives null.</param>
    private sealed record Pair(string Name, Func<EchoPair> Connect, Func<string?>? WhyUnavailable = null);
}
