/*
 * Checks how NetConvertOld turns a type name, or a number summed from a name, back into a Type.
 * NetConvertOld is called through static members, so its caches and registrations outlive a single
 * test, while each test gets a LogWatch of its own to read the logged misses. A test that can miss
 * announces the expected text to the watch first, then looks names up and compares both the
 * returned type and what was logged.
 */
using Net.Share;

namespace Pelagor.Tests.Serialize;

public sealed class TypeNameTests : IDisposable
{
    private const string NotFound = "找不到类型:";

    private readonly LogWatch _log = new();

    public void Dispose() => _log.Dispose();

    /// <summary>
    /// A trailing &amp; and an inner * are dropped from the result, so "System.Byte*[]" gives
    /// byte[]. A type that may not be carried spoils the name around it too: FileInfo is refused
    /// even as a list's argument.
    /// </summary>
    [Theory]
    [InlineData("System.Int32", typeof(int))]
    [InlineData("System.TimeSpan", typeof(TimeSpan))]
    [InlineData("Net.Matrix4x4", typeof(Net.Matrix4x4))]
    [InlineData("Net.Share.Constituency[]", typeof(Constituency[]))]
    [InlineData("System.Numerics.Vector3[][]", typeof(System.Numerics.Vector3[][]))]
    [InlineData("System.Numerics.Vector3&", typeof(System.Numerics.Vector3))]
    [InlineData("System.Byte*[]", typeof(byte[]))]
    [InlineData("System.Collections.Generic.List`1[[System.String]]", null)]
    [InlineData("System.Collections.Generic.List`1[System.String&]", typeof(List<string>))]
    [InlineData(
        "System.Collections.Generic.Dictionary`2[System.Int32,"
            + "System.Collections.Generic.Dictionary`2[System.Char,System.Byte[]]]",
        typeof(Dictionary<int, Dictionary<char, byte[]>>))]
    [InlineData("System.Collections.Generic.Dictionary`2[Net.Vector3,System.Int32]", typeof(Dictionary<Net.Vector3, int>))]
    [InlineData(
        "System.Collections.Generic.Dictionary`2[Net.Share.Operation,System.Int32]", typeof(Dictionary<Operation, int>))]
    [InlineData("System.Diagnostics.Process", null)]
    [InlineData("System.Collections.Generic.List`1[System.IO.FileInfo]", null)]
    [InlineData("System.Object", null)]
    [InlineData("System.Int32, System.Private.CoreLib", null)]
    [InlineData("Net.Share.Segment", typeof(Segment))]
    [InlineData("Net.Share.Nesting[]", null)]
    [InlineData("System.Collections.Generic.List`1[Net.Share.Nesting]", null)]
    [InlineData("System.Collections.Generic.List`1[Net.Share.Nesting&]", null)]
    [InlineData("", null)]
    public void OnlyCarriableTypesResolveAndEveryMissIsLogged(string name, Type? type)
    {
        _log.Expect(NotFound + name + ", 类型太复杂时需要使用 NetConvertOld.AddSerializeType(type) 添加类型后再进行系列化!");
        // The name is looked up twice so that the second answer may come from a cache. It must
        // equal the first, and a miss must be logged again: two errors for null, none for a hit.
        Assert.Equal(type, NetConvertOld.GetType(name));
        Assert.Equal(type, NetConvertOld.GetType(name));
        Assert.Equal(type == null ? 2 : 0, _log.Errors.Count);
    }

    [Fact]
    public void EveryConcreteTypeOfTheFrameworkResolves()
    {
        Type[] types =
        [
            .. new[] { typeof(Operation).Assembly, typeof(Segment).Assembly }
                .SelectMany(assembly => assembly.GetExportedTypes())
                .Where(type => type.Namespace == "Net" || type.Namespace?.StartsWith("Net.", StringComparison.Ordinal) == true)
                .Where(type => !type.IsInterface && !type.IsAbstract && !type.IsGenericTypeDefinition),
        ];
        // Assert.All passes on an empty array, so this proves that the filter found something.
        Assert.Contains(typeof(RevdAck), types);
        Assert.All(types, type => Assert.Equal(type, NetConvertOld.GetType(type.ToString())));
        // By-ref-like types cannot be array elements, and MakeArrayType would throw for them.
        Assert.All(types.Where(type => !type.IsByRefLike), type =>
            Assert.Equal(type.MakeArrayType(), NetConvertOld.GetType(type + "[]")));
    }

    [Fact]
    public void ADeclaredRecordResolvesFromThenOnAlsoInCollections()
    {
        _log.Expect(NotFound);
        Type[] types = [typeof(Late), typeof(List<Late>)];
        // Both names miss before the registration, so the later success also shows that a
        // remembered miss does not stick.
        Assert.All(types, type => Assert.Null(NetConvertOld.GetType(type.ToString())));
        NetConvertOld.AddSerializeType<Late>();
        Assert.Equal(types, types.Select(type => NetConvertOld.GetType(type.ToString())));
    }

    [Fact]
    public void ANameCodeIsTheSumOfItsBytes()
    {
        // The characters are ASCII, so summing them equals summing the bytes: "System.String"
        // gives 1322.
        Assert.Equal(typeof(string), NetConvertOld.GetTypeAll("System.String".Sum(letter => letter)));
        Assert.Null(NetConvertOld.GetTypeAll(7));
        _log.Await("找不到哈希代码类型:7, ");
    }

    [Fact]
    public void AFloodOfNamesNeitherGrowsTheCachesNorLocksOutSoundOnes()
    {
        _log.Expect(NotFound);
        // Each round adds two new unknown names, a plain one and a generic one with a sound
        // argument, until both caches have been offered more than they may hold.
        for (int i = 0; i < NetConvertOld.MaxCachedNames + 100; i++)
        {
            NetConvertOld.GetType($"Unknown{i}");
            NetConvertOld.GetType($"Wrapper{i}[System.Int32]");
        }
        Assert.InRange(NetConvertOld.Types.Count, 0, NetConvertOld.MaxCachedNames);
        Assert.InRange(NetConvertOld.NotTypes.Count, 0, NetConvertOld.MaxCachedNames);
        Assert.Equal(typeof(List<decimal>), NetConvertOld.GetType(typeof(List<decimal>).ToString()));
        // This is 680,000 characters of brackets that never close. A parser that recursed once per
        // level could exhaust the stack, which ends the whole test process instead of failing one
        // assertion.
        Assert.Null(NetConvertOld.GetType(string.Concat(Enumerable.Repeat("System.Collections.Generic.List`1[", 20_000))));
    }

    /// <summary>
    /// Only one test may register this type, since a registration lasts.
    /// </summary>
    private sealed class Late;
}
