using Common;

namespace Pelagor.GameServer;

/// <summary>What an account may own and what its fish may be. The rules only change the record that they are given.</summary>
public sealed class FishRules(ServerSettings settings)
{
    /// <summary>The scale of a fish of age 0.</summary>
    public const float NewbornSize = 1;

    /// <summary>Gives a fish the vitals, held within its limits. A fish that is full-grown stays so.</summary>
    public static void SetVitals(Fish fish, Vitals vitals)
    {
        fish.CurrentAge = fish.MyFishMaxAge ? fish.MaxAge : Math.Clamp(vitals.Age, 0, fish.MaxAge);
        fish.CurrentSize = fish.MyFishMaxAge ? fish.MaxSize : Math.Clamp(vitals.Size, NewbornSize, fish.MaxSize);
        fish.CurrentExcretion = Math.Clamp(vitals.Excretion, 0, fish.MaxExcretion);
        fish.CurrentSleep = Math.Clamp(vitals.Sleep, 0, fish.MaxSleep);
        fish.CurrentHunger = Math.Clamp(vitals.Hunger, 0, fish.MaxHunger);
        fish.CurrentMood = Math.Clamp(vitals.Mood, 0, fish.MaxMood);
    }

    /// <summary>Makes an owned fish full-grown. The first time, that earns its point.</summary>
    public static void Grow(AccountRecord record, Fish fish)
    {
        if (!fish.MyFishMaxAge)
            record.Points++;
        fish.MyFishMaxAge = true;
        SetVitals(fish, Vitals.Of(fish));
    }

    /// <summary>An owned fish that has hatched, or null.</summary>
    public static Fish? FindHatched(AccountRecord record, int fishId) =>
        fishId == Fish.EggId ? null : record.OwnedFish.GetValueOrDefault(fishId);

    public AccountRecord NewAccount(string account, PasswordHash password)
    {
        var record = new AccountRecord { Account = account, Password = password };
        Give(record, Fish.EggId);
        return record;
    }

    /// <summary>Gives the account a newborn fish, free of charge, as its current one. It takes the egg's place.</summary>
    public Fish Give(AccountRecord record, int fishId)
    {
        var fish = new Fish(fishId, record.Account);
        SetLimits(fish);
        SetVitals(fish, new Vitals(0, NewbornSize, fish.MaxExcretion, fish.MaxSleep, fish.MaxHunger, fish.MaxMood));
        record.OwnedFish.Remove(Fish.EggId);
        record.OwnedFish[fishId] = fish;
        record.CurrentFishId = fishId;
        return fish;
    }

    /// <summary>
    /// Hatches the egg, or unlocks a species for a point; null when neither is allowed. A request that is repeated finds the
    /// fish owned, and gets it as it is.
    /// </summary>
    public Fish? Acquire(AccountRecord record, int fishId)
    {
        if (FindHatched(record, fishId) is { } owned)
        {
            record.CurrentFishId = fishId;
            return owned;
        }
        if (record.CurrentFishId == Fish.EggId)
            return fishId == Fish.HatchlingId ? Give(record, fishId) : null;
        if (record.Points < 1 || !settings.Species.ContainsKey(fishId))
            return null;
        record.Points--;
        return Give(record, fishId);
    }

    /// <summary>Whether a record from a file can be played.</summary>
    internal bool IsSound(AccountRecord record) =>
        record.Points >= 0
        && record.HomePose.IsFinite
        && record.OwnedFish.ContainsKey(record.CurrentFishId)
        && record.OwnedFish.All(entry => entry.Value?.ID == entry.Key && IsSound(entry.Value, record.Account));

    /// <summary>The limits are those of the settings, also for a fish that was stored under other settings.</summary>
    internal void ApplyLimits(AccountRecord record)
    {
        foreach (Fish fish in record.OwnedFish.Values)
        {
            SetLimits(fish);
            SetVitals(fish, Vitals.Of(fish));
        }
    }

    private bool IsSound(Fish fish, string owner) =>
        (fish.ID == Fish.EggId || settings.Species.ContainsKey(fish.ID))
        && fish.AccountID == owner
        && Vitals.Of(fish).AreFinite;

    private void SetLimits(Fish fish)
    {
        SpeciesLimits limits = settings.Species[fish.ID == Fish.EggId ? Fish.HatchlingId : fish.ID];
        fish.MaxAge = limits.MaxAge;
        fish.MaxSize = limits.MaxSize;
        fish.MaxExcretion = limits.MaxExcretion;
        fish.MaxSleep = limits.MaxSleep;
        fish.MaxHunger = limits.MaxHunger;
        fish.MaxMood = limits.MaxMood;
        fish.Speed = limits.Speed;
    }
}
