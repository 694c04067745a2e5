/*
 * Pins the bytes that the reflection codec writes and checks that the same bytes read back.
 * Payloads are spelled in hexadecimal, with bars that only separate the parts. A record starts
 * with presence bits, lowest bit first in member order, and only the members whose bit is set
 * follow. The tests go from single arguments to whole calls, nested lists, dictionaries and
 * registered types, and end with generated values.
 */
using CsCheck;
using Net;
using Net.Share;

namespace Pelagor.Tests.Serialize;

public sealed class ReflectionFormTests : ReflectionCodecFixture
{
    /// <summary>
    /// A float is a width byte of 4 and its four bytes, lowest first: 1 is 3F800000.
    /// </summary>
    private const string One = "04 0000803F";
    private const string Two = "04 00000040";
    private const string Four = "04 00008040";

    /// <summary>The rectangle (0, 0, 4, 4), whose derived members travel too.</summary>
    private const string Square =
        $"FC 19 | 00 | 03 {Two} {Two} | 00 | 03 {Four} {Four} | {Four} {Four} | 03 {Four} {Four} | {Four} {Four}";

    /// <summary>
    /// Each row gives the type code, lowest byte first, and then the form. Vector3(1, 0, 2) has
    /// bits 05, the first and third, so y takes no bytes. In a list of texts null clears its bit,
    /// while "" keeps it and has a count of 0. A structure member that is all zero also keeps its
    /// bit and shrinks to 00, as in the rectangles.
    /// </summary>
    public static TheoryData<object, string> Arguments => new()
    {
        { 0, "01 00 | 00" },
        { "", "0A 00 | 01 | 01 00" },
        { new[] { 1, 2 }, "12 00 | 01 | 01 02 | 01000000 02000000" },
        { new List<bool> { true, false }, "28 00 | 01 | 01 02 | 01 00" },
        { new List<string?> { "a", null, "" }, "2A 00 | 01 | 01 03 | 05 | 01 01 01 61 | 01 01 00" },
        { new List<short[]> { new short[] { -2 } }, "2F 00 | 01 | 01 01 | 01 | 01 01 01 FE FF" },
        { new Vector3(1, 0, 2), $"3F 00 | 05 {One} {Two}" },
        { new Quaternion(0, 0, 0, 1), $"41 00 | 08 {One}" },
        { new Rect(0, 0, 4, 4), $"42 00 | {Square}" },
        { new Color(1, 0, 0, 1), $"43 00 | 19 {One} {One} 01 00" },
        { new Color32(1, 2, 0, 255), "44 00 | 1B 01 02 FF 01 00" },
        { new System.Numerics.Vector2(0, 2), $"45 00 | 02 {Two}" },
        { System.Numerics.Quaternion.Identity, $"48 00 | 18 {One} | 00" },
        { new Primitives.Rect(0, 0, 4, 4), $"49 00 | {Square}" },
        { new Primitives.Color(0, 2, 0, 1), $"4A 00 | 0A {Two} {One}" },
        { new Primitives.Color32(1, 0, 3, 0), "4B 00 | 05 01 03" },
    };

    [Theory]
    [MemberData(nameof(Arguments), DisableDiscoveryEnumeration = true)]
    public void An_argument_is_its_type_code_and_its_object_form(object argument, string form)
    {
        Assert.Equal(Bytes("00" + form), EncodeCall(argument));
        Assert.Equal([argument], DecodeCall(Bytes("00" + form)).pars);
        Assert.Equal(Bytes(form), NetConvertBinary.SerializeComplex(argument));
        Assert.Equal(argument, NetConvertBinary.Deserialize(NetConvertBinary.Serialize(argument)!));
    }

    /// <summary>
    /// Bit 0 of the head stands for the name and bit 1 for the mask. Mask 254 takes one byte, but
    /// 255 already takes two, and mask 0 is left out.
    /// </summary>
    [Theory]
    [InlineData("Hi", 0, "01 | 01 02 48 69")]
    [InlineData(null, 254, "02 | 01 FE")]
    [InlineData("Hi", 255, "03 | 01 02 48 69 | 02 FF 00")]
    public void A_call_starts_with_its_head_and_leaves_out_null_arguments(string? name, ushort mask, string head)
    {
        // Only 300 (012C) is in the payload. The null before it leaves no trace, so the second
        // argument sent arrives as the first.
        byte[] payload = Bytes(head + "01 00 | 01 | 02 2C 01");
        Assert.Equal(payload, NetConvertBinary.SerializeModel(new RPCModel(1, name, [null, 300], true, true, mask)));

        FuncData call = NetConvertBinary.DeserializeModel(DamagedPayloads.Embedded(payload, 40, 1), 40, payload.Length);
        Assert.Equal((name, mask, false), (call.name, call.mask, call.error));
        Assert.Equal([300], call.pars);
    }

    [Fact]
    public void A_plain_call_has_no_kind_byte_and_an_unknown_code_ends_the_arguments()
    {
        const string form = "01 02 48 69 | 08 00 01 01";
        Assert.Equal(Bytes(form), NetConvertBinary.Serialize("Hi", [true]));

        // 7FFF is not a registered code. Reading stops there without an error and keeps the
        // arguments so far, unlike a damaged value, which sets the error flag.
        byte[] payload = Bytes(form + "FF 7F 01 01");
        Assert.True(NetConvertBinary.Deserialize(payload, 0, payload.Length) is { name: "Hi", pars: [true], error: false });
    }

    [Fact]
    public void An_operation_list_nests_its_operations()
    {
        var list = new OperationList(5, [new Operation(40, 7), new Operation(2, new byte[] { 9, 8 })]);
        // After frame 5, a count of 2 and bits for both elements come the operations. F1 00 sets
        // bits 0 and 4 to 7: cmd 40 (28), three members that shrink to 00, and index 7. In the
        // second, 71 04 sets bit 10 in place of bit 7, for the buffer with its count of 2.
        byte[] form = Bytes("03 | 01 05 | 01 02 | 03 | F1 00 28 00 00 00 01 07 | 71 04 02 00 00 00 01 02 09 08");

        Assert.Equal(form, NetConvertBinary.SerializeObject(list).ToArray(recovery: true));

        // Forty bytes in front and one behind check that reading starts at the offset and ends at
        // the count.
        OperationList read = NetConvertBinary.DeserializeObject<OperationList>([.. new byte[40], .. form, 1], 40, form.Length);
        Assert.True(read is { frame: 5, operations: [{ cmd: 40, index: 7, buffer: null }, { cmd: 2, buffer: [9, 8] }] });
    }

    [Fact]
    public void A_dictionary_is_its_keys_and_then_its_values()
    {
        var scores = new Dictionary<byte, string?> { [7] = "a", [3] = null };
        // Keys 7 and 3 follow a count of 2. The values have their own count and then bits 01, as
        // only the first is not null.
        Assert.Equal(Bytes("01 | 01 02 07 03 | 01 02 01 | 01 01 01 61"), NetConvertBinary.SerializeObject(scores).ToArray(true));
        Assert.Equal(scores, RoundTrip(scores));
    }

    [Fact]
    public void Zeros_replace_the_constructors_values_while_null_and_empty_members_keep_them()
    {
        // A zero and a null both leave their bit clear, yet read differently: the number becomes 0
        // over the constructor's 7, while Name and Meals keep the constructor's values. A sender
        // therefore cannot clear such a member.
        var blank = new Pet { Age = 0, IsTame = false, Mood = Mood.Calm, Price = 0, Name = null, Meals = [] };

        Assert.Equal([0], NetConvertBinary.SerializeObject(blank).ToArray(recovery: true));
        Assert.True(RoundTrip(blank) is { Age: 0, IsTame: false, Mood: Mood.Calm, Price: 0, Name: "unnamed", Meals: [1] });
        // An empty array arrives as null, but an empty list arrives as an empty list.
        Assert.True(DecodeCall(EncodeCall(Array.Empty<int>(), new List<int>())).pars is [null, List<int> { Count: 0 }]);
    }

    [Fact]
    public void Registered_records_and_enumerations_come_back_whole()
    {
        NetConvertBinary.AddNetworkType(typeof(Pet), typeof(Mood), typeof(Mood[]));
        var pet = new Pet { Mood = Mood.Highest, Parent = new() { Age = 30 }, Friends = new() { ["a"] = new(), ["b"] = null } };
        // 300 is refused as a member of a record but passes as an element of an array.
        Mood[] moods = [Mood.Calm, (Mood)300];

        FuncData call = DecodeCall(EncodeCall(pet, Mood.Hungry, moods));
        Assert.Equivalent(pet, call[0], strict: true);
        Assert.Equal([Mood.Hungry, moods], call.pars![1..]);
    }

    [Fact]
    public void Elements_keep_a_derived_type_only_when_types_are_recorded()
    {
        NetConvertBinary.AddNetworkType(typeof(Pet), typeof(Eel));
        List<Pet?> pets = [new Eel { Age = 2, Volts = 600 }, null];

        Assert.True(RoundTrip(pets, recordType: true) is [Eel { Age: 2, Volts: 600 }, null]);
        // Without recorded types the elements are built as the declared Pet, so Volts is lost and
        // Age survives.
        Assert.True(RoundTrip(pets) is [{ Age: 2 } and not Eel, null]);
    }

    /// <summary>
    /// Exact zeros are mixed in because they take the other path, in which the member is left out.
    /// </summary>
    [Fact]
    public void Generated_rectangles_rotations_and_operations_come_back_exactly() =>
        Gen.Select(Gen.OneOf(Gen.Const(0f), Gen.Float[-1e6f, 1e6f]).Array[4], Gen.Byte, Gen.Int).Sample((f, cmd, identity) =>
        {
            var rotation = new Quaternion(f[0], f[1], f[2], f[3]);
            object[] sent =
            [
                new Rect(f[0], f[1], f[2], f[3]),
                new Primitives.Rect(f[0], f[1], f[2], f[3]),
                (System.Numerics.Quaternion)rotation,
                new Operation(cmd, identity, new Vector3(f[3], f[2], f[1]), rotation) { name2 = $"{identity}" },
            ];
            Assert.Equal(sent, DecodeCall(EncodeCall(sent)).pars);
        }, iter: 500);
}
