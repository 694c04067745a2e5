/*
 * Checks how JsonFilter copes with members that cannot be written or read. A failing member is
 * logged once, then left out in both directions by the same filter, while faults in the text
 * itself must not teach it anything. Each test has its own filter and log, since xUnit builds a
 * new instance per test. Write and Read pass the text as UTF-16.
 */
using System.Text;
using Net.Share;

namespace Pelagor.Tests.Serialize;

public sealed class JsonFilterTests : IDisposable
{
    private readonly LogWatch _log = new LogWatch().Expect("Newtonsoft.Json");
    private readonly JsonFilter _filter = new();

    public void Dispose() => _log.Dispose();

    [Fact]
    public void AMemberThatCannotBeWrittenIsLearnedOnceForBothDirections()
    {
        Assert.Equal("""{"Size":3}""", Write(new BrokenGetter()));
        Assert.Equal("""{"Size":3}""", Write(new BrokenGetter()));
        // Had Broken been read, its setter would have overwritten Size with 1; 4 shows that the
        // member was skipped.
        Assert.Equal(4, Read<BrokenGetter>("""{"Size":4,"Broken":1}""")!.Size);
        Assert.Single(_log.Errors);
    }

    [Fact]
    public void LoopsAreCut()
    {
        var pet = new Pet();
        pet.Friend = pet;
        // The pet reaches itself both directly and through a list, and each way is cut and logged
        // separately.
        pet.School = [pet];
        Assert.Equal("""{"Age":1}""", Write(pet));
        Assert.Equal(2, _log.Errors.Count);
    }

    [Fact]
    public void MembersThatNoTextCouldFillAreLearnedFromReading()
    {
        Assert.Equal(4, Read<Unfillable>("""{"Fixed":1,"Handle":{},"Size":4}""")!.Size);
        // Both members could be written here, so their absence comes from what the earlier read
        // taught.
        Assert.Equal("""{"Size":0}""", Write(new Unfillable { Handle = new CancellationTokenSource() }));
        Assert.Equal(2, _log.Errors.Count);
    }

    /// <summary>
    /// The first two texts carry wording like that of the serializer's errors, and one has an age
    /// that the setter rejects. The write at the end shows that Name and Age are both still in use.
    /// </summary>
    [Theory]
    [InlineData("""{"Age":"Error setting value to 'Name' on 'Pet'"}""")]
    [InlineData("""{"Name":{"Could not create an instance of type 'Name'":1}}""")]
    [InlineData("""{"Age":[]}""")]
    [InlineData("""{"Age":-1,"Name":"Nemo"}""")]
    [InlineData("""{"Name":"Nemo"} trailing""")]
    [InlineData("""{"Name":""")]
    public void BadTextGivesNullAfterOneTryAndTeachesNothing(string text)
    {
        Assert.Null(Read<Pet>(text));
        Assert.Single(_log.Errors);
        Assert.Equal("""{"Name":"Nemo","Age":1}""", Write(new Pet { Name = "Nemo" }));
    }

    [Fact]
    public void APeerCanNeitherTieALoopNorChooseAType()
    {
        // Reference and type marks in the text are not obeyed, so Friend is a separate object.
        Pet pet = Read<Pet>("""{"$id":"1","$type":"System.IO.FileInfo","Friend":{"$ref":"1"}}""")!;
        Assert.NotSame(pet, pet.Friend);
    }

    [Fact]
    public void DepthIsBoundedBothWays()
    {
        Assert.Null(Read<Pet>(string.Concat(Enumerable.Repeat("""{"Friend":""", 5000))));
        Assert.Equal("", Write(new Endless()));
        Assert.Equal(2, _log.Errors.Count);
    }

    private string Write(object value) => Encoding.Unicode.GetString(_filter.Write(value.GetType(), value));

    private T? Read<T>(string text) => (T?)_filter.Read(typeof(T), Encoding.Unicode.GetBytes(text));

    private sealed class Pet
    {
        public string? Name { get; set; }
        /// <summary>
        /// The initializer fills the field directly; only later assignments pass the check for
        /// values above zero.
        /// </summary>
        public int Age { get; set => field = value > 0 ? value : throw new InvalidOperationException(); } = 1;
        public Pet? Friend { get; set; }
        public List<Pet>? School { get; set; }
    }

    private sealed class BrokenGetter
    {
        public int Broken { get => throw new InvalidOperationException(); set => Size = value; }
        public int Size { get; set; } = 3;
    }

    private sealed class Unfillable
    {
        public int Fixed { get => Size; set => throw new NotSupportedException(); }
        public IDisposable? Handle { get; set; }
        public int Size { get; set; }
    }

    private sealed class Endless
    {
        public Endless Next => new();
    }
}
