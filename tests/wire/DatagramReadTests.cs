using System.Net;
using System.Net.Sockets;
using Net.Wire;

namespace Pelagor.Tests.Wire;

public sealed class DatagramReadTests : IDisposable
{
    private readonly Socket _reader = DatagramSockets.Create();
    private readonly Socket _peer = DatagramSockets.Create();
    private readonly byte[] _buffer = new byte[Frame.MaxDatagramLength];

    public DatagramReadTests()
    {
        _reader.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        _peer.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        _reader.Connect(_peer.LocalEndPoint!);
    }

    public void Dispose()
    {
        _reader.Dispose();
        _peer.Dispose();
    }

    [Fact]
    public void ABurstIsReadWithoutWaitingAndItsEndIsToldByTheReadThatFindsNothing()
    {
        if (!DatagramRead.IsAvailable)
            return;

        Assert.Equal(SocketError.WouldBlock, DatagramRead.TryRead(_reader, _buffer, out _));
        byte[][] burst = [[1, 2, 3], [], [.. Enumerable.Range(0, 1300).Select(i => (byte)i)]];
        foreach (byte[] datagram in burst)
            _peer.SendTo(datagram, _reader.LocalEndPoint!);

        // Loopback hands a datagram over within the send, so the whole burst is there.
        foreach (byte[] datagram in burst)
        {
            Assert.Equal(SocketError.Success, DatagramRead.TryRead(_reader, _buffer, out int length));
            Assert.Equal(datagram, _buffer[..length]);
        }
        Assert.Equal(SocketError.WouldBlock, DatagramRead.TryRead(_reader, _buffer, out _));
    }

    /// <summary>The system tells of a refusal once, so the read that takes it must pass it on as the plain read would.</summary>
    [Fact]
    public void ARefusalIsPassedOnOnce()
    {
        if (!DatagramRead.IsAvailable)
            return;

        _peer.Dispose();
        _reader.Send(new byte[] { 1 });

        SocketError first = SocketError.WouldBlock;
        Wait.Until(() => (first = DatagramRead.TryRead(_reader, _buffer, out _)) != SocketError.WouldBlock);
        Assert.Equal(SocketError.ConnectionRefused, first);
        Assert.Equal(SocketError.WouldBlock, DatagramRead.TryRead(_reader, _buffer, out _));

        _reader.Dispose();
        Assert.Equal(SocketError.OperationAborted, DatagramRead.TryRead(_reader, _buffer, out _));
    }
}
