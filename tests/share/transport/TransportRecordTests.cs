using Net.Share;
using ProtoBuf;

namespace Pelagor.Tests.Share;

public sealed class TransportRecordTests
{
    [Fact]
    public void A_frame_counts_each_piece_once()
    {
        var frame = new FrameList(3);
        Assert.Equal([true, false, true], [frame.Add(2), frame.Add(2), frame.Add(0)]);
        Assert.Equal((2, true, false), (frame.Count, frame.ContainsKey(2), frame.ContainsKey(1)));
    }

    [Theory]
    [InlineData(0, 12)]
    [InlineData(4, 12)]
    [InlineData(5, 5)]
    public void A_raw_message_cannot_take_the_command_of_a_call(byte given, byte kept) =>
        Assert.Equal(kept, new SendBuffer(given, []).cmd);

    [Theory]
    [InlineData("0000000000004A13", "p - buffer:8 - reliable:False - cmd:OperationSync")]
    [InlineData("0000000000004A28", "p - buffer:8 - reliable:False - cmd:")]
    [InlineData("0000000000004A", "p - buffer:7 - reliable:False - cmd:")]
    public void A_queued_frame_prints_its_first_command(string frame, string printed) =>
        Assert.Equal(printed, new SendDataBuffer("p", Convert.FromHexString(frame)).ToString());

    [Fact]
    public void An_area_entry_numbers_its_fields_by_name()
    {
        using var stream = new MemoryStream();
        Serializer.Serialize(stream, new Constituency("n", "i", 7) { online = 3, status = "s" });
        Assert.Equal("0A0169" + "12016E" + "1803" + "2007" + "2A0173", Convert.ToHexString(stream.ToArray()));
    }
}
