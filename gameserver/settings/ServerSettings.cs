namespace Pelagor.GameServer;

/// <summary>Everything that the keeper of a server can change, with its default. The settings file uses these names.</summary>
public sealed class ServerSettings
{
    /// <summary>The accounts that may be logged in at once.</summary>
    public int PlayerLimit { get; set; } = 100;

    /// <summary>The cost of the password hashes that are made from now on.</summary>
    public int HashIterations { get; set; } = 600_000;

    /// <summary>The pieces of food in one area of the sea.</summary>
    public int FoodCount { get; set; } = 30;

    /// <summary>What a piece of food at sea is worth, in seconds of hunger. The game adds 6 to 22 for its size.</summary>
    public float FoodValue { get; set; } = 4;

    /// <summary>The pieces of rubbish in one area of the sea.</summary>
    public int PollutionCount { get; set; } = 6;

    /// <summary>The seconds for which the way home stays locked after entering the sea.</summary>
    public float GoHomeTimer { get; set; } = 20;

    public HomeFoodSettings HomeFood { get; set; } = new();

    /// <summary>The limits of the species that the game has models for. The egg has those of the first.</summary>
    public Dictionary<int, SpeciesLimits> Species { get; set; } = DefaultSpecies();

    /// <exception cref="SettingsException">A value is out of its range, or a species is missing or unknown.</exception>
    public void Validate()
    {
        SettingsException.Require(nameof(PlayerLimit), PlayerLimit, 1, 10_000);
        SettingsException.Require(nameof(HashIterations), HashIterations, 1, 100_000_000);
        SettingsException.Require(nameof(FoodCount), FoodCount, 0, 1000);
        SettingsException.Require(nameof(FoodValue), FoodValue, 0, SpeciesLimits.Highest);
        SettingsException.Require(nameof(PollutionCount), PollutionCount, 0, 1000);
        SettingsException.Require(nameof(GoHomeTimer), GoHomeTimer, 0.01f, 3600);
        HomeFood.Validate(nameof(HomeFood));

        int[] known = [.. DefaultSpecies().Keys];
        if (!Species.Keys.ToHashSet().SetEquals(known))
            throw new SettingsException($"{nameof(Species)} must hold {known.Min()} to {known.Max()} and no others.");
        foreach (var (id, limits) in Species)
            limits.Validate($"{nameof(Species)}.{id}");
    }

    // The first fish is tired after 280 s at sea, so it grows up in two or three visits. Unfed it starves in 150 s, and
    // without a dropping it turns gloomy after 135 s, when its mood falls by under 4 % of the bar a second; a dropping buys
    // 90 s, a cleaned piece of rubbish 50 s of mood. At home it is rested in 70 s and cheered in 45 s.
    private static Dictionary<int, SpeciesLimits> DefaultSpecies() => new()
    {
        [1001] = new() { MaxAge = 600, MaxHunger = 150, MaxSleep = 210, MaxMood = 270, MaxExcretion = 270, Speed = 3.6f },
        [1002] = new() { MaxAge = 600, MaxHunger = 180, MaxSleep = 210, MaxMood = 270, MaxExcretion = 270, Speed = 3.6f },
        [1003] = new() { MaxAge = 600, MaxHunger = 150, MaxSleep = 210, MaxMood = 360, MaxExcretion = 270, Speed = 3.9f },
        [1004] = new() { MaxAge = 540, MaxHunger = 135, MaxSleep = 195, MaxMood = 270, MaxExcretion = 270, Speed = 4.5f },
        [1005] = new() { MaxAge = 630, MaxHunger = 180, MaxSleep = 240, MaxMood = 270, MaxExcretion = 315, Speed = 3.3f },
        [1006] = new() { MaxAge = 630, MaxHunger = 165, MaxSleep = 225, MaxMood = 315, MaxExcretion = 360, Speed = 3.9f },
        [1007] = new() { MaxAge = 660, MaxHunger = 180, MaxSleep = 240, MaxMood = 315, MaxExcretion = 315, Speed = 4.2f },
        [1008] = new() { MaxAge = 660, MaxHunger = 210, MaxSleep = 240, MaxMood = 360, MaxExcretion = 360, Speed = 4.5f },
    };
}
