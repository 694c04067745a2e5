using System.Numerics;

namespace Pelagor.Engine;

/// <summary>A half-line in the world.</summary>
/// <param name="Origin">Where it starts.</param>
/// <param name="Direction">Of length 1.</param>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 PointAt(float distance) => Origin + Direction * distance;
}
