using System.Numerics;
using Pelagor.Primitives;

namespace Pelagor.Engine;

/// <summary>
/// One living particle. Its position is in the scene's space, or relative to the emitter if its style follows that.
/// </summary>
public record struct Particle(Vector3 Position, Vector3 Velocity, Color Color, float Size, float Lifetime)
{
    /// <summary>Seconds since it was emitted.</summary>
    public float Age { get; set; }

    /// <summary>From 0 to 1; sets its wobble and spin apart from the others'.</summary>
    public float Seed { get; init; }

    /// <summary>From 0 at birth to 1 at death.</summary>
    public readonly float Progress => Age / Lifetime;
}
