using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Pelagor.GameServer;

/// <summary>
/// The optional JSON file in the data folder. It holds only what differs from the defaults, at any depth:
/// <code>{ "PlayerLimit": 20, "HomeFood": { "Seconds": 10 }, "Species": { "1001": { "MaxAge": 300 } } }</code>
/// </summary>
public static class SettingsFile
{
    public const string Name = "settings.json";

    private static readonly JsonMergeSettings Merging = new() { PropertyNameComparison = StringComparison.OrdinalIgnoreCase };

    /// <exception cref="SettingsException">The file is not JSON, or a setting is unknown or has a bad value.</exception>
    public static ServerSettings Read(string folder)
    {
        string path = Path.Combine(folder, Name);
        if (!File.Exists(path))
            return new ServerSettings();

        var merged = JObject.FromObject(new ServerSettings());
        JObject changes = Parse(File.ReadAllText(path));
        RequireKnown(changes, merged);
        merged.Merge(changes, Merging);
        var settings = merged.ToObject<ServerSettings>()!;
        settings.Validate();
        return settings;
    }

    private static JObject Parse(string text)
    {
        try
        {
            return JObject.Parse(text);
        }
        catch (JsonReaderException failure)
        {
            throw new SettingsException($"This is not a JSON object: see line {failure.LineNumber}.");
        }
    }

    /// <summary>Each change must have the name and the kind of a default, so that a misspelt one is not passed over.</summary>
    private static void RequireKnown(JObject changes, JObject defaults)
    {
        foreach (JProperty change in changes.Properties())
        {
            JToken standard = defaults.GetValue(change.Name, Merging.PropertyNameComparison)
                ?? throw new SettingsException(
                    $"There is no setting {change.Path}; beside it are {string.Join(", ", NamesIn(defaults))}.");
            switch (standard.Type, change.Value)
            {
                case (JTokenType.Object, JObject group):
                    RequireKnown(group, (JObject)standard);
                    break;
                case (JTokenType.Object, _):
                    throw new SettingsException($"{change.Path} must be a group of settings in braces.");
                case (JTokenType.Integer, not JValue { Value: long and >= int.MinValue and <= int.MaxValue }):
                    throw new SettingsException($"{change.Path} must be a whole number of at most nine digits.");
                case (JTokenType.Float, not JValue { Value: long or double }):
                    throw new SettingsException($"{change.Path} must be a number.");
            }
        }
    }

    private static IEnumerable<string> NamesIn(JObject group) => group.Properties().Select(property => property.Name);
}
