using System.Numerics;

namespace Pelagor.Content;

/// <summary>Directions in the order in which a plant sets its shoots: each as far as can be from all before it.</summary>
internal static class Spiral
{
    /// <summary>The share of a turn from one shoot to the next.</summary>
    public const float GoldenTurn = 0.381966f;

    public static Vector3 Level(int index) => Shapes.Around(index * GoldenTurn);

    /// <summary>The unit direction whose y is <paramref name="rise"/>.</summary>
    public static Vector3 OnSphere(int index, float rise) => Level(index) * MathF.Sqrt(1 - rise * rise) + Vector3.UnitY * rise;
}
