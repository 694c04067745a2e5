/*
 * Checks that DatagramBatch.Send and the plain sends together carry datagrams over loopback whole
 * and in order. The arrival tests number their datagrams, offer them to the batch, send one by one
 * what its returned count leaves over, and compare what the receiver reads. That fallback keeps
 * them meaningful where the batch is unavailable and returns 0.
 */
using System.Net;
using System.Net.Sockets;
using Net.Wire;

namespace Pelagor.Tests.Wire;

public sealed class DatagramBatchTests : IDisposable
{
    /// <summary>
    /// Bounds the wait for each datagram, not for the whole list, so a lost one fails the test
    /// instead of hanging it.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);

    private readonly Socket _receiver = DatagramSockets.Create();
    private readonly Socket _sender = DatagramSockets.Create();

    public DatagramBatchTests()
    {
        // Port 0 lets the system pick a free port, which the tests read back from LocalEndPoint.
        _receiver.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        _sender.Bind(new IPEndPoint(IPAddress.Loopback, 0));
    }

    public void Dispose()
    {
        _receiver.Dispose();
        _sender.Dispose();
    }

    /// <summary>
    /// The pieces of frames as a pass sends them: runs of equal length whose last is shorter, two small ones, more than
    /// one call takes, and a longer one after shorter ones.
    /// </summary>
    public static TheoryData<int[]> Lengths => new()
    {
        { [1328, 1328, 1328, 411] },
        { [7, 7] },
        { [.. Enumerable.Repeat(1328, 70), 5, 900, 900, 1328, 1328] },
        { [20, 20, 20, 1328, 600, 600, 600, 600] },
        { [.. Enumerable.Repeat(1328, 49), 1000, 1328] },
    };

    [Theory]
    [MemberData(nameof(Lengths))]
    public void EveryDatagramArrivesWholeAndInOrderOnAConnectedSocket(int[] lengths)
    {
        _sender.Connect(_receiver.LocalEndPoint!);
        byte[][] datagrams = Numbered(lengths);

        int sent = DatagramBatch.Send(_sender, datagrams, 0);
        SendRest(datagrams, sent, socket => _sender.Send(socket));

        // A partial count fails here; the arrival check alone would miss it, because SendRest
        // makes up for it.
        Assert.Equal(DatagramBatch.IsAvailable ? datagrams.Length : 0, sent);
        Assert.Equal(datagrams, Receive(datagrams.Length));
    }

    [Theory]
    [MemberData(nameof(Lengths))]
    public void EveryDatagramArrivesWholeAndInOrderAtAnAddress(int[] lengths)
    {
        byte[][] datagrams = Numbered(lengths);

        int sent = DatagramBatch.Send(_sender, datagrams, 0, SocketAddresses.BytesOf(_receiver.LocalEndPoint!));
        SendRest(datagrams, sent, datagram => _sender.SendTo(datagram, _receiver.LocalEndPoint!));

        Assert.Equal(DatagramBatch.IsAvailable ? datagrams.Length : 0, sent);
        Assert.Equal(datagrams, Receive(datagrams.Length));
    }

    [Fact]
    public void ASingleDatagramIsLeftToThePlainSend()
    {
        _sender.Connect(_receiver.LocalEndPoint!);

        // Start 1 of two leaves a single datagram, which the batch does not take.
        Assert.Equal(0, DatagramBatch.Send(_sender, Numbered([1328, 1328]), 1));
    }

    [Fact]
    public void TheDatagramsBeforeTheStartAreLeftOut()
    {
        _sender.Connect(_receiver.LocalEndPoint!);
        byte[][] datagrams = Numbered([30, 30, 30, 30, 12]);

        int sent = DatagramBatch.Send(_sender, datagrams, 2);
        // The count runs from the start index, not from the head of the list: 3 sent from start 2
        // leave nothing of datagrams[2..].
        SendRest(datagrams[2..], sent, socket => _sender.Send(socket));

        Assert.Equal(datagrams[2..], Receive(3));
    }

    [Fact]
    public void AClosedSocketSendsNothingAndLeavesTheRestToThePlainSend()
    {
        _sender.Connect(_receiver.LocalEndPoint!);
        _sender.Dispose();

        Assert.Equal(0, DatagramBatch.Send(_sender, Numbered([10, 10]), 0));
    }

    private static void SendRest(byte[][] datagrams, int sent, Action<byte[]> send)
    {
        foreach (byte[] datagram in datagrams[sent..])
            send(datagram);
    }

    /// <summary>Datagrams whose bytes tell their place in the list and in the datagram.</summary>
    private static byte[][] Numbered(int[] lengths) =>
        [.. lengths.Select((length, n) => Enumerable.Range(0, length).Select(i => (byte)(n * 31 + i)).ToArray())];

    private byte[][] Receive(int count)
    {
        var received = new List<byte[]>();
        byte[] buffer = new byte[Frame.MaxDatagramLength];
        // A time-out ends the loop with a short list. The range copies the bytes, so one buffer
        // serves all reads.
        while (received.Count < count && _receiver.Poll(Patience, SelectMode.SelectRead))
            received.Add(buffer[.._receiver.Receive(buffer)]);
        return [.. received];
    }
}
