/*
 * Pins down the bytes of frames, records and command payloads, and what their readers refuse.
 * Expected bytes are written out in hex, integers little-endian, so a changed layout fails even if
 * writer and reader still agree. A frame has a head of 6 bytes, or 10 with a user id, whose first
 * 4 give the length of the body alone; the body is a run of records, each with its own 6-byte
 * head.
 */
using System.IO.Compression;
using System.Net;
using Microsoft.Extensions.Time.Testing;
using Net.Event;
using Net.Share;
using Net.Wire;
using static Pelagor.Tests.Wire.Bytes;

namespace Pelagor.Tests.Wire;

public sealed class FrameTests : IDisposable
{
    private readonly LogWatch _log = new();

    public void Dispose() => _log.Dispose();

    [Fact]
    public void TheCheckTableIsAPermutationAndOnlyItsOwnPairsPass()
    {
        var lines = new RepeatedLines(() => new FakeTimeProvider());
        Assert.Equal(Enumerable.Range(0, 256), CheckTable.Copy().Select(value => (int)value).Order());
        Assert.True(CheckTable.Verify(1, 0x9C, lines));
        Assert.True(CheckTable.Verify(255, CheckTable.At(255), lines));
        // Cut to a byte, 256 would become 0, whose check byte is 0x24, so it must be refused by
        // its range. The three refusals share one RepeatedLines and leave a single error.
        Assert.All([(1, 0x24), (256, 0x24), (-1, 0x24)], pair => Assert.False(CheckTable.Verify(pair.Item1, (byte)pair.Item2, lines)));
        Assert.Single(_log.Expect("CRC校验失败:").Errors);
    }

    [Fact]
    public void FixedFramesHaveTheirBytes()
    {
        Assert.Equal(Hex("06000000 00 24 4A 15 00000000"), Frame.Control(NetCmd.Connect));
        Assert.Equal(Hex("06000000 00 24 00000000 4A 14 00000000"), Frame.Single(NetCmd.Broadcast, [], userId: 0));
        Assert.Equal(Hex("08000000 00 24 10270000 4A 01 02000000 ABCD"), Frame.Single(1, [0xAB, 0xCD], userId: 10000));
    }

    [Theory]
    [InlineData("00000000 0024", true)]
    [InlineData("02000000 0024 0102", true)]
    [InlineData("01000000 0024 0102", false)]
    [InlineData("03000000 0024 0102", false)]
    [InlineData("FFFFFFFF 00", false)]
    [InlineData("FAFFFFFF", false)]
    [InlineData("", false)]
    public void AMessageMustBeExactlyOneFrame(string hex, bool accepted)
    {
        byte[] message = Hex(hex);
        // The bytes around the message make a reader that ignores the offset or the end find wrong
        // data, not the array's edge. The sharpest case is FFFFFFFF 00: -1 + 6 equals its 5 bytes,
        // yet it is refused.
        Segment dirty = Wrap([0xEE, .. message, .. new byte[16]]);
        Assert.Equal(accepted, Frame.TryReadHead(dirty, 1, 1 + message.Length, 6, out _));
    }

    [Theory]
    [InlineData("", 1, false)]
    [InlineData("44 01 00000000", 2, false)]
    [InlineData("4A 0C 02000000 01", 1, false)]
    [InlineData("4A 0C FAFFFFFF", 1, false)]
    [InlineData("4A 0C FFFFFF7F", 1, false)]
    [InlineData("4A 0C 00", 1, false)]
    [InlineData("58 0C 00000000 4A 0C 00000000", 1, true)]
    public void TheWalkKeepsGoodRecordsAndEndsAtABadOne(string afterFirstRecord, int records, bool unknownKind)
    {
        // The bad tails claim 2 bytes where 1 is left, -6 (which would cancel the record head, so
        // the walk would not advance) or int.MaxValue, or stop inside the head. An unknown kind
        // also ends the walk, so the good record behind it stays unread.
        byte[] body = Hex("4A 1E 02000000 ABCD" + afterFirstRecord);
        var reader = new RecordReader(Wrap(body), 0, body.Length);
        List<RPCModel> read = [];
        while (reader.TryRead(out RPCModel record))
            read.Add(record);

        Assert.Equal(records, read.Count);
        Assert.Equal((30, false, "ABCD"), (read[0].cmd, read[0].kernel, Convert.ToHexString(read[0].Buffer!)));
        Assert.Equal(unknownKind, reader.HasUnknownKind);
    }

    [Theory]
    [InlineData(6, 1000, false)]
    [InlineData(6, 1001, true)]
    [InlineData(10, 1001, true)]
    public void OnlyFramesOfMoreThan1000BytesAreCompressed(int headLength, int frameLength, bool compressed)
    {
        using var link = new TestLink { ByteCompression = true, HeadLength = headLength };
        // The 6 is the record head: 1001 bytes with a 10-byte head leave a payload of 985.
        byte[] payload = new byte[frameLength - headLength - 6];
        link.Unreliable.Enqueue(new RPCModel(12, payload));
        byte[] frame = link.Pass().Single();

        Assert.Equal(frame.Length - headLength, BitConverter.ToInt32(frame));
        Assert.True(CheckTable.Matches(frame[4], frame[5]));
        Assert.Equal(compressed, frame.AsSpan(headLength).StartsWith(Hex("1F8B08")));
        Assert.Equal(payload, Records(frame, headLength).Single().Buffer);
    }

    [Fact]
    public void ADamagedOrBottomlessGzipBodyFails()
    {
        var packed = new MemoryStream();
        using (var gzip = new GZipStream(packed, CompressionMode.Compress))
            gzip.Write(new byte[9 << 20]);

        // This stream is intact, so it is refused for the 9 MiB it unpacks to; the next one is cut
        // off after 40 bytes.
        Assert.Throws<InvalidDataException>(() => Records(packed.ToArray(), headLength: 0));
        Assert.Throws<InvalidDataException>(() => Records(packed.ToArray()[..40], headLength: 0));
    }

    [Fact]
    public void CommandPayloadsHaveTheirBytes()
    {
        Assert.Equal(Hex("10270000 4100 7C9C"), Payloads.Identify(10000, "A鱼"));
        Assert.True(Payloads.TryReadIdentify(Hex("10270000 4100 7C9C"), out int userId, out string? playerId));
        Assert.Equal((10000, "A鱼"), (userId, playerId));
        Assert.False(Payloads.TryReadIdentify(Hex("102700"), out _, out _));

        (string, string)[] addresses = [("127.0.0.1:6666", "04 7F000001 02 0A1A"), ("10.0.0.200:80", "05 0A0000C800 01 50")];
        foreach ((string text, string hex) in addresses)
        {
            Assert.Equal(Hex(hex), Payloads.PeerAddress(IPEndPoint.Parse(text)));
            Assert.True(Payloads.TryReadPeerAddress(Hex(hex), out IPEndPoint? peer));
            Assert.Equal(text, peer.ToString());
        }

        // Among the refused are a missing port, a port shorter than its claim, and 03 000001,
        // which is port 65536.
        Assert.All(
            ["", "04 7F000001", "04 7F000001 02 0A", "04 7F000001 03 000001", "08 FFFFFFFFFFFFFFFF 00", "09 00"],
            hex => Assert.False(Payloads.TryReadPeerAddress(Hex(hex), out _)));
    }

    [Fact]
    public void OnlyAPlausibleEchoMeasuresTheRoundTrip()
    {
        var clock = new FakeTimeProvider();
        byte[] ping = Payloads.Ping(clock);
        clock.Advance(TimeSpan.FromMilliseconds(40));

        Assert.Equal(new DateTime(2000, 1, 1).Ticks, BitConverter.ToInt64(ping));
        Assert.True(Payloads.TryReadRoundTrip(ping, clock, out double milliseconds));
        Assert.Equal(40, milliseconds);
        // A cut echo, one from the far future and two from the far past: zero ticks would mean a
        // round trip of some two thousand years.
        Assert.All(
            [ping[..7], BitConverter.GetBytes(long.MaxValue), BitConverter.GetBytes(long.MinValue), new byte[8]],
            echo => Assert.False(Payloads.TryReadRoundTrip(echo, clock, out _)));
    }
}
