using System.Globalization;
using System.Text.Json;
using Pelagor.Primitives;

namespace Pelagor.Engine;

/// <summary>Small values that last from one run to the next. They are written on each scene change, pause and quit.</summary>
public static class Preferences
{
    private static Dictionary<string, string?> _values = [];
    private static bool _isChanged;

    /// <summary>Where secrets go, which never enter the preferences file. Null where the system has no such store.</summary>
    public static IProtectedStore? Protected { get; set; }

    public static string FilePath => Path.Combine(DataPath.Persistent, "preferences.json");

    public static bool Has(string key) => _values.ContainsKey(key);

    public static string GetString(string key, string fallback = "") => _values.GetValueOrDefault(key) ?? fallback;

    /// <summary>The stored number, or the fallback where there is no finite one.</summary>
    public static float GetFloat(string key, float fallback = 0) =>
        float.TryParse(GetString(key), CultureInfo.InvariantCulture, out float value) && float.IsFinite(value) ? value : fallback;

    public static void SetString(string key, string value)
    {
        _values[key] = value;
        _isChanged = true;
    }

    public static void SetFloat(string key, float value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public static void DeleteAll()
    {
        _values.Clear();
        _isChanged = true;
    }

    /// <summary>Writes any changes now. A crash at any moment leaves the old file or the new one.</summary>
    public static void Save()
    {
        if (!_isChanged)
            return;
        try
        {
            DurableFile.Replace(FilePath, JsonSerializer.SerializeToUtf8Bytes(_values));
            _isChanged = false;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"The preferences could not be saved: {failure.Message}");
        }
    }

    internal static void Load()
    {
        (_values, _isChanged) = ([], false);
        try
        {
            if (File.Exists(FilePath))
                _values = JsonSerializer.Deserialize<Dictionary<string, string?>>(File.ReadAllBytes(FilePath)) ?? [];
        }
        catch (Exception failure) when (failure is JsonException or IOException or UnauthorizedAccessException)
        {
            EngineLog.Info($"The preferences in {FilePath} cannot be read and start empty: {failure.Message}");
        }
    }
}
