/*
 * Pins the payload shared by NetConvert and NetConvertFast: a head with name and mask, then one
 * length-prefixed record per argument. A record holds the encoded value in field 1 and the type in
 * field 2, as a name for NetConvert and as a number for NetConvertFast. Tests build payloads by
 * hand or through Call, and compare arguments through Describe where plain equality will not do.
 * The numbers live in static state that some tests change, so Dispose registers the built-in types
 * afresh.
 */
using System.Text;
using CsCheck;
using Net;
using Net.Share;
using Newtonsoft.Json;

namespace Pelagor.Tests.Serialize;

/// <summary><see cref="NetConvert"/> and <see cref="NetConvertFast"/>, which share one payload layout.</summary>
public sealed class ListCodecTests : IDisposable
{
    private readonly LogWatch _log = new();

    /// <summary>
    /// A single value sits in field 1 and is written even when zero, and -1 takes a ten-byte
    /// varint. Inside a contract zeros are left out: the vector (0, 1, 0) is only field 2. An empty
    /// list gives no bytes at all.
    /// </summary>
    public static TheoryData<object, string> ProtobufForms => new()
    {
        { 0, "08 00" },
        { -1, "08 FF FF FF FF FF FF FF FF FF 01" },
        { false, "08 00" },
        { 1f, "0D 00 00 80 3F" },
        { "ab", "0A 02 61 62" },
        { new List<int> { 1, 0 }, "08 01 08 00" },
        { new List<int>(), "" },
        { new Dictionary<int, int> { [1] = 2 }, "0A 04 08 01 10 02" },
        { new List<Vector3> { new(0, 1, 0) }, "0A 05 15 00 00 80 3F" },
    };

    /// <summary>
    /// Arrays, string lists, string-keyed dictionaries, decimals and enumerations take this path,
    /// as UTF-16 text. A byte array becomes a Base64 string.
    /// </summary>
    public static TheoryData<object, string> JsonForms => new()
    {
        { new[] { 1, 2 }, "[1,2]" },
        { new List<string> { "鱼" }, """["鱼"]""" },
        { new Dictionary<string, int> { ["a"] = 1 }, """{"a":1}""" },
        { new byte[] { 1, 2, 3 }, "\"AQID\"" },
        { 1.5m, "1.5" },
        { NetState.Team, "2" },
        { new[] { new Vector3(1, 2, 3) }, """[{"x":1.0,"y":2.0,"z":3.0}]""" },
        { new[] { new Rect(0, 0, 4, 4) }, """[{"x":0.0,"y":0.0,"width":4.0,"height":4.0}]""" },
    };

    public void Dispose()
    {
        // Types registered by one test would otherwise shift or occupy codes in the next.
        NetConvertFast.Init();
        _log.Dispose();
    }

    /// <summary>
    /// The first byte tells what follows: 1 for a name, 2 for a mask, 3 for both. The name has a
    /// one-byte UTF-8 length, so "é" counts as 2, and the mask is two little-endian bytes.
    /// </summary>
    [Theory]
    [InlineData("Hi", 0, "01 02 48 69")]
    [InlineData("", 0, "00")]
    [InlineData(null, 0x0102, "02 02 01")]
    [InlineData("é", 5, "03 02 C3 A9 05 00")]
    public void TheHeadHoldsTheNameAndTheMask(string? name, ushort mask, string bytes)
    {
        var model = new RPCModel(1, name, [], true, true, mask);
        Assert.Equal(Hex.Bytes(bytes), NetConvert.Serialize(model));
        Assert.Equal(Hex.Bytes(bytes), NetConvertFast.Serialize(model));
        Assert.Equal(Hex.Bytes("0A " + bytes), NetConvert.Serialize(model, [0x0A]));
        FuncData call = NetConvert.Deserialize(Hex.Bytes(bytes));
        // An empty name is not written, so it comes back as null.
        Assert.Equal((name == "" ? null : name, mask, false), (call.name, call.mask, call.error));
        Assert.Empty(call.pars!);
    }

    [Theory]
    [MemberData(nameof(ProtobufForms))]
    public void PrimitivesAndContractsTravelAsProtocolBuffers(object value, string bytes) =>
        AssertTravelsAs(value, Hex.Bytes(bytes));

    [Theory]
    [MemberData(nameof(JsonForms))]
    public void EverythingElseTravelsAsJson(object value, string text) =>
        AssertTravelsAs(value, Encoding.Unicode.GetBytes(text));

    [Fact]
    public void ACodeTakesThePlaceOfTheTypeName()
    {
        // After the head come two records. The short has code 0, which is left out like other
        // zeros, so its record ends after the value; the float ends with 10 06, its code 6.
        byte[] payload = Hex.Bytes("01 01 66  0A 04 0A 02 08 07  0A 09 0A 05 0D 00 00 80 3F 10 06");
        Assert.Equal(payload, NetConvertFast.Serialize(Call((short)7, 1f)));
        Assert.Equal([(short)7, 1f], NetConvertFast.Deserialize(payload, 0, payload.Length).pars!);
    }

    [Fact]
    public void GeneratedCallsComeBack()
    {
        Gen<float> number = Gen.Float[-1e6f, 1e6f];
        Gen<string> text = Gen.String[Gen.Char['\0', '\uD7FF'], 0, 40];
        Gen<Operation> operation = Gen.Select(Gen.Byte, text, number, number, number, (cmd, name, x, y, z) =>
            new Operation(cmd, name, new Vector3(x, y, z), new Quaternion(x, y, z, 1)));
        Gen<object> argument = Gen.OneOf(
            Boxed(Gen.Short), Boxed(Gen.ULong), Boxed(Gen.SByte), Boxed(Gen.Char), Boxed(Gen.Double), Boxed(text),
            Boxed(Gen.Long.Array[0, 9]), Boxed(number.Array[0, 9]), Boxed(Gen.Byte.List[0, 9]), Boxed(text.List[0, 9]),
            Boxed(operation), Boxed(operation.Array[0, 3]),
            Boxed(operation.Array[1, 40].Select(all => new OperationList(9, all))),
            Boxed(Gen.Select(number, number, (x, y) => new Rect(x, y, y, x))),
            Boxed(Gen.Select(number, number, (x, y) => new Primitives.Rect(x, y, y, x))),
            Boxed(Gen.Select(number, number, (x, y) => new System.Numerics.Quaternion(x, y, 0, 1))),
            Boxed(Gen.Byte.Select(channel => new Primitives.Color32(1, channel, 0, 0))));
        argument.Array[0, 6].Sample(arguments =>
        {
            byte[] named = NetConvert.Serialize(Call(arguments));
            byte[] coded = NetConvertFast.Serialize(Call(arguments));
            // Describe compares type names and JSON, so arrays and lists are matched by content
            // and a changed type is noticed.
            Assert.Equal(Describe(arguments), Describe(NetConvert.Deserialize(named).pars));
            Assert.Equal(Describe(arguments), Describe(NetConvertFast.Deserialize(coded, 0, coded.Length).pars));
        }, iter: 300);

        static Gen<object> Boxed<T>(Gen<T> values) where T : notnull => values.Select(value => (object)value);
    }

    [Fact]
    public void ACallThatCannotBeEncodedIsLoggedAndGivesNoBytes()
    {
        // In turn: a null argument, no argument array, a name of 256 UTF-8 bytes where the length
        // byte ends at 255, and a text too long to encode. With the unregistered Guid below, that
        // makes five errors.
        RPCModel[] calls = [Call(1, null), new(1, "f", null), new(1, new string('é', 128), []), Call(new string('x', 70_000))];
        _log.Expect("");
        Assert.All(calls, call => Assert.Empty(NetConvert.Serialize(call)));
        Assert.Empty(NetConvertFast.Serialize(Call(1, Guid.Empty)));
        Assert.Equal(5, _log.Errors.Count);
        Assert.Contains(
            "参数类型:[System.Guid]没有被注册! 请使用NetConvertFast.AddNetworkType<System.Guid>()添加序列化类型! 双端都要添加", _log.Errors[^1]);
        // One flag byte, one length byte and 255 letters.
        Assert.Equal(257, NetConvert.Serialize(new RPCModel(1, new string('x', 255), [])).Length);
    }

    /// <summary>
    /// The head is six bytes long. The cases are an empty range, a negative start, one byte too
    /// many, an index plus count that overflows int, and cuts inside the name and inside the mask.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(-1, 2)]
    [InlineData(0, 7)]
    [InlineData(1, int.MaxValue)]
    [InlineData(0, 3)]
    [InlineData(0, 5)]
    public void ABadRangeOrACutHeadIsAnError(int index, int count) =>
        Assert.Equal(new FuncData { error = true }, NetConvert.Deserialize(Hex.Bytes("03 02 48 69 05 00"), index, count));

    [Fact]
    public void AnUnknownTypeGivesOneNullArgument()
    {
        Assert.Equal([null, 1], NetConvert.Deserialize(NetConvert.Serialize(Call(Guid.Empty, 1))).pars!);
        _log.Await("找不到类型:System.Guid, ");
        // C8 01 is the varint for 200, a code with no type. The record's length lets the reader
        // step over it and still read the 1 behind it.
        byte[] payload = Hex.Bytes("00  0A 03 10 C8 01  0A 06 0A 02 08 01 10 01");
        Assert.Equal([null, 1], NetConvertFast.Deserialize(payload, 0, payload.Length).pars!);
        _log.Await("找不到哈希代码类型:200, 类型太复杂时需要使用 NetConvertOld.AddSerializeType(type) 添加类型后再进行系列化!");
    }

    [Fact]
    public void ACallFullOfUnreadableArgumentsIsRefusedAfterAFew()
    {
        _log.Expect("Newtonsoft.Json");
        byte[] textThatIsNoArray = Hex.Bytes("0A 06 0A 02 78 00 10 0E");
        byte[] payload = [0, .. Enumerable.Repeat(textThatIsNoArray, 400).SelectMany(bytes => bytes)];
        Assert.Throws<InvalidDataException>(() => NetConvertFast.Deserialize(payload, 0, payload.Length));
        // Reading stops at the first argument over the bound, so the other records cost neither
        // time nor log lines.
        Assert.Equal(ArgumentListCodec<FastData>.MaxUnreadableArguments + 1, _log.Errors.Count);
    }

    [Fact]
    public void TheLongestCallThatCanBeWrittenIsTheLongestThatIsRead()
    {
        // Three head bytes, three nested tags with three-byte lengths (12), and two bytes for the
        // string's code 10.
        const int Overhead = 17;
        byte[] longest = NetConvertFast.Serialize(Call(new string('x', BufferPool.Size - Overhead)));
        Assert.Equal(BufferPool.Size, longest.Length);
        Assert.Single(NetConvertFast.Deserialize(longest, 0, longest.Length).pars!);

        // The added record is sound by itself; only the total length is over the limit.
        byte[] longer = [.. longest, .. Hex.Bytes("0A 04 0A 02 08 07")];
        Assert.Throws<InvalidDataException>(() => NetConvertFast.Deserialize(longer, 0, longer.Length));
    }

    [Fact]
    public void CodesFollowTheOrderOfRegistration()
    {
        Type[] builtIn =
        [
            typeof(short), typeof(string), typeof(byte[]), typeof(List<string>), typeof(Vector3), typeof(System.Numerics.Vector2),
            typeof(Primitives.Color32), typeof(Operation), typeof(OperationList),
        ];
        Assert.Equal([0, 10, 24, 36, 40, 46, 52, 53, 55], builtIn.Select(type => (int)NetConvertFast.GetTypeHash(type)));
        NetConvertFast.AddNetworkType<Guid>();
        Assert.Equal("已经添加System.Int32键，不需要添加了!", Assert.Throws<Exception>(NetConvertFast.AddNetworkType<int>).Message);
        NetConvertFast.AddNameSpaceTypes(typeof(Primitives.Rect).Assembly, "Nowhere");
        NetConvertFast.AddNetworkType<Uri>();
        // Guid and Uri get neighbouring codes, so neither the refused duplicate nor the namespace
        // without types used one up. Both ends must therefore register in the same order.
        Assert.Equal((typeof(Guid), typeof(Uri)), (NetConvertFast.GetTypeHash(56), NetConvertFast.GetTypeHash(57)));

        NetConvertFast.Init();
        Assert.Throws<KeyNotFoundException>(() => NetConvertFast.GetTypeHash(typeof(Guid)));
        Assert.Throws<ArgumentException>(() => NetConvertFast.AddAssembly(typeof(JsonConvert).Assembly));
        Assert.Equal(typeof(short), NetConvertFast.GetTypeHash(0));
        // AddAssembly threw, yet code 255 already belongs to one of that assembly's types: a
        // failed call leaves its registrations behind until the next Init.
        Assert.Same(typeof(JsonConvert).Assembly, NetConvertFast.GetTypeHash(255)!.Assembly);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DamagedPayloadsStayCheapAndInsideTheirRange(bool coded)
    {
        const int Margin = 64;
        _log.Expect("");
        var batch = new OperationList(3, [new Operation(1, [7, 8])]);
        RPCModel model = Call(1f, "text", new List<float> { 1, 2 }, new[] { "a" }, batch);
        byte[] sound = coded ? NetConvertFast.Serialize(model) : NetConvert.Serialize(model);
        foreach (byte[] payload in DamagedPayloads.Of(sound, seed: 2))
        {
            string outcome = Outcome(payload, filler: 0x00);
            // The same payload is read between two different fillers. If the reader looked outside
            // its range, the outcomes would differ; 0x0A is also the tag that opens a record, so
            // running over the end would find something to read.
            Assert.InRange(DamagedPayloads.AllocatedBy(() => Assert.Equal(outcome, Outcome(payload, filler: 0x0A))), 0, 1 << 20);
        }

        string Outcome(byte[] payload, byte filler)
        {
            byte[] buffer = DamagedPayloads.Embedded(payload, Margin, filler);
            FuncData call = default;
            Exception? error = Record.Exception(() => call = coded
                ? NetConvertFast.Deserialize(buffer, Margin, payload.Length)
                : NetConvert.Deserialize(buffer, Margin, payload.Length));
            return error?.Message ?? $"{call.error} {call.name} {call.mask} {Describe(call.pars)}";
        }
    }

    private static RPCModel Call(params object?[] arguments) => new(1, "f", arguments);

    private static string Describe(object?[]? arguments) =>
        string.Join('\n', new MessageModel(0, null, arguments).pars?.Select(part => $"{part?.typeName} {part?.jsonStr}") ?? []);

    /// <summary>
    /// Builds the payload by hand with one-byte lengths, which holds only while the record stays
    /// under 128 bytes, as a longer one needs a two-byte varint.
    /// </summary>
    private static void AssertTravelsAs(object value, byte[] bytes)
    {
        byte[] name = Encoding.UTF8.GetBytes(value.GetType().ToString());
        byte[] record = [0x0A, (byte)bytes.Length, .. bytes, 0x12, (byte)name.Length, .. name];
        byte[] payload = [0x01, 0x01, (byte)'f', 0x0A, (byte)record.Length, .. record];
        Assert.Equal(payload, NetConvert.Serialize(Call(value)));
        Assert.Equal(value, NetConvert.Deserialize(payload)[0]);
    }
}
