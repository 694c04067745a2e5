/*
 * Pins the text form of NetConvertOld. A call is its name followed by a block for each argument: a
 * label for the kind, the type name and then the value, with Split after every line. The tests
 * compare one complete text, send nested records there and back, and then feed in unknown,
 * malformed and damaged text. Tank is the record type for all of this and is registered in the
 * constructor.
 */
using System.Text;
using Net.Share;

namespace Pelagor.Tests.Serialize;

public sealed class TextCodecTests : IDisposable
{
    private const string Split = "\n---------------------------------\n";
    /// <summary>
    /// Closes the members of a record; without it a reader could not tell the next argument from
    /// another member.
    /// </summary>
    private const string FieldEnd = "\n----------Pelagor:19.11.6----------\n";
    /// <summary>
    /// Null and Has take a line of their own for each element: Has announces that a value follows,
    /// Null that none does.
    /// </summary>
    private const string Null = "\n----------Shoalnote----------\n";
    private const string Has = "\n----------Reefnote----------\n";

    private static readonly string TankName = typeof(Tank).ToString();

    /// <summary>
    /// Covers what is easily lost: empty texts and arrays, nulls within collections, and a tag
    /// whose braces look like the syntax itself. It is shared by the tests, so they must not change
    /// it.
    /// </summary>
    private static readonly Tank FullTank = new()
    {
        name = "",
        state = NetState.Team,
        depths = [[1.5f], null, []],
        tags = ["{a}", ""],
        neighbours = new() { [7] = new Tank { name = "next door" }, [8] = null },
        inner = new Tank(),
    };

    private readonly LogWatch _log = new();

    /// <summary>
    /// Runs before each test, so registering the same type again has to be harmless.
    /// </summary>
    public TextCodecTests() => NetConvertOld.AddSerializeType<Tank>();

    public void Dispose() => _log.Dispose();

    [Fact]
    public void EachArgumentIsABlockOfLines()
    {
        // In the last record the null members leave no lines, whereas Idle is written although it
        // was not set. The array member names its type, and the list member gives only its name
        // and count.
        object[] arguments =
        [
            1.5f, NetState.Team, "ab", new[] { "x", null }, new Dictionary<int, bool> { [1] = true },
            new Tank { name = "t", depths = [], tags = [] },
        ];
        string text = Lines(
            "f",
            "基本类型", "System.Single", "1.5",
            "枚举类型", "Net.Share.NetState", "Team",
            "字符串类型", "System.String", "ab",
            "数组类型", "System.String[]", "2", Has, "{System.String}*{x}", Null,
            "泛型", "System.Collections.Generic.Dictionary`2[System.Int32,System.Boolean]",
            "1", Has, "{System.Int32}*{1}", "1", Has, "{System.Boolean}*{True}",
            "自定义类型", TankName, "{name}*{t}", "{state}*{Idle}", "{depths}*{System.Single[][]}", "0", "tags", "0", FieldEnd);
        Assert.Equal(text, NetConvertOld.Serialize("f", arguments));
        FuncData call = NetConvertOld.Deserialize(text);
        Assert.Equal("f", call.name);
        Assert.Equal(arguments[..^1], call.pars![..^1]);
        Assert.Equivalent(arguments[^1], call.pars[^1], strict: true);
    }

    [Fact]
    public void NestedRecordsComeBack() =>
        Assert.Equivalent(FullTank, NetConvertOld.Deserialize(NetConvertOld.Serialize([FullTank]))[0], strict: true);

    [Fact]
    public void AnUnknownLabelIsSkippedAndAnUnknownTypeEndsTheCall()
    {
        // "other" lies before the start index. The unknown "?" and the type name after it are
        // passed over, 5 is read, and the unknown type then ends the call with 5 still delivered.
        string[] lines = ["other", "f", "?", "System.Int32", "基本类型", "System.Int32", "5", "自定义类型", "Nothing", "junk", ""];
        List<object?> delivered = [];
        NetConvertOld.Deserialize(lines, 1, lines.Length - 1, (name, arguments) => delivered.AddRange([name, .. arguments]));
        Assert.Equal(["f", 5], delivered);
        _log.Await("找不到类型:Nothing");
        // A name alone gives an empty argument array, not null.
        Assert.Empty(NetConvertOld.Deserialize("n" + Split).pars!);
    }

    [Fact]
    public void WhatCannotBeWrittenOrReadThrows()
    {
        var loop = new Tank();
        loop.inner = loop;
        Assert.Throws<InvalidDataException>(() => NetConvertOld.Serialize("f", loop));
        Assert.Throws<ArgumentNullException>(() => NetConvertOld.Serialize("f", 1, null));
        // The three faults are a count of two billion with no elements behind it, a member that
        // Tank lacks, and 100,000 records nested in each other.
        string[] malformed =
        [
            Lines("f", "数组类型", "System.Int32[]", "2000000000"),
            Lines("f", "自定义类型", TankName, "{nothing}*{1}", FieldEnd),
            Lines(["f", "自定义类型", TankName, .. Enumerable.Repeat("inner", 100_000)]),
        ];
        Assert.All(malformed, text => Assert.Throws<InvalidDataException>(() => NetConvertOld.Deserialize(text)));
    }

    [Fact]
    public void DamagedTextStaysCheap()
    {
        _log.Expect("找不到类型:");
        foreach (byte[] damaged in DamagedPayloads.Of(Encoding.UTF8.GetBytes(NetConvertOld.Serialize("f", FullTank)), seed: 3))
        {
            string text = Encoding.UTF8.GetString(damaged);
            // Damaged text may throw or not, so the exception is caught and only the memory used,
            // at most 1 MiB, decides.
            Assert.InRange(
                DamagedPayloads.AllocatedBy(() => Record.Exception(() => NetConvertOld.Deserialize(text))), 0, 1 << 20);
        }
    }

    private static string Lines(params string[] lines) => string.Concat(lines.Select(line => line + Split));

    public sealed class Tank
    {
        public string? name;
        public NetState state;
        public float[]?[]? depths;
        public List<string>? tags;
        public Dictionary<int, Tank?>? neighbours;
        public Tank? inner;
    }
}
