/*
 * Checks how queued records are packed into frames: which share one, where a frame is cut and what
 * is left out. The tests fill the queues of a TestLink, run a pass and read the frames back; one
 * calls RecordBatcher.Send directly to see what a single call takes from the queue.
 */
using Net.Share;
using Net.Wire;
using static Pelagor.Tests.Wire.Bytes;
using Record = Net.Wire.Record;

namespace Pelagor.Tests.Wire;

public sealed class RecordBatcherTests : IDisposable
{
    private readonly TestLink _link = new();

    public void Dispose() => _link.Dispose();

    [Fact]
    public void CallsAndBytesShareOneFrame()
    {
        _link.Unreliable.Enqueue(new RPCModel(1, "Swim", []));
        _link.Unreliable.Enqueue(new RPCModel(30, [7, 8, 9]));
        byte[] frame = _link.Pass().Single();

        // 0x11 is 17: 6 + 2 bytes for the call and 6 + 3 for the bytes.
        Assert.Equal(Hex("11000000"), frame[..4]);
        Assert.Equal(Hex("44 01 02000000 CA11  4A 1E 03000000 070809"), frame[6..]);
        Assert.Empty(_link.Pass());
    }

    /// <summary>
    /// One-byte records are cut by count, 999 in the first frame and 1000 in the next, the others
    /// by length. On ethernet two records of 506 bytes share a frame but not three, and one of 2000
    /// leaves an empty frame ahead of its own.
    /// </summary>
    [Theory]
    [InlineData(2500, 1, false, new[] { 999, 1000, 501 })]
    [InlineData(3, 20000, false, new[] { 2, 1 })]
    [InlineData(5, 500, true, new[] { 2, 2, 1 })]
    [InlineData(1, 2000, true, new[] { 0, 1 })]
    public void ABatchIsCutByCountAndByLength(int messages, int length, bool ethernet, int[] recordsPerFrame)
    {
        _link.IsEthernet = ethernet;
        _link.HeadLength = Frame.UserHeadLength;
        for (int i = 0; i < messages; i++)
            _link.Unreliable.Enqueue(Record.Raw(12, new byte[length]));
        byte[][] frames = _link.Pass();

        Assert.Equal(recordsPerFrame, frames.Select(frame => Records(frame, headLength: 10).Count));
        Assert.All(frames, frame => Assert.Equal([.. frames[0][4..6], .. Hex("10270000")], frame[4..10]));
    }

    [Fact]
    public void ABigPayloadEndsItsPassAndMayOutgrowTheSegment()
    {
        byte[] big = Noise(200_000);
        foreach (byte[] payload in new[] { [1], big, [2] })
            _link.Reliable.Enqueue(Record.Raw(12, payload));
        RecordBatcher.Send(_link, _link.Reliable, reliable: true);

        // The big record joins the frame that [1] began and closes it; [2] stays queued.
        Assert.Equal([[1], big], Records(_link.Sent.Single()).Select(record => record.Buffer));
        Assert.Single(_link.Reliable);
    }

    [Fact]
    public void ACallThatFailsToEncodeIsLoggedAndLeftOut()
    {
        using LogWatch log = new LogWatch().Expect("Empty", "Throws");
        _link.Serializer = call => call.func switch { "Good" => [1], "Empty" => [], _ => throw new FormatException() };
        foreach (string name in new[] { "Good", "Empty", "Throws", "Good" })
            _link.Unreliable.Enqueue(new RPCModel(1, name, []));

        Assert.Equal(Hex("44 01 01000000 01  44 01 01000000 01"), _link.Pass().Single()[6..]);
        Assert.Equal(2, log.Errors.Count);

        _link.Unreliable.Enqueue(new RPCModel(1, "Empty", []));
        _link.Reliable.Enqueue(new RPCModel(1, "Empty", []));
        // With nothing encoded no frame goes out, not even an empty one, so the reliable channel
        // has nothing to await.
        Assert.Empty(_link.Pass());
        Assert.False(_link.Channel.HasFramesInFlight);
    }
}
