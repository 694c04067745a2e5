/*
 * Pins how NetConvertBinary maps types to the codes written in front of values, and which members
 * of a class it serializes. Built-in types hold the codes up to 78, and AddNetworkType gives out
 * the next ones in the order of registration, so two peers understand each other only if they
 * register the same types in the same order. Init returns the registry to the built-in state.
 */
using Net;
using Net.Share;
using Pelagor.Primitives;

namespace Pelagor.Tests.Serialize;

public sealed class ReflectionRegistryTests : ReflectionCodecFixture
{
    /// <summary>
    /// Changing one of these codes would make a peer read a value as another type. 79 is the first
    /// free code, hence null.
    /// </summary>
    [Theory]
    [InlineData(0, typeof(short))]
    [InlineData(14, typeof(decimal))]
    [InlineData(15, typeof(DBNull))]
    [InlineData(16, typeof(Type))]
    [InlineData(26, typeof(char[]))]
    [InlineData(46, typeof(List<decimal>))]
    [InlineData(61, typeof(List<decimal[]>))]
    [InlineData(62, typeof(Vector2))]
    [InlineData(77, typeof(Operation[]))]
    [InlineData(78, typeof(OperationList))]
    [InlineData(79, null)]
    public void Built_in_types_keep_their_codes(ushort code, Type? type) =>
        Assert.Equal(type, NetConvertBinary.IndexToType(code));

    [Fact]
    public void A_type_is_registered_once_until_the_registry_starts_again()
    {
        // Pet takes 79 and Eel 80 before the repeated Pet fails; types added before the failure
        // stay registered.
        Exception failure =
            Assert.Throws<Exception>(() => NetConvertBinary.AddNetworkType(typeof(Pet), typeof(Eel), typeof(Pet)));
        Assert.Equal($"已经添加{typeof(Pet)}键，不需要添加了!", failure.Message);
        Assert.Equal(80, NetConvertBinary.TypeToIndex(typeof(Eel)));

        NetConvertBinary.Init();
        NetConvertBinary.AddNetworkType<Eel>();
        Assert.Equal(79, NetConvertBinary.TypeToIndex(typeof(Eel)));
        Assert.Throws<KeyNotFoundException>(() => NetConvertBinary.TypeToIndex(typeof(Pet)));
    }

    [Fact]
    [Obsolete("Tests an obsolete operation.")]
    public void Registering_a_library_passes_over_known_abstract_and_generic_types()
    {
        // The library contains Operation, which is already known. It keeps 76 and does not raise
        // the failure that AddNetworkType gives for a repeated type.
        NetConvertBinary.AddNetworkTypeAssembly(typeof(Operation));

        Assert.Equal(76, NetConvertBinary.TypeToIndex(typeof(Operation)));
        // The exact code depends on the order in which the library lists its types, so only a
        // range is checked.
        Assert.InRange(NetConvertBinary.TypeToIndex(typeof(Constituency)), 79, 200);
        Assert.All(
            [typeof(NetCmd), typeof(IAdapter), typeof(ListPool<>)],
            type => Assert.Throws<KeyNotFoundException>(() => NetConvertBinary.TypeToIndex(type)));
    }

    [Fact]
    public void Fields_come_before_properties_and_what_cannot_be_rebuilt_is_left_out()
    {
        // The order matters because it decides which presence bit each member gets: fields first,
        // although Property is declared above them.
        Assert.Equal("Array Int32[], Marked Int32, Property String", MembersOf<Mixed>());

        NetConvertBinary.MakeNonSerializedAttribute<SkipAttribute>();
        // The member list found by the first call is still in use, so the new attribute has no
        // effect until Init.
        Assert.Equal("Array Int32[], Marked Int32, Property String", MembersOf<Mixed>());

        NetConvertBinary.Init();
        NetConvertBinary.MakeNonSerializedAttribute<SkipAttribute>();
        // The new attribute replaces NonSerialized rather than joining it: Marked disappears and
        // Transient comes in.
        Assert.Equal("Array Int32[], Transient Int32, Property String", MembersOf<Mixed>());
    }

    private static string MembersOf<T>() => string.Join(", ", NetConvertBinary.GetMembers(typeof(T)).AsEnumerable());

    public sealed class Prop : IEngineObject;

    public sealed class Mixed
    {
        public string? Property { get; set; }

        public int[]? Array;
        public object? Anything;
        public IDisposable? Interface;
        public Uri? WithoutConstructor;
        public Type? Descriptor;
        public Prop? OfTheEngine;

        [NonSerialized]
        public int Transient;

        [Skip]
        public int Marked;

        public int ReadOnly => Marked;

        public int this[int index] { get => index; set => Marked = value; }
    }

    [AttributeUsage(AttributeTargets.Field)]
    private sealed class SkipAttribute : Attribute;
}
