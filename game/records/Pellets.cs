namespace Common;

/// <summary>The home's food, on which the game and its server must agree.</summary>
public static class Pellets
{
    /// <summary>The pellets that the home has. A drop names one by its number, from 0.</summary>
    public const int Count = 8;
}
