/*
 * Checks how the reflection codec fails. Calls report through the log: a failed write gives no
 * bytes, and a failed read gives a result with its error flag set. Objects read on their own throw
 * to the caller instead. The damage tests take valid payloads, spoil them through DamagedPayloads
 * and pass each one to AssertWithstandsDamage, which decodes it within larger buffers and checks
 * both memory use and result.
 */
using Net;
using Net.Share;
using Newtonsoft.Json;

namespace Pelagor.Tests.Serialize;

public sealed class ReflectionFailureTests : ReflectionCodecFixture
{
    /// <summary>
    /// Payloads start at this offset, so a decoder that counts from the start of the buffer is
    /// caught.
    /// </summary>
    private const int Margin = 64;
    private const long LargeAllocation = 1 << 20;

    private static readonly JsonSerializerSettings StoredMembers =
        new() { ContractResolver = new StoredMembersContractResolver() };

    /// <summary>
    /// The order fixes the codes used in the payloads below: 79 (4F) for Pet, 80 (50) for Eel, 81
    /// (51) for Tank and 82 (52) for the list.
    /// </summary>
    public ReflectionFailureTests() => NetConvertBinary.AddNetworkType(typeof(Pet), typeof(Eel), typeof(Tank), typeof(List<Pet>));

    /// <summary>
    /// Each row pairs an argument with a part of the message the log must hold. Moods must lie
    /// within 0 to 255, and the text of 65,536 bytes is one longer than a two-byte count can
    /// express.
    /// </summary>
    public static TheoryData<object, string> Unwritable => new()
    {
        { new Version(), "没有注册[System.Version]类为序列化对象, 请使用AddNetworkType<T>()进行注册类型!" },
        { new Tank { Lid = new() }, $"你没有标记此类[{typeof(Lid)}]为可序列化! 请使用NetConvertBinary.AddNetworkType<T>()方法" },
        { new[] { 'a' }, "无法识别的基础类型:System.Char!" },
        { new Tank { Depth = 3 }, nameof(InvalidCastException) },
        { new Tank { Grid = new int[2, 2] }, nameof(NotSupportedException) },
        { new Pet { Mood = (Mood)256 }, "value 256 does not fit" },
        { new Pet { Mood = (Mood)(-1) }, "value -1 does not fit" },
        { new Pet { Name = new string('n', 65536) }, "System.Argument" },
        { OwnParent(), "levels deep" },
    };

    [Theory]
    [MemberData(nameof(Unwritable), DisableDiscoveryEnumeration = true)]
    public void What_cannot_be_written_is_logged_and_gives_no_bytes(object argument, string reason)
    {
        // The 1 in front could be written, so the empty result shows that a failure discards the
        // whole call.
        Assert.Empty(EncodeCall(1, argument));
        Assert.Contains("[Error] 序列化异常:", Log.Await(reason));
    }

    [Fact]
    public void What_a_failed_write_leaves_in_its_segment_does_not_pass_for_a_whole_object()
    {
        Log.Expect("序列化异常:");
        var tooMany = new OperationList(1, [.. Enumerable.Repeat(new Operation(40, "name"), 10_000)]);
        using Segment overflowed = NetConvertBinary.SerializeObject(tooMany);
        using Segment refused = NetConvertBinary.SerializeObject(new Pet { Mood = (Mood)300 });

        // The leading 07 marks Age, IsTame and Mood as present. Age 7 and IsTame follow, but the
        // refused Mood does not, so a reader runs out of bytes.
        Assert.Equal(Bytes("07 | 01 07 | 01"), refused.ToArray());
        Assert.Throws<InvalidDataException>(() => NetConvertBinary.DeserializeObject<Pet>(refused));
        Assert.Throws<InvalidDataException>(() => NetConvertBinary.DeserializeObject<OperationList>(overflowed));
    }

    /// <summary>
    /// Each row is a type code in two little-endian bytes, a byte of presence bits and a spoiled
    /// value. In the third, code 18 (an int array) claims 268,435,456 numbers with four bytes left,
    /// so the count must be checked before memory is taken.
    /// </summary>
    [Theory]
    [InlineData("01 00 | 01 | 02 2C", "a cut value")]
    [InlineData("01", "a cut type code")]
    [InlineData("12 00 | 01 | 04 00 00 00 10 | 01 02 03 04", "more numbers than bytes")]
    [InlineData("1B 00 | 01 | 04 FE FF FF 7F | FF", "more texts than bits")]
    [InlineData("1B 00 | 01 | 04 FF FF FF FF | FF", "a negative count")]
    [InlineData("4D 00 | 01 | 01 10 | 00 00", "more structures than bytes")]
    [InlineData("0A 00 | 01 | 05 00 00 00 00 00", "a text whose count is too wide")]
    [InlineData("0D 00 | 01 | 08 FF FF FF FF FF FF FF 7F", "a date-time out of range")]
    [InlineData("0E 00 | 01 | FFFFFFFF 00000000 01000000 00000000", "a decimal with unknown flags")]
    [InlineData("10 00 | 00", "a code without a form")]
    [InlineData("51 00 | 01 | 00", "a member of an unregistered type")]
    public void A_bad_argument_is_logged_and_leaves_only_the_head(string argument, string fault)
    {
        // The head holds the name "f" and mask 9, followed by a valid true. As pars is still null
        // afterwards, a bad argument also discards the good ones before it.
        byte[] payload = Bytes("03 | 01 01 66 | 01 09 | 08 00 01 01" + argument);
        FuncData call = NetConvertBinary.DeserializeModel(DamagedPayloads.Embedded(payload, Margin, 0), Margin, payload.Length);

        Assert.True(call is { error: true, name: "f", mask: 9, pars: null }, fault);
        Log.Await("[Error] 解析出错:");
    }

    [Fact]
    public void Endless_nesting_a_foreign_element_and_a_bad_range_are_refused()
    {
        // 80 sets only the eighth bit, that of Parent, so every byte opens another Pet inside the
        // last, 100,000 deep.
        byte[] parents = [.. Enumerable.Repeat((byte)0x80, 100_000)];
        Assert.Throws<InvalidDataException>(() => NetConvertBinary.DeserializeObject<Pet>(parents, 0, parents.Length));

        // A list with one Pet whose recorded type code is 1, that of int.
        byte[] numberAmongPets = Bytes("52 00 | 01 | 01 01 | 01 | 01 00 00");
        Assert.Throws<InvalidDataException>(() => NetConvertBinary.DeserializeComplex(numberAmongPets, 0, 9, recordType: true));

        // Two bytes lie after offset 2, but three are asked for; the call reports this by its flag
        // and does not throw.
        Assert.True(NetConvertBinary.DeserializeModel(new byte[4], 2, 3).error);
        Log.Await("解析出错:");
    }

    /// <summary>
    /// The decoders run without Attempt here, so an exception fails the test.
    /// </summary>
    [Fact]
    public void Damaged_calls_never_throw()
    {
        Log.Expect("解析出错:");
        object[] pars = [3, "text", 1.5m, new DateTime(2020, 1, 2), new[] { 1L, 2 }, new List<string?> { "a", null }, Family()];
        byte[] call = NetConvertBinary.SerializeModel(new RPCModel(1, "Feed", pars, true, true, 300));
        AssertWithstandsDamage(call, (buffer, count) => NetConvertBinary.DeserializeModel(buffer, Margin, count));

        byte[] plain = NetConvertBinary.Serialize("Feed", pars);
        AssertWithstandsDamage(plain, (buffer, count) => NetConvertBinary.Deserialize(buffer, Margin, count));
    }

    [Fact]
    public void Damaged_objects_fail_to_the_caller_and_every_cut_is_noticed()
    {
        var move = new Operation(40, "fish", Vector3.one, Quaternion.identity) { buffer = [1, 2, 3], index2 = -1 };
        byte[] list = NetConvertBinary.SerializeObject(new OperationList(9, [move, default, move])).ToArray(recovery: true);
        AssertWithstandsDamage(list, (buffer, count) =>
            Attempt(() => NetConvertBinary.DeserializeObject<OperationList>(new Segment(buffer, Margin, count, false))));
        // The uncut buffer is passed with a shorter count. A reader that ran past the count would
        // find the right bytes and succeed, so the exception proves that it stops.
        Assert.All(DamagedPayloads.Cuts(list).Skip(1), cut =>
            Assert.Throws<InvalidDataException>(() => NetConvertBinary.DeserializeObject<OperationList>(list, 0, cut.Length)));

        byte[] pets = NetConvertBinary.SerializeComplex(new List<Pet> { Family(), new Eel() }, recordType: true);
        AssertWithstandsDamage(pets, (buffer, count) =>
            Attempt(() => NetConvertBinary.DeserializeComplex(buffer, Margin, count, recordType: true)));
    }

    /// <summary>No damage may cause a large allocation, or a result that depends on the bytes around the payload.</summary>
    private static void AssertWithstandsDamage(byte[] payload, Func<byte[], int, object?> decode)
    {
        Assert.NotEmpty(payload);
        // Each payload is decoded twice, amid bytes of 00 and then of 01. A reader that strays
        // outside its range would tend to give two different results.
        foreach (byte[] damaged in DamagedPayloads.Of(payload, seed: 2118))
            Assert.Equal(Outcome(damaged, filler: 0x00), Outcome(damaged, filler: 0x01));

        string Outcome(byte[] damaged, byte filler)
        {
            byte[] buffer = DamagedPayloads.Embedded(damaged, Margin, filler);
            object? result = null;
            Assert.InRange(DamagedPayloads.AllocatedBy(() => result = decode(buffer, damaged.Length)), 0, LargeAllocation);
            // Decoded objects are compared as text, because classes such as Pet have no equality
            // by value.
            return JsonConvert.SerializeObject(result, StoredMembers);
        }
    }

    /// <summary>
    /// Turns a failure into its message, so that failing the same way twice counts as the same
    /// outcome. Running out of memory is let through, as it must fail the test.
    /// </summary>
    private static object? Attempt(Func<object?> decode)
    {
        try
        {
            return decode();
        }
        catch (Exception failure) when (failure is not OutOfMemoryException)
        {
            return failure.Message;
        }
    }

    private static Pet Family() => new() { Parent = new(), Friends = new() { ["a"] = new(), ["b"] = null } };

    /// <summary>
    /// A Pet that is its own parent never ends, so the writer has to stop at its depth limit.
    /// </summary>
    private static Pet OwnParent()
    {
        var pet = new Pet();
        pet.Parent = pet;
        return pet;
    }

    public sealed class Lid;

    public sealed class Tank
    {
        public Lid? Lid;
        public int? Depth;
        public int[,]? Grid;
    }
}
