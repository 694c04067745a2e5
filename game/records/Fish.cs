namespace Common;

/// <summary>One fish of a player. The limits are the game server's; the game changes only the current values.</summary>
public sealed class Fish(int id, string? accountID)
{
    /// <summary>The kind of every account's first fish until it hatches.</summary>
    public const int EggId = 1000;

    /// <summary>The kind that hatches from the egg.</summary>
    public const int HatchlingId = 1001;

    public Fish() : this(0, null) { }

    /// <summary>The kind of fish, which also names its model.</summary>
    public int ID { get; set; } = id;

    public float MaxExcretion { get; set; }

    /// <summary>Runs down, and is refilled by leaving a dropping.</summary>
    public float CurrentExcretion { get; set; }

    public float MaxMood { get; set; }

    public float CurrentMood { get; set; }

    public float CurrentSleep { get; set; }

    public float MaxSleep { get; set; }

    public float MaxHunger { get; set; }

    /// <summary>How full the fish is: at zero it has starved.</summary>
    public float CurrentHunger { get; set; }

    /// <summary>The seconds at sea after which the fish is full-grown.</summary>
    public float MaxAge { get; set; }

    /// <summary>The scale of the full-grown fish.</summary>
    public float MaxSize { get; set; }

    public float CurrentSize { get; set; }

    public float CurrentAge { get; set; }

    public float Speed { get; set; }

    /// <summary>The owner's account, which the fish's object bears as its name.</summary>
    public string? AccountID { get; set; } = accountID;

    /// <summary>Set once the fish has reached <see cref="MaxAge"/>.</summary>
    public bool MyFishMaxAge { get; set; }
}
