namespace Pelagor.GameServer;

/// <summary>The limits of one species. The game fixes the rates, so a limit decides how long its vital lasts.</summary>
public sealed class SpeciesLimits
{
    /// <summary>Beyond this, one frame's change of a vital is lost in the rounding of a float.</summary>
    internal const float Highest = 100_000;

    /// <summary>The seconds at sea after which the fish is full-grown.</summary>
    public required float MaxAge { get; set; }

    /// <summary>Falls by 1 a second at sea, and by 5 once sleep is below a third.</summary>
    public required float MaxHunger { get; set; }

    /// <summary>Falls by 0.5 a second at sea, and rises by 3 in the home's sleep zone.</summary>
    public required float MaxSleep { get; set; }

    /// <summary>Falls by 1 a second at sea, and by 10 once excretion is below half. Rises by 6 in the mood zone.</summary>
    public required float MaxMood { get; set; }

    /// <summary>Falls by 1 a second everywhere. A dropping gives back a third.</summary>
    public required float MaxExcretion { get; set; }

    /// <summary>At home the fish swims two thirds of this a second, until the sea has replaced it with its size.</summary>
    public required float Speed { get; set; }

    /// <summary>The scale of the full-grown fish. The game grows every fish towards 6.</summary>
    public float MaxSize { get; set; } = 6;

    internal void Validate(string path)
    {
        SettingsException.Require($"{path}.{nameof(MaxAge)}", MaxAge, 1, Highest);
        SettingsException.Require($"{path}.{nameof(MaxHunger)}", MaxHunger, 1, Highest);
        SettingsException.Require($"{path}.{nameof(MaxSleep)}", MaxSleep, 1, Highest);
        SettingsException.Require($"{path}.{nameof(MaxMood)}", MaxMood, 1, Highest);
        SettingsException.Require($"{path}.{nameof(MaxExcretion)}", MaxExcretion, 1, Highest);
        SettingsException.Require($"{path}.{nameof(Speed)}", Speed, 0.1f, 100);
        SettingsException.Require($"{path}.{nameof(MaxSize)}", MaxSize, FishRules.NewbornSize, 10);
    }
}
