/*
 * Checks MessageModel, which carries a call as JSON with each argument stored as a type name and a
 * JSON string. GetPars turns these pairs back into values and fails as a whole if one of them
 * cannot be read.
 */
using System.Text;
using Net;
using Net.Share;
using Newtonsoft.Json;

namespace Pelagor.Tests.Serialize;

public sealed class MessageModelTests
{
    [Fact]
    public void ACallIsAnObjectOfCommandNameAndTypedArguments()
    {
        const string Text = """{"cmd":1,"func":"f","pars":[{"typeName":"System.Int32","jsonStr":"5"},null]}""";
        Assert.Equal(Text, JsonConvert.SerializeObject(new MessageModel(1, "f", [5, null])));
        // The null entry is taken out first, because GetPars throws on it.
        Assert.Equal([5], JsonConvert.DeserializeObject<MessageModel>(Text.Replace(",null", ""))!.GetPars()!);
        Assert.Null(new MessageModel(1, "f", null).GetPars());
    }

    [Fact]
    public void ArgumentsComeBackEqual()
    {
        object[] arguments =
        [
            "2020-01-02T03:04:05+01:00", new DateTime(2020, 1, 2), TimeSpan.FromSeconds(1.5), ulong.MaxValue, float.NaN,
            new Vector3(1, 2, 3), new Quaternion(0.1f, 0.2f, 0.3f, 0.4f), new Rect(0.1f, 0.2f, 4, 4), new Color(1, 0, 0, 1),
            Matrix3x3.identity, Matrix4x4.identity, new Primitives.Color(1, 0, 0, 0), new List<string> { "a" },
        ];
        object?[] read = new MessageModel(1, "f", arguments).GetPars()!;
        Assert.Equal(arguments.Select(Comparable), read.Select(Comparable));

        // Matrices are compared by their elements.
        static object? Comparable(object? value) => value is Matrix3x3 matrix ? ((float[])[.. matrix.Data]) : value;
    }

    [Fact]
    public void AnArgumentThatCannotBeReadFailsTheWholeCall()
    {
        using var log = new LogWatch();
        // The cases are a missing argument, a type that is not accepted, and broken JSON. A
        // readable neighbour does not save the call.
        Parameter?[][] unreadable =
        [
            [new Parameter("System.Int32", "2"), null],
            [new Parameter("System.IO.FileInfo", "\"/etc/passwd\""), new Parameter("System.Int32", "3")],
            [new Parameter("System.Int32", "{")],
        ];
        foreach (Parameter?[] pars in unreadable)
            Assert.ThrowsAny<JsonException>(new MessageModel { pars = pars }.GetPars);
        log.Await("找不到类型:System.IO.FileInfo");
    }

    [Fact]
    public void DamagedTextStaysCheap()
    {
        using var log = new LogWatch().Expect("找不到类型:");
        var sound = new MessageModel(1, "f", [new[] { new Operation(1, [7, 8]) }, new Dictionary<string, int> { ["a"] = 1 }]);
        // The first use of a type builds its contract.
        sound.GetPars();
        // Each damaged text may fail or succeed, but may allocate at most 1 MiB. The fixed seed
        // repeats the same damage on every run.
        foreach (byte[] damaged in DamagedPayloads.Of(Encoding.UTF8.GetBytes(JsonConvert.SerializeObject(sound)), seed: 3))
            Assert.InRange(DamagedPayloads.AllocatedBy(() => Record.Exception(() => Read(damaged))), 0, 1 << 20);

        static void Read(byte[] text) => JsonConvert.DeserializeObject<MessageModel>(Encoding.UTF8.GetString(text))?.GetPars();
    }
}
