/*
 * Checks the reliable channel, which packs queued records into numbered frames, cuts them into
 * pieces of at most MTU bytes and sends these again until they are acknowledged, while the
 * receiving side delivers frames once and in order. Two TestLinks share one fake clock, so time
 * passes only through Advance, and the tests carry frames between them by hand with Pass and
 * Receive. Command 15 carries a piece, 16 acknowledges one, 26 asks for a missing piece and 27 for
 * a missing frame.
 */
using Microsoft.Extensions.Time.Testing;
using Net.Share;
using Net.Wire;
using static Pelagor.Tests.Wire.Bytes;
using Record = Net.Wire.Record;

namespace Pelagor.Tests.Wire;

public sealed class ReliableChannelTests : IDisposable
{
    /// <summary>
    /// As a rate this allows a pass about 2.1 MB, a thousandth of it, so the rate does not cut
    /// short what a test counts.
    /// </summary>
    private const int Unlimited = int.MaxValue;

    private readonly FakeTimeProvider _clock = new();
    private readonly LogWatch _log = new();
    private readonly TestLink _sender;
    private readonly TestLink _receiver;

    public ReliableChannelTests() => (_sender, _receiver) = (new TestLink(_clock), new TestLink(_clock));

    public void Dispose()
    {
        _sender.Dispose();
        _receiver.Dispose();
        _log.Dispose();
    }

    [Fact]
    public void PiecesAndAcknowledgementsHaveTheirBytes()
    {
        _sender.MTU = _receiver.MTU = 8;
        Queue([0xA1, 0xA2, 0xA3]);
        byte[][] pieces = _sender.Pass();

        // The record of 6 + 3 = 9 bytes is cut into 8 and 1. A piece head takes 16 bytes: index,
        // count, own length, frame length and frame number; hence 16 + 8 = 0x18.
        Assert.Equal(Hex("4A 0F 18000000  0000 0200 08000000 09000000 00000000  4A 0C 03000000 A1A2"), pieces[0][6..]);
        Assert.Equal(Hex("4A 0F 11000000  0100 0200 01000000 09000000 00000000  A3"), pieces[1][6..]);

        _receiver.Receive(pieces[1]);
        // The frame number comes first, then the piece index: piece 1 is acknowledged and the
        // skipped piece 0 asked for.
        Assert.Equal(["16:000000000100", "26:000000000000"], _receiver.TakeControls());
        _receiver.Receive(pieces[1], pieces[0], pieces[0]);
        // Copies are acknowledged again, even after delivery, since an earlier acknowledgement may
        // be lost; they add no delivery and no progress.
        Assert.Equal(["16:000000000100", "16:000000000000", "16:000000000000"], _receiver.TakeControls());
        Assert.Equal([[0xA1, 0xA2, 0xA3]], _receiver.Delivered);
        Assert.Equal([(1, 2), (2, 2)], _receiver.ReceiveProgress);
    }

    /// <summary>The peer builds no large frame until the last one is acknowledged whole, so a frame's completion is hurried.</summary>
    [Fact]
    public void TheAcknowledgementThatCompletesAFrameOfSeveralPiecesIsHurried()
    {
        _sender.MTU = _receiver.MTU = 8;
        Queue([0xA1, 0xA2, 0xA3]);
        byte[][] pieces = _sender.Pass();

        _receiver.Receive(pieces[1]);
        Assert.Equal(0, _receiver.Hurries);
        _receiver.Receive(pieces[0]);
        Assert.Equal(1, _receiver.Hurries);

        // Copies are acknowledged in the turn of the link's own records, and so is a frame of one piece.
        _receiver.Receive(pieces[0], pieces[1]);
        _sender.MTU = _receiver.MTU = 1300;
        _receiver.Receive(QueueAndPass([0xB1]));
        Assert.Equal(1, _receiver.Hurries);
        Assert.Equal([[0xA1, 0xA2, 0xA3], [0xB1]], _receiver.Delivered);
    }

    [Fact]
    public void AFrameThatOvertakesWaitsOnDiskAndAsksForTheOneBefore()
    {
        byte[][] frames = [.. new byte[] { 0, 1 }.SelectMany(value => QueueAndPass([value]))];

        _receiver.Receive(frames[1]);
        Assert.Equal(["16:010000000000", "27:00000000"], _receiver.TakeControls());
        Assert.Empty(_receiver.Delivered);
        // Frame 1 is acknowledged but not yet delivered, so the receiver has to keep it. The spill
        // file must be accessible to its owner only, and is no longer found once the channel is
        // disposed.
        Assert.True(OwnerOnly.Holds(OpenFiles.Former(_receiver.SpillPath)!));

        _receiver.Receive(frames[0]);
        Assert.Equal([[0], [1]], _receiver.Delivered);
        _receiver.Channel.Dispose();
        Assert.Null(OpenFiles.Former(_receiver.SpillPath));
    }

    /// <summary>Each piece frame is 1328 bytes, so a pass stops at the piece that takes it past a thousandth of the rate.</summary>
    [Theory]
    [InlineData(0x100000, 1)]
    [InlineData(2_655_000, 2)]
    [InlineData(2_656_000, 3)]
    public void APassSpendsAThousandthOfTheRateHoweverLateItRuns(int rate, int pieces)
    {
        _sender.MTPS = rate;
        // Five idle seconds must not add up to a larger pass. A rate of 2,655,000 allows 2655
        // bytes, which the second piece exceeds at 2656; at 2,656,000 two pieces only reach the
        // limit, so a third goes.
        Advance(5000);
        Assert.Equal(pieces, QueueAndPass(new byte[100_000]).Length);
        Advance(1);
        Assert.Equal(pieces, _sender.Pass().Length);
        Advance(30);
        Assert.Equal(pieces, _sender.Pass().Length);
    }

    [Theory]
    [InlineData(RTOMode.Variable, null, 50)]
    [InlineData(RTOMode.Variable, 40.0, 140)]
    [InlineData(RTOMode.Fixed, 40.0, 20)]
    public void APieceIsSentAgainAtItsTimeOut(RTOMode mode, double? roundTrip, int timeout)
    {
        _sender.RTOMode = mode;
        if (roundTrip is double measured)
            _sender.Channel.ApplyRoundTrip(measured);
        byte[][] first = QueueAndPass([1]);

        // Brackets the time-out by a millisecond on each side: for 50, nothing goes at 49 and the
        // same bytes go at 51.
        Advance(timeout - 1);
        Assert.Empty(_sender.Pass());
        Advance(2);
        Assert.Equal(first, _sender.Pass());
    }

    [Fact]
    public void RequestsBringBackWhatIsUnacknowledgedAtOnce()
    {
        _sender.MTPS = Unlimited;
        byte[][] pieces = QueueAndPass(new byte[3000]);

        // 3006 bytes make three pieces, so index 9 lies outside the frame and is ignored. The
        // clock stands still, so what comes back is owed to the requests, not to a time-out.
        _sender.Receive(Frame.Single(26, Hex("00000000 0200")), Frame.Single(26, Hex("00000000 0900")));
        Assert.Equal([pieces[2]], _sender.Pass());
        _sender.Receive(Frame.Single(16, Hex("00000000 0100")), Frame.Single(27, Hex("00000000")));
        Assert.Equal([pieces[0], pieces[2]], _sender.Pass());
        Assert.Equal([(1, 3)], _sender.SendProgress);

        // Payloads of 5, 4 and 1 bytes are too short for their commands and must change nothing.
        _sender.Receive(Frame.Single(16, Hex("00000000 00")), Frame.Single(26, Hex("00000000")), Frame.Single(27, [0]));
        Assert.Empty(_sender.Pass());
    }

    [Theory]
    [InlineData(false, 1, 101)]
    [InlineData(false, 5, 101)]
    [InlineData(false, 6, 1)]
    [InlineData(true, 1, 1)]
    public void TheWindowLimitsTheFramesInFlight(bool sequencing, int piecesPerFrame, int frames)
    {
        (_sender.Seqencing, _sender.MTPS) = (sequencing, Unlimited);
        // Taking off 6 for the record head makes a payload fill its pieces exactly. With 1 or 5
        // pieces 101 frames go out unacknowledged; with 6, or with Seqencing set, just one.
        byte[][] pieces = [.. Enumerable.Range(0, 120).SelectMany(_ => QueueAndPass(new byte[piecesPerFrame * 1300 - 6]))];
        Assert.Equal(frames * piecesPerFrame, pieces.Length);

        _receiver.Receive(pieces);
        _sender.Receive(_receiver.Pass());
        Assert.NotEmpty(_sender.Pass());
    }

    /// <summary>
    /// Piece 0 has fixed frame 0 at 2 pieces and 9 bytes. The lines bring, in turn, a head cut at
    /// 14 bytes, index 2 of 2, counts 0 and 3, a last piece of 2 bytes, data longer and shorter
    /// than its stated length, frame length 10 and count 1; then, for a new frame 1, lengths of 0
    /// and -1, and int.MaxValue bytes claimed for 65,535 pieces of 8.
    /// </summary>
    [Theory]
    [InlineData("0100 0200 01000000 09000000 0000")]
    [InlineData("0200 0200 01000000 09000000 00000000 FF")]
    [InlineData("0100 0000 01000000 09000000 00000000 FF")]
    [InlineData("0100 0300 01000000 09000000 00000000 FF")]
    [InlineData("0100 0200 02000000 09000000 00000000 FFFF")]
    [InlineData("0100 0200 01000000 09000000 00000000 FFFF")]
    [InlineData("0100 0200 01000000 09000000 00000000")]
    [InlineData("0100 0200 02000000 0A000000 00000000 FFFF")]
    [InlineData("0000 0100 01000000 01000000 00000000 FF")]
    [InlineData("0000 0100 00000000 00000000 01000000")]
    [InlineData("0000 0100 FFFFFFFF FFFFFFFF 01000000")]
    [InlineData("0000 FFFF 08000000 FFFFFF7F 01000000 0102030405060708")]
    public void AContradictoryPieceIsDroppedUnacknowledged(string piece)
    {
        _sender.MTU = _receiver.MTU = 8;
        byte[][] good = QueueAndPass([1, 2, 3]);
        _receiver.Receive(good[0]);
        _receiver.TakeControls();

        _receiver.Receive(Frame.Single(15, Hex(piece)));
        Assert.Empty(_receiver.TakeControls());
        _receiver.Receive(good[1]);
        Assert.Equal([[1, 2, 3]], _receiver.Delivered);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(1000)]
    public void WaitingFramesAreBoundedButTheNextOneIsAlwaysTaken(ushort piecesPerFrame)
    {
        // Frame 0 is missing, so none of these can be delivered and what is accepted must be kept.
        // All 20,000 pieces would take 26 MB, against the 8 MiB allowed below.
        for (uint frame = 1; frame <= 20_000; frame++)
            _receiver.Receive(Piece((ushort)(piecesPerFrame - 1), piecesPerFrame, frame));
        Assert.InRange(_receiver.TakeControls().Count(line => line.StartsWith("16:")), 1, 1024);
        Assert.InRange(OpenFiles.LengthOf(OpenFiles.Former(_receiver.SpillPath)!), 1, 8 << 20);

        // The others wait for frame 0, so it is taken although it claims 78,000,000 bytes;
        // refusing it would block delivery for good.
        _receiver.Receive(Piece(0, 60_000, frame: 0));
        Assert.Contains("16:000000000000", _receiver.TakeControls());

        static byte[] Piece(ushort index, ushort count, uint frame) => Frame.Single(15,
        [
            .. BitConverter.GetBytes(index), .. BitConverter.GetBytes(count), .. BitConverter.GetBytes(1300),
            .. BitConverter.GetBytes(count * 1300), .. BitConverter.GetBytes(frame), .. new byte[1300],
        ]);
    }

    [Fact]
    public void AcknowledgementsDoNotPileUpBetweenTwoPasses()
    {
        QueueAndPass([1]);
        var useless = new RPCModel(16, Hex("09000000 0000"));
        long memoryBefore = GC.GetTotalMemory(forceFullCollection: true);

        // Frame 9 was never sent. A million acknowledgements of it with no pass between them must
        // neither be hoarded nor keep the real one below from counting.
        for (int i = 0; i < 1_000_000; i++)
            _sender.Channel.Handle(useless);

        Assert.InRange(GC.GetTotalMemory(forceFullCollection: true) - memoryBefore, long.MinValue, 8 << 20);
        _sender.Pass();
        _sender.Receive(Frame.Single(16, Hex("00000000 0000")));
        _sender.Pass();
        Assert.False(_sender.Channel.HasFramesInFlight);
    }

    [Fact]
    public void AFailingHandlerDoesNotStrandTheFramesBehindIt()
    {
        byte[][] frames = [.. new byte[] { 0, 1, 2 }.SelectMany(value => QueueAndPass([value]))];
        _receiver.Handler = _ => throw new FormatException();
        // Both wait for frame 0, whose arrival releases all three. The exception may leave Receive
        // only once the later two are handed over, or they would be stranded.
        _receiver.Receive(frames[2], frames[1]);

        Assert.Throws<FormatException>(() => _receiver.Receive(frames[0]));
        Assert.Equal([[0], [1], [2]], _receiver.Delivered);
    }

    [Fact]
    public void APieceInsideAReliableFrameIsIgnored()
    {
        // The payload is a well-formed piece, the only one of frame 1, holding an empty record. If
        // the channel took it when the handler feeds it back, a second record would be delivered.
        _sender.Reliable.Enqueue(new RPCModel(15, Hex("0000 0100 06000000 06000000 01000000  4A 0C 00000000")));
        _receiver.Handler = record => _receiver.Channel.Handle(record);
        _receiver.Receive(_sender.Pass());

        Assert.Single(_receiver.Delivered);
    }

    [Fact]
    public void RecordsBeyond65535PiecesAreSplitAndOneThatIsTooLargeAloneIsRefused()
    {
        // With one byte to a piece and a 16-bit count, a frame holds at most 65,535 bytes. Two
        // records of 30,006 fit, a third does not; 65,529 + 6 fills a frame exactly, and 65,530 is
        // one byte too many, so it is logged and skipped while [9] behind it still arrives.
        _sender.MTU = _receiver.MTU = 1;
        _sender.MTPS = Unlimited;
        byte[][] fitting = [Noise(30_000, 1), Noise(30_000, 2), Noise(30_000, 3), Noise(65_529)];
        foreach (byte[] payload in fitting.Append(new byte[65_530]).Append([9]))
            Queue(payload);

        for (int pass = 0; pass < 8; pass++)
        {
            Advance(100);
            _receiver.Receive(_sender.Pass());
            _sender.Receive(_receiver.Pass());
        }

        Assert.Equal([.. fitting, [9]], _receiver.Delivered);
        Assert.Single(_log.Expect("数据太大，请分段发送!").Errors);
    }

    [Theory]
    [InlineData(1, false, false)]
    [InlineData(2, true, false)]
    [InlineData(3, false, true)]
    public void EverythingArrivesOnceAndInOrderOverABadLink(int seed, bool compression, bool sequencing)
    {
        // One seeded generator decides sizes, losses, copies and delays, so a failing run can be
        // repeated.
        var random = new Random(seed);
        (_sender.ByteCompression, _sender.Seqencing) = (compression, sequencing);
        _sender.Channel.ApplyRoundTrip(200);
        List<byte[]> messages =
            [.. Enumerable.Range(0, 3000).Select(i => Noise(i % 1000 == 500 ? 300_000 : random.Next(200), seed: i))];
        var underWay = new PriorityQueue<(TestLink To, byte[] Frame), int>();

        // A turn is one fake millisecond. The loop ends only when all messages are queued and none
        // is waiting or unacknowledged.
        for (int now = 0; now < messages.Count || _sender.Channel.HasFramesInFlight || !_sender.Reliable.IsEmpty; now++)
        {
            Assert.True(now < 120_000, "The transfer has stalled.");
            if (now < messages.Count)
                Queue(messages[now]);
            Carry(_sender, _receiver, now);
            Carry(_receiver, _sender, now);
            while (underWay.TryPeek(out (TestLink To, byte[] Frame) next, out int due) && due <= now)
                next.To.Receive(underWay.Dequeue().Frame);
            Advance(1);
        }

        Assert.Equal(messages, _receiver.Delivered);

        void Carry(TestLink from, TestLink to, int now)
        {
            // Three in ten frames are lost in either direction, acknowledgements included. A tenth
            // of the rest goes twice, each copy with its own delay of 80 to 119 ms, so frames
            // overtake one another.
            foreach (byte[] frame in from.Pass().Where(_ => random.NextDouble() >= 0.3))
            {
                for (int copies = random.Next(10) == 0 ? 2 : 1; copies > 0; copies--)
                    underWay.Enqueue((to, frame), now + 80 + random.Next(40));
            }
        }
    }

    /// <summary>
    /// Moves the time of both links at once; a time-out that falls due shows only in a later Pass.
    /// </summary>
    private void Advance(int milliseconds) => _clock.Advance(TimeSpan.FromMilliseconds(milliseconds));

    private void Queue(byte[] payload) => _sender.Reliable.Enqueue(Record.Raw(12, payload));

    private byte[][] QueueAndPass(byte[] payload)
    {
        Queue(payload);
        return _sender.Pass();
    }
}
