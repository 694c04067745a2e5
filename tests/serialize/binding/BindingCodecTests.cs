/*
 * Checks how the binding codec lays out a whole call, which codes stand for which types, and how
 * it behaves on overflow, endless nesting and damaged bytes. Encode goes through the static
 * NetConvertFast2 and Decode through SerializeAdapter3, and both use the same table of registered
 * types. That table outlives a test, so Dispose rebuilds it. A call that fails is logged and comes
 * back as an empty array or with its error flag set, whereas reading a damaged list throws.
 */
using Binding;
using Net;
using Net.Adapter;
using Net.Share;

namespace Pelagor.Tests.Serialize;

public sealed class BindingCodecTests : IDisposable
{
    private const int Margin = 64;

    private static readonly Operation Move = new(40, "鱼", Vector3.one, Quaternion.identity) { index = -7, buffer = [1, 2] };

    private readonly LogWatch _log = new();
    private readonly SerializeAdapter3 _adapter = new();

    /// <summary>
    /// A call is a mask, the name and methodMask if present, then a type code and a value for each
    /// argument, with no count: they run to the end. In 02 0105 0101 0107, 02 announces the mask 5,
    /// 0101 is the code of int and 0107 the value 7. Null arguments are not written at all, so
    /// those after them move up. The code of short is 0 and is therefore the single byte 00.
    /// </summary>
    public static TheoryData<string?, ushort, object?[], string> Calls => new()
    {
        { null, 0, [], "00" },
        { null, 5, [7], "02 0105 0101 0107" },
        { "Hi", 300, [], "03 01024869 022C01" },
        { null, 0, [1, null, 2], "00 0101 0101 0101 0102" },
        { null, 0, [0, (short)0, ""], "00 0101 00 00 00 010A 00" },
        { null, 0, [Vector3.zero, default(OperationList)], "00 013E 00 016A 00" },
    };

    public void Dispose()
    {
        // Branch left registered would make the next test that adds it fail as a duplicate.
        NetConvertFast2.Init();
        _log.Dispose();
    }

    [Theory]
    [MemberData(nameof(Calls))]
    public void CallsHaveTheirLayout(string? name, ushort mask, object?[] arguments, string hex)
    {
        Assert.Equal(Hex.Bytes(hex), NetConvertFast2.SerializeModel(new() { func = name, methodMask = mask, pars = arguments }));
        FuncData call = Decode(Hex.Bytes(hex));
        Assert.Equal((name, mask, false), (call.name, call.mask, call.error));
        Assert.Equal(arguments.Where(argument => argument != null), call.pars);
    }

    /// <summary>
    /// The codes travel in the payload, so moving one breaks exchange with a peer that has the old
    /// table. 109 is the first free code and gives null until a type is registered.
    /// </summary>
    [Theory]
    [InlineData(14, typeof(decimal))]
    [InlineData(15, typeof(DBNull))]
    [InlineData(16, typeof(short[]))]
    [InlineData(31, typeof(List<short>))]
    [InlineData(60, typeof(List<decimal[]>))]
    [InlineData(68, typeof(System.Numerics.Vector2))]
    [InlineData(75, typeof(Vector2[]))]
    [InlineData(102, typeof(List<Primitives.Color32>))]
    [InlineData(108, typeof(List<OperationList>))]
    [InlineData(109, null)]
    public void BuiltInTypesHaveTheirCodes(ushort code, Type? type) => Assert.Equal(type, NetConvertFast2.IndexToType(code));

    [Fact]
    public void AnApplicationRegistersItsOwnBindsOnce()
    {
        NetConvertFast2.AddSerializeType3<Branch>();
        // The new codes start at 109: Branch itself is sent as 016D and its list gets 111.
        Assert.Equal(111, NetConvertFast2.TypeToIndex(typeof(List<Branch>)));
        byte[] payload = Encode(new Branch { Length = 2, Twigs = [new() { Length = 1 }] });
        // After the name and the code, 03 marks both fields, 0102 is Length 2 and 0101 one twig,
        // which is itself a mask 01 and Length 1.
        Assert.Equal(Hex.Bytes("01 010166 016D 03 0102 0101 01 0101"), payload);
        Assert.Equal(1, Assert.IsType<Branch>(Decode(payload)[0]).Twigs![0].Length);
        Assert.Contains("已经添加", Assert.Throws<Exception>(NetConvertFast2.AddSerializeType<Branch>).Message);
        // Uri has no bind, so it can't be registered.
        Assert.Contains("尚未实现绑定类型", Assert.Throws<Exception>(NetConvertFast2.AddSerializeType<Uri>).Message);

        NetConvertFast2.Init();
        Assert.Contains(
            "才能反序列化", Assert.Throws<Exception>(() => NetConvertFast2.DeserializeObject<Branch>(new(payload))).Message);
    }

    [Fact]
    public void AnUnknownCodeEndsTheArgumentsQuietly()
    {
        // The arguments are the int 7, then code 15, DBNull, which yields null, then code 200,
        // which nobody registered. The length of an unknown value can't be told, so reading stops
        // and the int 9 is lost.
        FuncData call = Decode(Hex.Bytes("00 0101 0107 010F 01C8 0101 0109"));
        Assert.False(call.error);
        Assert.Equal([7, null], call.pars!);
    }

    [Fact]
    public void FailuresAreLoggedAndNeverRaisedFromACall()
    {
        _log.Expect("序列化异常:", "解析出错:");
        // The enum type isn't registered, and the whole call is given up, including the 1 already
        // written.
        Assert.Empty(Encode(1, DayOfWeek.Monday));
        Assert.Equal(1, _log.Count("没有注册[System.DayOfWeek]类为序列化对象"));
        // The array alone would fill the segment, leaving no room for the name, code and count.
        Assert.Empty(Encode(new byte[BufferPool.Size]));

        FuncData cut = Decode(Hex.Bytes("01 010166 0106 0000"));
        // The name was read before the cut and is kept, but no arguments are handed out, not even
        // partly read ones.
        Assert.Equal(("f", true, null), (cut.name, cut.error, cut.pars));
        Assert.Equal(3, _log.Errors.Count);
    }

    [Fact]
    public void AnObjectThatOverflowsStillGivesAUsableSegment()
    {
        _log.Expect("序列化异常:");
        // Each operation takes five bytes, 07 00 01 01 01, so this many can't fit. Unlike a call,
        // the list comes back filled up to the end instead of empty.
        Operation[] operations = [.. Enumerable.Repeat(new Operation(1) { cmd1 = 1, cmd2 = 1 }, BufferPool.Size)];

        // Each frame number has another width, so the end of the segment falls on each byte of an operation in turn.
        foreach (uint frame in (uint[])[0, 1, 300, 70_000, 20_000_000, uint.MaxValue])
            Assert.InRange(_adapter.OnSerializeOpt(new(frame, operations)).Length, BufferPool.Size - 2, BufferPool.Size);
        Assert.Equal(6, _log.Errors.Count);
    }

    [Fact]
    public void EndlessNestingIsRefused()
    {
        _log.Expect("nested more than");
        NetConvertFast2.AddSerializeType<Branch>();
        // Each 02 0101 is a Branch with one twig and no Length, so this nests 20,000 deep.
        // Unbounded recursion would overflow the stack, which .NET can't catch and which would end
        // the test process.
        Assert.True(Decode(Hex.Bytes("00 016D" + string.Concat(Enumerable.Repeat("02 0101", 20_000)))).error);

        var ring = new Branch { Twigs = new Branch[1] };
        // The element is a copy of the struct, but it holds the same array, so following Twigs
        // never ends.
        ring.Twigs[0] = ring;
        Assert.Empty(Encode(ring));
    }

    [Fact]
    public void DamagedCallsStayInsideTheirRangeAndAllocateLittle()
    {
        _log.Expect("解析出错:");
        byte[] sound = Encode(
            "text", 1.5m, new DateTime(2020, 1, 1), new[] { 1L, 2L }, new List<string[]> { new[] { "a", "b" } },
            new List<Rect> { new(1, 2, 3, 4) }, System.Numerics.Quaternion.Identity, new OperationList(3, [Move, Move]));
        AssertHarmless(sound, (buffer, count) => _adapter.OnDeserializeRpc(buffer, Margin, count));
    }

    [Fact]
    public void DamagedListsStayInsideTheirRangeAndAllocateLittle()
    {
        byte[] sound = _adapter.OnSerializeOpt(new OperationList(3, [Move, default, Move]));
        // A string can only come from the catch in Read, so this demands that each shortened list
        // is refused and not read as a smaller one.
        Assert.All(
            DamagedPayloads.Cuts(sound),
            cut => Assert.IsType<string>(Read(DamagedPayloads.Embedded(cut, Margin, 0), cut.Length)));
        AssertHarmless(sound, Read);

        object Read(byte[] buffer, int count)
        {
            try
            {
                return _adapter.OnDeserializeOpt(buffer, Margin, count);
            }
            catch (Exception error) when (error is InvalidDataException or ArgumentOutOfRangeException)
            {
                return error.Message;
            }
        }
    }

    [Fact]
    public void ABatchAllocatesNothingForEachField()
    {
        // The limit of 500 is one byte for each operation, so even a single box per operation
        // would exceed it, while a small fixed cost per batch passes.
        var batch = new OperationList([.. Enumerable.Repeat(Move with { name = null, buffer = null }, 500)]);

        // Until the runtime has optimised the generic code, that code may box.
        Wait.Until(() => DamagedPayloads.AllocatedBy(() => NetConvertFast2.SerializeObject(batch).Dispose()) < 500);
    }

    /// <summary>
    /// Decodes each damaged payload twice, with zeros and then with ones around it. If the results
    /// differ, a byte outside the range was used.
    /// </summary>
    private static void AssertHarmless(byte[] sound, Func<byte[], int, object> decode)
    {
        foreach (byte[] damaged in DamagedPayloads.Of(sound, seed: 108))
        {
            object? result = null;
            byte[] buffer = DamagedPayloads.Embedded(damaged, Margin, filler: 0);
            // The limit is 4 MiB, so that a damaged count can't make the reader allocate a huge
            // array before it finds the data missing.
            Assert.InRange(DamagedPayloads.AllocatedBy(() => result = decode(buffer, damaged.Length)), 0, 4 << 20);
            Assert.Equal(
                Contents.Of(result), Contents.Of(decode(DamagedPayloads.Embedded(damaged, Margin, filler: 1), damaged.Length)));
        }
    }

    private static byte[] Encode(params object[] arguments) =>
        NetConvertFast2.SerializeModel(new(NetCmd.CallRpc, "f", arguments));

    private FuncData Decode(byte[] payload) => _adapter.OnDeserializeRpc(payload, 0, payload.Length);

    private struct Branch
    {
        public int Length;
        public Branch[]? Twigs;
    }

    private sealed class BranchBind : ElementBind<Branch>
    {
        private static readonly BranchArrayBind TwigsBind = new();

        /// <summary>
        /// Serves both directions: writing takes the values from the fields and reading fills them
        /// through the same refs. The order of the calls is the order of the bytes, and 1 and 2 are
        /// the mask bits, so changing either changes the layout.
        /// </summary>
        protected override void Transfer(ref FieldCursor fields, ref Branch value)
        {
            fields.Number(1, ref value.Length);
            // Presence is tested by null and not by length, which lets an empty array be sent as
            // present.
            fields.Nested(2, TwigsBind, ref value.Twigs!, value.Twigs != null);
        }
    }

    private sealed class BranchArrayBind : ArrayBind<Branch, BranchBind>;

    private sealed class BranchGenericBind : GenericBind<Branch, BranchBind>;
}
