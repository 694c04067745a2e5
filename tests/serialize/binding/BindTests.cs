/*
 * Pins the bytes of the binds by comparing serialized values with hand-written hex and then
 * reading that hex back. A struct opens with a mask, lowest bit for the first field, and only
 * fields whose bit is set follow, with numbers in little-endian order. Some tests go through
 * NetConvertFast2 by type and others call one bind directly; Payload wraps the hex in a Segment
 * whose Position and Remaining tell how far a reader went. Operations have a one-piece path and a
 * field-by-field path, so buffer sizes and batch lengths are chosen to reach both.
 */
using Binding;
using Net;
using Net.Binding;
using Net.Share;
using Numerics = System.Numerics;

namespace Pelagor.Tests.Serialize;

public sealed class BindTests
{
    /// <summary>
    /// These are the floats 1, 2 and 4 in little-endian order: 1f is 0x3F800000, hence 00 00 80 3F.
    /// </summary>
    private const string One = "0000803F";
    private const string Two = "00000040";
    private const string Four = "00008040";

    // Present are center, max, width, height, size, xMax and yMax.
    private const string Square = $"E8 19 03{Two}{Two} 03{Four}{Four} {Four} {Four} 03{Four}{Four} {Four} {Four}";

    /// <summary>
    /// For new Vector3(-0f, 0, 2) the mask is 04, bit 2 for z alone: a negative zero counts as zero
    /// and is left out, while NaN is written. An element that is all zero still costs its mask
    /// byte, so three default vectors give the count 0103 and then 00 00 00. Counts carry a width
    /// byte in front, but the elements of an int array take a fixed four bytes each.
    /// </summary>
    public static TheoryData<object, string> Layouts => new()
    {
        { Vector3.zero, "00" },
        { new Vector3(1, 0, 0), $"01 {One}" },
        { new Vector3(-0f, 0, 2), $"04 {Two}" },
        { new Vector2(0, float.NaN), "02 0000C0FF" },
        { new Vector4(1, 2, 4, 1), $"0F {One} {Two} {Four} {One}" },
        { Quaternion.identity, $"08 {One}" },
        { new Color(0, 1, 0, 2) { hex = "F" }, $"1A {One} {Two} 010146" },
        { new Color32(255, 0, 0, 255), "09 FF FF" },
        { new Rect(0, 0, 4, 4), Square },
        { new Rect(1, 0, 0, 0), $"3D 0A {One} 01{One} 01{One} 01{One} 01{One} {One} {One}" },
        { new Primitives.Rect(0, 0, 4, 4), Square },
        { new Primitives.Color(1, 0, 2, 0), $"05 {One} {Two}" },
        { new Primitives.Color32(0, 7, 0, 0), "02 07" },
        { new Numerics.Vector3(1, 2, 4), $"07 {One} {Two} {Four}" },
        { Numerics.Quaternion.Identity, $"08 {One}" },
        { Numerics.Quaternion.Zero, "00" },
        { default(Operation), "00 00" },
        { new Operation { position = new(0.1f, 0, 0) }, "10 00 01 CDCCCC3D" },
        { new Operation { index = -1 }, "80 00 05 FFFFFFFF00" },
        {
            new Operation(1, "a", Vector3.up, Quaternion.identity, Vector3.right)
            {
                // All thirteen bits are set, which gives FF 1F with the low byte first. The fields
                // follow in mask order: cmd, cmd1, cmd2, name, position, rotation, direction, the
                // three indices, buffer, name1, name2.
                cmd1 = 2, cmd2 = 3, index = 4, index1 = 5, index2 = 6, buffer = [7], name1 = "b", name2 = "c",
            },
            $"FF 1F 01 02 03 010161 02{One} 08{One} 01{One} 0104 0105 0106 010107 010162 010163"
        },
        { default(OperationList), "00" },
        { new OperationList([]), "02 00" },
        { new OperationList(5, [default]), "03 0105 0101 0000" },
        { Array.Empty<Vector3>(), "00" },
        { new List<Vector3> { default, default, default }, "0103 00 00 00" },
        { new[] { 1, 2 }, "0102 01000000 02000000" },
        { new List<string[]> { new[] { "a" }, Array.Empty<string>() }, "0102 0101 010161 00" },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void ValuesHaveTheirLayout(object value, string hex)
    {
        Assert.Equal(Hex.Bytes(hex), NetConvertFast2.SerializeObject(value).ToArray(recovery: true));
        Segment payload = Payload(hex);
        // The payload holds no type here, so the reader must be told which one to expect.
        Assert.Equal(Contents.Of(value), Contents.Of(NetConvertFast2.DeserializeObject(value.GetType(), payload)));
        // A reader that stopped short would still give equal contents if the rest were zeros, but
        // would misplace whatever follows it in a larger payload.
        Assert.Equal(0, payload.Remaining);
    }

    /// <summary>
    /// A long batch reads most operations in one piece and only its tail field by field; both must agree, on the width
    /// thresholds of the integers, on partly zero vectors, and on an integer too wide to read, which is skipped as 0.
    /// </summary>
    [Fact]
    public void OperationsOfALongBatchReadBackAsTheyWereWritten()
    {
        Operation[] edges =
        [
            default,
            new() { cmd = 1, cmd2 = 255, index = 254, index1 = 255, index2 = 65534 },
            new() { cmd1 = 9, index = 65535, index1 = int.MaxValue, index2 = int.MinValue },
            new() { index = -1, position = new(0, 2, 0), rotation = new(0, 1, 0, 0.5f), direction = new(1, 2, 3) },
            new(40, 7, new Vector3(1, 2, 3), Quaternion.identity, Vector3.one) { name1 = "鱼", buffer = [] },
        ];
        // The five edges are repeated as a group, giving forty operations, so each edge occurs
        // early in the batch and again among the last five.
        OperationList batch = new(3, [.. Enumerable.Repeat(edges, 8).SelectMany(operation => operation)]);
        byte[] bytes = NetConvertFast2.SerializeObject(batch).ToArray(recovery: true);
        Assert.Equal(Contents.Of(batch), Contents.Of(new NetShareOperationListBind().Read(Payload(Convert.ToHexString(bytes)))));

        // Two operations, the first with a nine-byte index and then index1 = 2, and forty empty ones after them.
        string tooWide = $"02 012A 8001 09{new string('7', 18)} 0102 {string.Concat(Enumerable.Repeat("0000 ", 41))}";
        // The index comes out as 0, yet its nine bytes must be stepped over, or index1 and the
        // operations after it would be read from the wrong place.
        Operation[] read = new NetShareOperationListBind().Read(Payload(tooWide)).operations!;
        Assert.Equal((0, 2, 42), (read[0].index, read[0].index1, read.Length));
    }

    /// <summary>An operation of each integer width, on both sides of each threshold, and with vectors partly zero.</summary>
    public static TheoryData<Operation, string> PlainOperations => new()
    {
        { new Operation { index = 1 }, "80 00 0101" },
        { new Operation { index = 254 }, "80 00 01FE" },
        { new Operation { index = 255 }, "80 00 02FF00" },
        { new Operation { index = 65534 }, "80 00 02FEFF" },
        { new Operation { index = 65535 }, "80 00 03FFFF00" },
        { new Operation { index = (1 << 24) - 1 }, "80 00 03FFFFFF" },
        { new Operation { index = 1 << 24 }, "80 00 0400000001" },
        { new Operation { index = int.MaxValue - 1 }, "80 00 04FEFFFF7F" },
        { new Operation { index = int.MaxValue }, "80 00 05FFFFFF7F00" },
        { new Operation { index = int.MinValue }, "80 00 050000008000" },
        { new Operation { cmd1 = 3, index2 = 300 }, "02 02 03 022C01" },
        { new Operation { cmd2 = 9, index1 = -2 }, "04 01 09 05FEFFFFFF00" },
        {
            new Operation { position = new(0, 0, 1), rotation = new(0, 1, 0, 0.5f), direction = new(-0f, float.NaN, 2) },
            $"70 00 04{One} 0A{One}0000003F 06 0000C0FF{Two}"
        },
    };

    /// <summary>
    /// An operation is written in one piece where its longest form fits, and field by field near the end of a segment; it
    /// is read in one piece where its longest form remains. Each way gives the same layout.
    /// </summary>
    [Theory]
    [MemberData(nameof(PlainOperations))]
    public void OperationsHaveTheirLayoutWrittenEitherWay(Operation operation, string hex)
    {
        // An integer is a width byte and then that many bytes: 254 is 01 FE, but 255 is already 02
        // FF 00. At 24 bits the largest value still fits, as 03 FF FF FF. int.MaxValue and
        // negative numbers take width 05, the four bytes of the int and a closing 00.
        byte[] layout = Hex.Bytes(hex);
        Assert.Equal(layout, Written(room: 200));
        // With room for exactly the layout, the longest form can't fit, so this goes field by
        // field; it also shows that no spare byte is needed.
        Assert.Equal(layout, Written(room: layout.Length));

        // The 200 zero digits are 100 further bytes, enough for the longest form to remain and the
        // one-piece read to be used.
        Segment payload = Payload(hex + new string('0', 200));
        Assert.Equal(Contents.Of(operation), Contents.Of(new NetShareOperationBind().Read(payload)));
        // The padding reads as empty fields, so an overrun would not show in the contents, only in
        // the position.
        Assert.Equal(layout.Length, payload.Position);

        byte[] Written(int room)
        {
            var segment = new Segment(new byte[room], 0, 0, isRecovery: false);
            new NetShareOperationBind().Write(operation, segment);
            return segment.ToArray();
        }
    }

    [Fact]
    public void TheEnginesQuaternionIsRebuiltFromItsAngles()
    {
        // A half turn about y: the component, then the angles (0, 180, 0).
        const string HalfTurn = $"12 {One} 02 00003443";
        Assert.Equal(Hex.Bytes(HalfTurn), NetConvertFast2.SerializeObject(new Numerics.Quaternion(0, 1, 0, 0)).ToArray(true));
        // The mask 18 marks w = 1 and the angles (0, 180, 0), which contradict each other. The
        // result is y = 1 and w = 0, so the angles decide and the stored component is overruled.
        Numerics.Quaternion read = new EngineQuaternionBind().Read(Payload($"18 {One} 02 00003443"));
        Assert.Equal(1, read.Y, 1e-6f);
        Assert.Equal(0, read.W, 1e-6f);
    }

    [Fact]
    public void ReadersIgnoreSpareBitsAndTellEmptyFromMissing()
    {
        // Of the bits in FE only bit 1, for y, belongs to a Vector2.
        Assert.Equal(Vector2.up, new NetVector2Bind().Read(Payload($"FE {One}")));
        // An empty buffer is written as present, bit 10 with a count of 0, but is read back as
        // null. An operation list does keep the two apart: 00 gives null operations and 02 00 an
        // empty array.
        Assert.Equal(Hex.Bytes("00 04 00"), NetConvertFast2.SerializeObject(new Operation { buffer = [] }).ToArray(true));
        Assert.Null(new NetShareOperationBind().Read(Payload("00 E4 00")).buffer);
        Assert.Null(new NetShareOperationListBind().Read(Payload("00")).operations);
        Assert.Empty(new NetShareOperationListBind().Read(Payload("02 00")).operations!);
    }

    [Fact]
    public void ImpossibleCountsAreRefused()
    {
        const string MinusOne = "05 FFFFFFFF00";
        // The list reader takes a count of -1 as empty, while the array reader refuses the same
        // bytes.
        Assert.Empty(new NetVector3GenericBind().Read(Payload(MinusOne)));
        Assert.Throws<InvalidDataException>(() => new NetVector3ArrayBind().Read(Payload(MinusOne)));
        // The count is 0x10000000, over 268 million, with a single byte left. Even a zero vector
        // needs its mask byte, so the count can't be true.
        Assert.Throws<InvalidDataException>(() => new NetVector3GenericBind().Read(Payload("04 00000010 00")));
    }

    [Fact]
    public void EveryBoundTypeHasThreeBindsNamedAfterIt()
    {
        Assert.Equal(16, BindingEntry.GetBindTypes().Length);
        foreach (Type type in BindingEntry.GetBindTypes())
        {
            // Net.Share.Operation becomes NetShareOperation, while System.Numerics.Quaternion
            // becomes EngineQuaternion. Renaming a bound type therefore means renaming its three
            // binds.
            string stem = type.Namespace!.StartsWith("Net") ? type.FullName!.Replace(".", "") : "Engine" + type.Name;
            AssertBinds(stem + "Bind", type);
            AssertBinds(stem + "ArrayBind", type.MakeArrayType());
            AssertBinds(stem + "GenericBind", typeof(List<>).MakeGenericType(type));
        }

        static void AssertBinds(string name, Type bound) => Assert.Contains(
            typeof(ISerialize<>).MakeGenericType(bound), typeof(ISerialize).Assembly.GetType("Binding." + name)!.GetInterfaces());
    }

    private static Segment Payload(string hex) => Segment.OverPayload(Hex.Bytes(hex), 0, Hex.Bytes(hex).Length);
}
