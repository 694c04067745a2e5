/*
 * Checks how the settings file is read: what it leaves out keeps its default, and a bad entry is
 * refused with a message that gives its full path and the allowed values. Read writes the text to
 * a temporary folder and reads it through SettingsFile, as a start of the server would.
 */
using Pelagor.GameServer;

namespace Pelagor.Tests.GameServer;

public sealed class SettingsTests
{
    [Fact]
    public void TheFileChangesOnlyWhatItNames()
    {
        // Starts from the defaults and changes three values, so the strict comparison also catches
        // a setting that the file altered without naming it.
        var expected = new ServerSettings { PlayerLimit = 20 };
        expected.HomeFood.Seconds = 2.5f;
        expected.Species[1004].MaxAge = 300;

        // The names differ in case from the properties and there is a comment; both are accepted.
        ServerSettings settings = Read("""
            {
                // A small, quick world.
                "playerLimit": 20,
                "HomeFood": { "Seconds": 2.5 },
                "Species": { "1004": { "maxAge": 300 } }
            }
            """);

        Assert.Equivalent(expected, settings, strict: true);
    }

    /// <summary>
    /// The cases go from broken text through unknown names and wrong types to values out of range.
    /// 3000000000 is whole but exceeds an int, whose maximum is 2147483647. MaxX is bounded by the
    /// file's own MinX: with MinX at 4, 3.5 is too small.
    /// </summary>
    [Theory]
    [InlineData("", "not a JSON object")]
    [InlineData("[1]", "not a JSON object")]
    [InlineData("{\n\"PlayerLimit\" 3 }", "see line 2")]
    [InlineData("""{ "PlayerLimt": 3 }""", "no setting PlayerLimt; beside it are PlayerLimit, ")]
    [InlineData("""{ "Species": { "1009": {} } }""", "no setting Species.1009")]
    [InlineData("""{ "Species": { "1001": null } }""", "Species.1001 must be a group")]
    [InlineData("""{ "PlayerLimit": 1.5 }""", "PlayerLimit must be a whole number")]
    [InlineData("""{ "PlayerLimit": 3000000000 }""", "PlayerLimit must be a whole number")]
    [InlineData("""{ "FoodValue": "much" }""", "FoodValue must be a number")]
    [InlineData("""{ "FoodValue": NaN }""", "FoodValue must be from 0 to 100000, not NaN")]
    [InlineData("""{ "FoodValue": 1e300 }""", "FoodValue must be from 0 to 100000")]
    [InlineData("""{ "HomeFood": { "MinX": 4, "MaxX": 3.5 } }""", "HomeFood.MaxX must be from 4 to 100, not 3.5")]
    [InlineData("""{ "Species": { "1002": { "MaxSleep": 0 } } }""", "Species.1002.MaxSleep must be from 1 to")]
    public void ABadSettingIsNamed(string text, string complaint) =>
        Assert.Contains(complaint, Assert.Throws<SettingsException>(() => Read(text)).Message);

    private static ServerSettings Read(string text)
    {
        using var folder = new TemporaryFolder();
        File.WriteAllText(Path.Combine(folder.Path, SettingsFile.Name), text);
        return SettingsFile.Read(folder.Path);
    }
}
