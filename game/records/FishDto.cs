namespace Common;

/// <summary>Another player's fish, as the game server announces it in the home.</summary>
public sealed class FishDto
{
    public string Account { get; set; } = "";

    public string FishName { get; set; } = "";

    /// <summary>The kind of fish.</summary>
    public int ID { get; set; }

    public float PosX { get; set; }

    public float PosY { get; set; }

    /// <summary>The facing: degrees about the vertical axis.</summary>
    public float RotY { get; set; }

    public float CurrentFishSize { get; set; }
}
