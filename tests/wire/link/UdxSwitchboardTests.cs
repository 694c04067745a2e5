/*
 * Runs two or more links of UdxSwitchboard against each other on a simulated network, so that
 * loss, silence and time-outs take place in simulated milliseconds. A station wraps one
 * switchboard: what the board sends goes through the network to whichever station holds the target
 * address, and what it reports is recorded for the assertions. The network's tick drives the
 * boards, so nothing moves on until a test runs the network. Tests therefore act, run the network
 * for a time or until a condition, and then compare the recorded events and messages.
 */
using System.Net;
using System.Net.Sockets;
using Net.Wire.Link;
using static Net.Wire.Link.UDXEVENT_TYPE;

namespace Pelagor.Tests.Wire;

public sealed class UdxSwitchboardTests
{
    private readonly FakeNetwork _network = new();
    private readonly Dictionary<IPEndPoint, Station> _stations = [];
    private readonly Station _client;
    /// <summary>
    /// Replaced when a test restarts the server, hence not readonly.
    /// </summary>
    private Station _server;

    public UdxSwitchboardTests()
    {
        _client = Open("10.0.0.5:40000", accepts: false);
        _server = Open("10.0.0.1:6666", accepts: true);
        _network.Tick = () =>
        {
            // Only stations still in the dictionary are ticked, so a replaced one stands still.
            if (_network.Milliseconds % UdxSwitchboard.TickMilliseconds == 0)
                _stations.Values.ToList().ForEach(station => station.Board.Tick());
        };
    }

    /// <summary>
    /// Loss and disorder are set before connecting, so the handshake has to survive them too.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ALinkComesUpAndDeliversEverythingInOrderOverABadNetwork(bool gameMode)
    {
        (_network.Loss, _network.Disorder) = (0.2, 0.1);
        (UdxLink near, UdxLink far) = Connect();
        near.USetGameMode(gameMode);
        far.USetGameMode(gameMode);
        byte[][] there = _network.MakeMessages(500), back = _network.MakeMessages(500);

        Assert.All(there, message => Assert.Equal(message.Length, near.USend(message)));
        Assert.All(back, message => Assert.Equal(message.Length, far.USend(message)));

        _network.RunUntil(() => _server.Received.Count >= there.Length && _client.Received.Count >= back.Length);
        // Runs on after the last expected message, so that a late duplicate would lengthen a list
        // and fail the comparison.
        _network.Run(5000);
        Assert.Equal(there, _server.Received, (sent, received) => sent.SequenceEqual(received));
        Assert.Equal(back, _client.Received, (sent, received) => sent.SequenceEqual(received));
        Assert.Equal([(E_CONNECT, SocketError.Success)], _server.Events);
    }

    [Fact]
    public void AnIdleLinkLivesAndACutOneBreaksAtBothEnds()
    {
        (UdxLink near, UdxLink far) = Connect();
        _network.Run(60_000);
        Assert.True(near.IsOpen && far.IsOpen);

        _network.Loss = 1;
        // The break must come within 10.1 seconds of total loss; the slice below skips each end's
        // E_CONNECT.
        _network.Run(10_100);

        Assert.All([_client, _server], end => Assert.Equal([(E_LINKBROKEN, SocketError.TimedOut)], end.Events[1..]));
        Assert.Equal((0, 0, 0), (near.USend([1]), _client.Board.LinkCount, _server.Board.LinkCount));
    }

    [Fact]
    public void ClosingOneLinkBreaksItsFarEndAlone()
    {
        (UdxLink first, UdxLink firstFar) = Connect();
        (_, UdxLink secondFar) = Connect();
        Assert.Equal(_client.Address, firstFar.UGetRemoteAddr());
        Assert.NotEqual(firstFar.UGetDesStreamID(), secondFar.UGetDesStreamID());

        first.UClose();
        _network.Run(50);

        Assert.Equal((false, true), (firstFar.IsOpen, secondFar.IsOpen));
        // The first two events are the connects of both links. The closing client hears nothing of
        // its own close, so its count stays at two.
        Assert.Equal([(E_LINKBROKEN, SocketError.ConnectionReset)], _server.Events[2..]);
        Assert.Equal(2, _client.Events.Count);
    }

    [Fact]
    public void ARestartedServerEndsTheOldLinkAtItsNextDatagram()
    {
        (UdxLink near, _) = Connect();
        // Takes over the address: datagrams now reach a board that knows no link, while the old
        // board gets neither datagrams nor ticks.
        _server = Open("10.0.0.1:6666", accepts: true);

        near.USend([1]);
        _network.Run(50);

        Assert.False(near.IsOpen);
        Assert.Empty(_server.Events);
    }

    [Fact]
    public void ACallToAnEndpointThatOnlyCallsOutFailsAfterFiveSeconds()
    {
        _server.Board.Connect(_client.Address);
        // 4900 and then 200 more milliseconds place the failure between 4.9 and 5.1 seconds.
        _network.Run(4900);
        Assert.Empty(_server.Events);

        _network.Run(200);

        Assert.Equal([(E_CONNECT, SocketError.TimedOut)], _server.Events);
        Assert.Empty(_client.Events);
    }

    [Fact]
    public void AnOwnerThatIsBehindLosesNothing()
    {
        (UdxLink near, UdxLink far) = Connect();
        // Holds the owner back for longer than the 10.1 seconds in which a silent link breaks.
        far.IsOwnerBehind = () => _network.Milliseconds < 20_000;

        near.USend([1]);
        _network.RunUntil(() => _server.Received.Count == 1);

        Assert.True(_network.Milliseconds >= 20_000);
    }

    [Fact]
    public void StrangersMakeNoLinkAndCannotTouchOne()
    {
        (UdxLink near, _) = Connect();
        // Eight bytes of a real client datagram, at the offset where the forgeries below carry
        // them.
        byte[] key = _client.LastSent[1..9];
        var random = new Random(1);

        for (int i = 0; i < 20_000; i++)
        {
            // Every third datagram has 17 bytes. With i = 0 or 6 it also carries the key in bytes
            // 1 to 8, leaving eight random ones behind it.
            byte[] datagram = new byte[i % 3 == 0 ? 17 : random.Next(1, 40)];
            random.NextBytes(datagram);
            datagram[0] = (byte)random.Next(0xD0, 0xD8);
            if (i % 2 == 0 && datagram.Length > key.Length)
                key.CopyTo(datagram, 1);
            // Cleared so that the length checked below belongs to an answer to this datagram,
            // which may not be longer than what provoked it.
            _server.LastSent = [];
            _server.Board.Receive(new IPEndPoint(random.Next(), 1 + i), datagram);
            Assert.InRange(_server.LastSent.Length, 0, datagram.Length);
        }

        near.USend([1]);
        _network.Run(50);
        Assert.Equal((1, 1, 1), (_server.Board.LinkCount, _server.Events.Count, _server.Received.Count));
    }

    private (UdxLink Near, UdxLink Far) Connect()
    {
        UdxLink near = _client.Board.Connect(_server.Address);
        _network.RunUntil(() => near.IsOpen);
        // The server's latest callback names the far end, so it is read before another link's
        // event can replace it.
        return (near, _server.LastLink!);
    }

    private Station Open(string address, bool accepts)
    {
        var station = new Station(IPEndPoint.Parse(address), _network, _stations);
        station.Board.AcceptsLinks = accepts;
        return _stations[station.Address] = station;
    }

    private sealed class Station
    {
        public Station(IPEndPoint address, FakeNetwork network, Dictionary<IPEndPoint, Station> stations)
        {
            Address = address;
            Board = new UdxSwitchboard(Send, network.Clock) { Callback = Hear };

            void Send(IPEndPoint to, ReadOnlySpan<byte> datagram)
            {
                LastSent = datagram.ToArray();
                // The receiver is looked up on arrival, not on sending; with no station at the
                // address the datagram vanishes.
                network.Carry(datagram, arrived => stations.GetValueOrDefault(to)?.Board.Receive(address, arrived));
            }
        }

        public IPEndPoint Address { get; }

        public UdxSwitchboard Board { get; }

        public List<(UDXEVENT_TYPE, SocketError)> Events { get; } = [];

        public List<byte[]> Received { get; } = [];

        public UdxLink? LastLink { get; private set; }

        public byte[] LastSent { get; set; } = [];

        private void Hear(UDXEVENT_TYPE type, int error, UdxLink link, ReadOnlySpan<byte> data)
        {
            LastLink = link;
            // Data is copied, since the span cannot be kept beyond the call, and stays out of
            // Events.
            if (type == E_DATAREAD)
                Received.Add(data.ToArray());
            else
                Events.Add((type, (SocketError)error));
        }
    }
}
