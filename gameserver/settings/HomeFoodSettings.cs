namespace Pelagor.GameServer;

/// <summary>How often the home's turtle casts a pellet, and the range in which it lands, measured from the turtle.</summary>
public sealed class HomeFoodSettings
{
    private const float Farthest = 100;

    /// <summary>The time between two pellets. Two of them fill a starved fish.</summary>
    public float Seconds { get; set; } = 6;

    public float MinX { get; set; } = -6;

    public float MaxX { get; set; } = 3;

    public float MinY { get; set; } = -1.5f;

    public float MaxY { get; set; } = 2;

    internal void Validate(string path)
    {
        SettingsException.Require($"{path}.{nameof(Seconds)}", Seconds, 0.01f, 3600);
        SettingsException.Require($"{path}.{nameof(MinX)}", MinX, -Farthest, Farthest);
        SettingsException.Require($"{path}.{nameof(MaxX)}", MaxX, MinX, Farthest);
        SettingsException.Require($"{path}.{nameof(MinY)}", MinY, -Farthest, Farthest);
        SettingsException.Require($"{path}.{nameof(MaxY)}", MaxY, MinY, Farthest);
    }
}
