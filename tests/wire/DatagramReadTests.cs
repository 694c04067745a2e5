using System.Net;
using System.Net.Sockets;
using System.Runtime.InteropServices;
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

    /// <summary>
    /// The pieces of a pass, which the sender hands to the system in one call, come in one read of the system's and are
    /// handed out as the datagrams they were; datagrams sent one by one stay apart, an empty one included.
    /// </summary>
    [Fact]
    public void APassOfPiecesIsReadInOneCallAndHandedOutDatagramByDatagram()
    {
        if (CoalescedReads.For(_reader) is not { } reads)
            return;

        _peer.Connect(_reader.LocalEndPoint!);
        byte[][] pieces = [.. Enumerable.Range(0, 30).Select(n => Enumerable.Range(0, n < 29 ? 1328 : 411).Select(i => (byte)(n * 7 + i)).ToArray())];
        Assert.Equal(pieces.Length, DatagramBatch.Send(_peer, pieces, 0));

        Assert.Equal(SocketError.Success, reads.Read(_buffer, wait: false, out int length));
        Assert.Equal(pieces[0], _buffer[..length]);
        Assert.Equal(0, _reader.Available);
        var senders = new SocketAddresses.Cache();
        EndPoint sender = senders.EndPointOf(reads.Sender);
        Assert.Equal(_peer.LocalEndPoint, sender);
        foreach (byte[] piece in pieces[1..])
        {
            Assert.Equal(SocketError.Success, reads.Read(_buffer, wait: false, out length));
            Assert.Equal(piece, _buffer[..length]);
            Assert.Same(sender, senders.EndPointOf(reads.Sender));
        }
        Assert.Equal(SocketError.WouldBlock, reads.Read(_buffer, wait: false, out _));

        byte[][] single = [[1328 % 256, 1], [], [.. Enumerable.Repeat((byte)9, 1328)], [.. Enumerable.Repeat((byte)8, 1328)]];
        foreach (byte[] datagram in single)
            _peer.Send(datagram);
        foreach (byte[] datagram in single)
        {
            Assert.Equal(SocketError.Success, reads.Read(_buffer, wait: true, out length));
            Assert.Equal(datagram, _buffer[..length]);
        }

        // A read that waits ends, as the socket's own reads do, when the socket's time for a read has passed.
        _reader.ReceiveTimeout = 20;
        Assert.Equal(SocketError.WouldBlock, reads.Read(_buffer, wait: true, out _));
        _reader.Dispose();
        Assert.Equal(SocketError.OperationAborted, reads.Read(_buffer, wait: false, out _));
    }

    /// <summary>
    /// A socket disconnected for reuse is given a new handle by the runtime while a read may still wait on the old one.
    /// The read lets go of the handle it took: the old one is closed once the read ends, and the new one stays open.
    /// Letting go of the new one instead left the old socket open for good, and the new one closed under the runtime,
    /// which brought the process down when the runtime later finalized it. The read wakes at the disconnect's shutdown,
    /// before or after the runtime swaps the handles, so a round shows the fault only when the swap comes first; of
    /// twenty, some do.
    /// </summary>
    [Fact]
    public void AReadThatWaitsThroughADisconnectForReuseLetsGoOfTheHandleItTook()
    {
        if (!DatagramBatch.IsAvailable || RecvMsgNumber() is not { } recvmsg)
            return;

        for (int round = 0; round < 20; round++)
        {
            using Socket reader = DatagramSockets.Create();
            reader.Bind(new IPEndPoint(IPAddress.Loopback, 0));
            reader.Connect(_peer.LocalEndPoint!);
            CoalescedReads reads = CoalescedReads.For(reader)!;
            int thread = 0;
            var reading = new Thread(() =>
            {
                thread = ThisThread();
                reads.Read(new byte[Frame.MaxDatagramLength], wait: true, out _);
            });
            reading.Start();
            Wait.Until(() => thread != 0 && SystemCallOf(thread) == recvmsg);

            SafeHandle old = reader.SafeHandle;
            reader.Disconnect(reuseSocket: true);
            Assert.True(reading.Join(Wait.Limit));
            Assert.NotSame(old, reader.SafeHandle);
            Assert.Equal((true, false), (old.IsClosed, reader.SafeHandle.IsClosed));
        }
    }

    private static int ThisThread() => int.Parse(new FileInfo("/proc/thread-self").LinkTarget!.Split('/')[^1]);

    /// <summary>The number of the system call that the thread is in, from the system's own account of it.</summary>
    private static long? SystemCallOf(int thread) =>
        File.ReadAllText($"/proc/self/task/{thread}/syscall").Split(' ')[0] is var number && long.TryParse(number, out long call)
            ? call
            : null;

    private static long? RecvMsgNumber() => RuntimeInformation.ProcessArchitecture switch
    {
        Architecture.X64 => 47,
        Architecture.Arm64 => 212,
        _ => null,
    };
}
