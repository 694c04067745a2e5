/*
 * Feeds hand-written frames to an assembler in chunks of many sizes and checks which bodies come
 * out, what progress is reported and when the stream is given up. A frame is a four-byte
 * little-endian size, a check pair, an optional four-byte user id and the body. Open ties the
 * assembler's callbacks to the lists and the counter that the tests read.
 */
using Net.Event;
using Net.Wire;
using static Pelagor.Tests.Wire.Bytes;

namespace Pelagor.Tests.Wire;

public sealed class StreamAssemblerTests : IDisposable
{
    private readonly LogWatch _log = new();
    private readonly TestLink _settings = new();
    private readonly List<string> _bodies = [];
    private readonly List<(int Stored, int Needed)> _progress = [];
    private int _breaks;

    public void Dispose()
    {
        _settings.Dispose();
        _log.Dispose();
    }

    [Theory]
    [InlineData("")]
    [InlineData("10270000")]
    public void AStreamCutAtAnyTwoBytesGivesTheSameFrames(string userId)
    {
        byte[] stream = Hex($"03000000 0024 {userId} 010203  00000000 019C {userId}  09000000 0241 {userId} 111213141516171819");
        using StreamAssembler assembler = Open(6 + userId.Length / 2);
        // One assembler serves all the cuts, so a round that does not end on a frame boundary
        // spoils the next. Equal cuts feed empty chunks too.
        for (int first = 0; first <= stream.Length; first++)
        {
            for (int second = first; second <= stream.Length; second++)
            {
                _bodies.Clear();
                Feed(assembler, stream[..first], stream[first..second], stream[second..]);
                Assert.Equal(["010203", "", "111213141516171819"], _bodies);
            }
        }

        _bodies.Clear();
        Feed(assembler, stream.Chunk(1));
        Assert.Equal(["010203", "", "111213141516171819"], _bodies);
    }

    [Fact]
    public void AWaitingFrameReportsProgressAndItsFileGoesWithTheAssembler()
    {
        StreamAssembler assembler = Open();
        Feed(assembler, Hex("04000000 0024 01"), [], Hex("0203"));
        // A head of 6 and a body of 4 need 10 bytes. The first chunk brings 7 and the last 2, and
        // only the last is to be reported.
        Assert.Equal([(9, 10)], _progress);
        Assert.True(OwnerOnly.Holds(OpenFiles.Former(_settings.SpillPath)!));

        assembler.Dispose();
        Feed(assembler, Hex("04"), Hex("04000000 0024 01"));
        Assert.Empty(_bodies);
        Assert.Null(OpenFiles.Former(_settings.SpillPath));
    }

    [Fact]
    public void AFrameMayComeInAnyNumberOfChunks()
    {
        using StreamAssembler assembler = Open();
        Feed(assembler, [.. Hex("2C010000 0024").Chunk(1), .. new byte[300].Chunk(1), Hex("01000000 0024 AA")]);

        Assert.Equal([new string('0', 600), "AA"], _bodies);
    }

    [Theory]
    [InlineData(6, "03000000 0024 010203", "数据错乱或数据量太大: size:3， 如果想传输大数据，请设置StackBufferSize属性")]
    [InlineData(6, "FFFFFFFF 0024", "数据错乱或数据量太大: size:-1，")]
    [InlineData(6, "01000000 0025 01", "CRC校验失败:")]
    [InlineData(10, "01000000 0024 FEFFFFFF 01", "数据错乱:uid:-2 size:1")]
    public void ABadHeadEndsTheStream(int headLength, string bad, string error)
    {
        // With a limit of 2 the good frame's body just passes, and the size of 3 in the first case
        // fails.
        _settings.StackBufferSize = 2;
        using StreamAssembler assembler = Open(headLength);
        byte[] good = [.. Hex("02000000 0024"), .. new byte[headLength - 6], 0xAA, 0xBB];
        // Good frames follow the bad one in the same chunk and in the next, and neither may be
        // delivered.
        Feed(assembler, [.. good, .. Hex(bad), .. good], good);

        Assert.Equal(["AABB"], _bodies);
        Assert.Equal(1, _breaks);
        Assert.Single(_log.Expect(error).Errors);
    }

    [Fact]
    public void AFailingHandlerDoesNotPutTheStreamOutOfStep()
    {
        using StreamAssembler assembler = Open();
        // The exception comes out of Feed, yet the frame behind the failing one and the two bytes
        // that begin a third head must be kept; the next call completes that head.
        Assert.Throws<FormatException>(() => Feed(assembler, Hex("01000000 0024 BD  01000000 0024 01  0100")));
        Feed(assembler, Hex("0000 0024 02"));

        Assert.Equal(["01", "02"], _bodies);
    }

    /// <summary>Feeds each chunk from the middle of a larger buffer.</summary>
    private static void Feed(StreamAssembler assembler, params IEnumerable<byte[]> chunks)
    {
        // The last argument is an end index, not a count: a chunk of 3 is passed as 1 and 4.
        foreach (byte[] chunk in chunks)
            assembler.Feed(Wrap([0xEE, .. chunk, .. Noise(12)]), 1, 1 + chunk.Length);
    }

    private StreamAssembler Open(int headLength = 6) => new(_settings, headLength, new SpillFile(() => _settings.SpillPath))
    {
        CheckPair = (index, code) => CheckTable.Verify(index, code, new RepeatedLines(() => TimeProvider.System)),
        HandleBody = (segment, index, size, _) =>
        {
            string body = Convert.ToHexString(segment.Buffer, index, size);
            _bodies.Add(body == "BD" ? throw new FormatException() : body);
        },
        Progress = (stored, needed) => _progress.Add((stored, needed)),
        Broken = () => _breaks++,
    };
}
