using System.Numerics;

namespace Pelagor.Engine;

/// <summary>The surface that the game is shown on.</summary>
public static class Screen
{
    /// <summary>In pixels. The window keeps it current; a minimised window leaves it at least one pixel each way.</summary>
    public static Vector2 Size
    {
        get;
        set => field = Vector2.Max(value, Vector2.One);
    } = Canvas.DesignSize;
}
