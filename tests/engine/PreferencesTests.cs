/*
 * Checks what stored preferences give after a restart in the same data folder, with the file or
 * its temporary neighbour damaged in between.
 */
using Pelagor.Engine;

namespace Pelagor.Tests.Engine;

public sealed class PreferencesTests : EngineTest
{
    [Fact]
    public void ValuesOutliveARunAndAWriteThatWasCutShort()
    {
        Preferences.SetString("name", "小鱼");
        Preferences.SetFloat("wyy", 148.5f);
        Runtime.Quit();
        // A half-written temporary file must not replace the good one or its values.
        File.WriteAllText(Preferences.FilePath + ".tmp", """{"name":"ha""");

        Restart();

        Assert.Equal("小鱼", Preferences.GetString("name"));
        Assert.Equal((148.5f, 7f), (Preferences.GetFloat("wyy"), Preferences.GetFloat("xx", 7)));
    }

    [Theory]
    [InlineData("")]
    [InlineData("""{"name":"ha""")]
    [InlineData("[1]")]
    public void ADamagedFileReadsAsEmptyWithALogLine(string content)
    {
        var lines = new List<string>();
        File.WriteAllText(Preferences.FilePath, content);
        // Listens to information, not errors, since a logged error would fail the test. The
        // listener is gone before Has is called, so the line has to come during the restart.
        EngineLog.InfoWritten += lines.Add;
        Restart();
        EngineLog.InfoWritten -= lines.Add;

        Assert.False(Preferences.Has("name"));
        Assert.Contains("cannot be read", Assert.Single(lines));
    }
}
