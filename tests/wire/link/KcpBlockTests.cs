/*
 * Tests KcpBlock in two ways: pairs of ends talk over a FakeNetwork, and single ends are fed
 * datagrams built by hand. An End wraps a block, passes on what it sends and collects the messages
 * it completes. The constructor replaces the allocator, which is set on the type and not on a
 * block, with one that tracks borrowed arrays in _borrowed, so the tests can check that memory
 * comes back. Dispose must therefore put the shared pool in place again.
 */
using System.Buffers;
using System.Buffers.Binary;
using Net.Wire.Link;

namespace Pelagor.Tests.Wire;

public sealed class KcpBlockTests : IDisposable
{
    private const int FullFragment = 1024;

    /// <summary>The blocks' clock wraps around a moment into every test.</summary>
    private const uint ClockStart = uint.MaxValue - 100;

    /// <summary>
    /// Arrays compare by reference here, so returning a block twice, or one that was never lent,
    /// fails the assertion in the allocator.
    /// </summary>
    private readonly HashSet<byte[]> _borrowed = [];

    public KcpBlockTests() => KcpBlock.ikcp_allocator(
        size =>
        {
            byte[] block = new byte[size];
            _borrowed.Add(block);
            return block;
        },
        block => Assert.True(_borrowed.Remove(block)));

    [Theory]
    [InlineData(1, 1024, 1024, 2, 1)]
    [InlineData(2, 1024, 128, 2, 1)]
    [InlineData(3, 128, 128, 2, 0)]
    [InlineData(4, 128, 128, 0, 1)]
    public void EverythingArrivesInOrderOverABadNetwork(int seed, ushort leftWindow, ushort rightWindow, int resend, int nc)
    {
        var network = new FakeNetwork(seed) { Loss = 0.2, Disorder = 0.1 };
        (End left, End right) = Connect(network);
        left.Block.ikcp_wndsize(leftWindow, leftWindow);
        right.Block.ikcp_wndsize(rightWindow, rightWindow);
        // Only the left end gets the case's resend and nc values; the right one keeps those set by
        // End.
        left.Block.ikcp_nodelay(1, 10, resend, nc);
        // Among these is a message of 1,500,000 bytes, which makes 1465 fragments. That is more
        // than the widest window of 1024, so it cannot arrive within a single window.
        byte[][] there = network.MakeMessages(1000), back = network.MakeMessages(1000);

        foreach ((byte[] one, byte[] other) in there.Zip(back))
        {
            Assert.Equal((0, 0), (left.Block.ikcp_send(one), right.Block.ikcp_send(other)));
            network.Run(1);
        }

        network.RunUntil(() => left.Block.IsIdle && right.Block.IsIdle);
        Assert.Equal(there, right.Received, (sent, received) => sent.SequenceEqual(received));
        Assert.Equal(back, left.Received, (sent, received) => sent.SequenceEqual(received));
        Assert.Empty(_borrowed);
    }

    [Fact]
    public void NothingWaitsForLaterTrafficAndAGoodNetworkSeesNoResend()
    {
        var network = new FakeNetwork();
        (End left, End right) = Connect(network);

        left.Block.ikcp_send([1, 2, 3]);
        // One tick for sending and a lag of 20 ms each way make 41, so the acknowledgement has to
        // leave as soon as the data arrives.
        network.Run(41);
        Assert.Equal((1, true), (right.Received.Count, left.Block.IsIdle));

        left.Block.ikcp_send(new byte[3000 * FullFragment]);
        network.Run(5000);
        // The messages make 1 and 3000 fragments, and each of these 3001 datagrams is answered by
        // one acknowledgement. A single resend would raise the count.
        Assert.Equal((2, 2 * 3001), (right.Received.Count, network.DatagramsSent));
    }

    [Fact]
    public void ASilentPeerIsProbedNotFloodedAndCatchesUpLater()
    {
        var network = new FakeNetwork();
        (End left, End right) = Connect(network);
        left.Block.ikcp_send([1]);
        network.Run(100);

        network.Loss = 1;
        left.Block.ikcp_send(new byte[1000 * FullFragment]);
        network.Run(30_000);
        // Lost datagrams count too, as do the 2 of the first message. If each of the 1000
        // fragments goes out once, 198 are left for 30 seconds of probing; sending everything
        // twice would already break the bound.
        Assert.InRange(network.DatagramsSent, 1000, 1200);

        network.Loss = 0;
        network.RunUntil(() => right.Received.Count == 2, limit: 4000);
    }

    [Fact]
    public void TheDatagramsAreAsDrawnAndBelongToOneConnection()
    {
        var sent = new List<byte[]>();
        var end = new End(sent.Add);
        const string Head = "78 05 00 00 4B 43 50 01 07 00 00 00 00 00 00 00", Report = "00 00 00 00 80 00";

        Assert.True(end.Take(Hex.Bytes($"{Head} {Report} 03 05 02 00 00 00 00 00 AA BB")));

        Assert.Equal([0xAA, 0xBB], Assert.Single(end.Received));
        // Bytes 8 to 11 hold the block's own number and are not compared. The 07 at byte 12 is the
        // number of the sender being answered.
        byte[] answer = Assert.Single(sent);
        Assert.Equal(Hex.Bytes("78 05 00 00 4B 43 50 01"), answer[..8]);
        Assert.Equal(Hex.Bytes("07 00 00 00 01 00 00 00 00 04 01 05 00 00 00 00 00 00"), answer[12..]);

        // Another sender with receiver 0 is refused but supersedes the block. A datagram for
        // another receiver is refused and does not, and neither does one from the known sender.
        byte[] newcomer = Datagram(sequence: 1, isLast: true, sender: 8);
        byte[] forAnotherBlock = Datagram(sequence: 1, isLast: true, receiver: uint.MaxValue);
        Assert.Equal((false, true), (end.Take(newcomer), end.Block.IsSupersededBy(newcomer)));
        Assert.Equal((false, false), (end.Take(forAnotherBlock), end.Block.IsSupersededBy(forAnotherBlock)));
        Assert.False(end.Block.IsSupersededBy(Datagram(sequence: 0, isLast: true)));
    }

    [Fact]
    public void AHostilePeerCanMakeABlockKeepOnlySoMuch()
    {
        var end = new End(_ => { });

        foreach (byte[] damaged in DamagedPayloads.Of(Datagram(sequence: 5, isLast: true), seed: 1))
            end.Take(damaged);
        end.Block.ikcp_release();

        // Fragments behind a gap that is never filled, and then a message that never ends.
        end = new End(_ => { });
        for (uint sequence = 1; sequence < 5000; sequence++)
            end.Take(Datagram(sequence, isLast: false));
        // The window of 1024 starts at the missing fragment 0, so only 1 to 1023 are kept.
        Assert.Equal(1023, _borrowed.Count);
        // Filling the gap lets the message grow to 40,001 fragments, past the 32,768 that may be
        // held. It is dropped as a whole, and the next message must still arrive.
        for (uint sequence = 0; sequence <= 40_000; sequence++)
        {
            end.Take(Datagram(sequence, isLast: sequence == 40_000));
            Assert.InRange(_borrowed.Count, 0, 32 * 1024);
        }

        Assert.Empty(end.Received);
        end.Take(Datagram(40_001, isLast: true));
        Assert.Single(end.Received);
        Assert.Empty(_borrowed);
    }

    [Fact]
    public void WhatCannotBeQueuedIsRefused()
    {
        KcpBlock block = new End(_ => { }).Block;
        byte[] tooLong = new byte[(32 << 20) + 1];

        Assert.True(block.ikcp_send([]) < 0);
        Assert.True(block.ikcp_send(tooLong) < 0);
        // Skipping one byte leaves exactly 32 MiB, the longest message taken. With 30 more, 62 MiB
        // are waiting, and a further 3 are refused although that message alone is short enough.
        Assert.Equal(0, block.ikcp_send(tooLong.AsSpan(1)));
        Assert.Equal(0, block.ikcp_send(tooLong.AsSpan(0, 30 << 20)));
        Assert.True(block.ikcp_send(tooLong.AsSpan(0, 3 << 20)) < 0);

        block.ikcp_update(0);
        block.ikcp_release();
        Assert.Empty(_borrowed);
        Assert.True(block.ikcp_send([1]) < 0);
    }

    public void Dispose() => KcpBlock.ikcp_allocator(ArrayPool<byte>.Shared.Rent, block => ArrayPool<byte>.Shared.Return(block));

    private static byte[] Datagram(uint sequence, bool isLast, uint sender = 7, uint receiver = 0)
    {
        // The payload starts at byte 30. Before it lie the sender at 8, the receiver at 12, the
        // kind at 22 (3 for a last fragment, 2 for one with more to follow), the length at 24 and
        // the sequence at 26, with numbers little-endian.
        byte[] datagram = [.. Hex.Bytes("78 05 00 00 4B 43 50 01"), .. new byte[22 + FullFragment]];
        BinaryPrimitives.WriteUInt32LittleEndian(datagram.AsSpan(8), sender);
        BinaryPrimitives.WriteUInt32LittleEndian(datagram.AsSpan(12), receiver);
        datagram[22] = isLast ? (byte)3 : (byte)2;
        BinaryPrimitives.WriteUInt16LittleEndian(datagram.AsSpan(24), FullFragment);
        BinaryPrimitives.WriteUInt32LittleEndian(datagram.AsSpan(26), sequence);
        return datagram;
    }

    private static (End Left, End Right) Connect(FakeNetwork network)
    {
        // Each lambda looks its partner up in the array only on arrival, so the first end can be
        // made before the second exists.
        var ends = new End[2];
        ends[0] = new End(datagram => network.Carry(datagram, arrived => ends[1].Take(arrived, Now())));
        ends[1] = new End(datagram => network.Carry(datagram, arrived => ends[0].Take(arrived, Now())));
        network.Tick = () => Array.ForEach(ends, end => end.Block.ikcp_update(Now()));
        return (ends[0], ends[1]);

        // Reads uint.MaxValue after 100 ms and 0 after 101.
        uint Now() => (uint)(ClockStart + network.Milliseconds);
    }

    private sealed class End
    {
        public End(Action<byte[]> send)
        {
            Block.ikcp_wndsize(1024, 1024);
            Block.ikcp_nodelay(1, 10, 2, 1);
            Block.ikcp_setoutput((buffer, length, _, _) =>
            {
                // The range makes a copy, so the receiver may keep it whatever the block does with
                // its buffer.
                send(buffer[..length]);
                return 0;
            });
        }

        public KcpBlock Block { get; } = KcpBlock.ikcp_create(1400, 1);

        public List<byte[]> Received { get; } = [];

        public bool Take(byte[] datagram, uint now = 0)
        {
            // The result tells only whether the input was accepted. The update lets an answer go
            // out at once, and the loop then drains each finished message.
            bool isTaken = Block.ikcp_input(datagram) == 0;
            Block.ikcp_update(now);
            while (Block.ikcp_peeksize() is int length and > 0)
            {
                Received.Add(new byte[length]);
                Assert.Equal(length, Block.ikcp_recv(Received[^1]));
            }

            return isTaken;
        }
    }
}
