/// <summary>The layers that the game's rays are aimed at.</summary>
public static class GameLayers
{
    public const int Egg = 9;

    /// <summary>The layer "Npcs": the home's turtle.</summary>
    public const int Npcs = 10;

    public const int Items = 11;
    public const int TaskTurtles = 12;

    /// <summary>The layer "worldGround": the seabed.</summary>
    public const int WorldGround = 13;

    public static int MaskOf(int layer) => 1 << layer;
}
