using Net;
using Net.Share;
using ProtoBuf;

namespace Pelagor.Tests.Share;

/// <summary>The protocol-buffers field numbers follow from the fields' names, so a renaming would change the wire.</summary>
public sealed class ContractTests
{
    private const string One = "0000803F";
    private const string Two = "00000040";

    [Fact]
    public void OperationsAreNumberedByFieldName()
    {
        var operation = new Operation(2, "a", position: Vector3.up, Quaternion.identity, localScale: Vector3.right)
        {
            buffer = [7],
            cmd1 = 3,
            cmd2 = 4,
            index = 6,
            index1 = 7,
            index2 = 8,
            name1 = "b",
            name2 = "c",
        };
        string bytes = $"0A0107 1002 1803 2004 2A050D{One} 3006 3807 4008 4A0161 520162 5A0163 620515{One} 6A050D{One}";
        Assert.Equivalent(operation.buffer, RoundTrip(operation, bytes).buffer);
        OperationList list = RoundTrip(new OperationList(9, [operation]), $"0809 122D {bytes}");
        Assert.Equal("2:a:(0.0, 1.0, 0.0):(0.0, 0.0, 0.0, 1.0):(1.0, 0.0, 0.0)", Assert.Single(list.operations!).ToString());
    }

    [Fact]
    public void MathTypesAreNumberedByFieldName()
    {
        Assert.Equal(new Vector4(1, 0, 0, 2), RoundTrip(new Vector4(1, 0, 0, 2), $"0D{Two} 15{One}"));
        Assert.Equal(new Rect(1, 0, 0, 2), RoundTrip(new Rect(1, 0, 0, 2), $"0D{Two} 1D{One}"));
        Assert.Equal(new Color(1, 0, 0, 2), RoundTrip(new Color(1, 0, 0, 2), $"0D{Two} 2200 2D{One}"));
        Assert.Equal(new Color32(1, 2, 3, 4), RoundTrip(new Color32(1, 2, 3, 4), "0804 1003 1802 2200 2801"));
        Assert.Equal(2, RoundTrip(Matrix4x4.zero with { m01 = 1, m10 = 2 }, $"15{One} 2D{Two}").m10);
        string elements = string.Concat(Enumerable.Repeat($"0D{One}", 8)) + $"0D{Two}";
        Assert.Equal(2, RoundTrip(new Matrix3x3(1, 1, 1, 1, 1, 1, 1, 1, 2), elements).Get(2, 2));
    }

    private static T RoundTrip<T>(T value, string expectedHex)
    {
        var stream = new MemoryStream();
        Serializer.Serialize(stream, value);
        Assert.Equal(expectedHex.Replace(" ", ""), Convert.ToHexString(stream.ToArray()));
        stream.Position = 0;
        return Serializer.Deserialize<T>(stream);
    }
}
