using System.Numerics;
using Pelagor.Primitives;

namespace Pelagor.Engine;

/// <summary>
/// What a particle system emits. Pairs are ranges to draw from; lengths are in the scene's units, times in seconds.
/// </summary>
public sealed record ParticleStyle
{
    /// <summary>The picture, top row first; a soft dot where there is none.</summary>
    public Texture? Sprite { get; init; }

    public bool Additive { get; init; }

    /// <summary>Particles emitted at once when the system starts playing.</summary>
    public int Burst { get; init; }

    /// <summary>Particles a second while the system plays.</summary>
    public float Rate { get; init; }

    /// <summary>How long the system plays; it loops until stopped unless this is set.</summary>
    public float Duration { get; init; } = float.PositiveInfinity;

    /// <summary>Starts as if it had been playing for a lifetime already.</summary>
    public bool Prewarm { get; init; }

    /// <summary>Carries the living particles along with the emitter; otherwise they are left behind as a trail.</summary>
    public bool FollowsEmitter { get; init; }

    /// <summary>Hides particles that have risen out of the water.</summary>
    public bool EndsAtSurface { get; init; }

    public (float Least, float Most) Lifetime { get; init; } = (1, 1);
    public (float Least, float Most) Size { get; init; } = (0.2f, 0.2f);
    public (Color First, Color Second) Colors { get; init; } = (Color.White, Color.White);

    /// <summary>The size at death, as a multiple of the size at birth.</summary>
    public float Growth { get; init; } = 1;

    /// <summary>The shares of a lifetime spent on appearing and on vanishing.</summary>
    public (float In, float Out) Fade { get; init; } = (0.1f, 0.4f);

    /// <summary>Half the extent of the box around the emitter that particles are born in.</summary>
    public Vector3 Area { get; init; }

    public Vector3 Velocity { get; init; }

    /// <summary>The speed in a random direction that is added to <see cref="Velocity"/>.</summary>
    public (float Least, float Most) Scatter { get; init; }

    public Vector3 Acceleration { get; init; }

    /// <summary>The rate a second at which speed is lost.</summary>
    public float Drag { get; init; }

    /// <summary>The top speed of a side-to-side drift.</summary>
    public float Wobble { get; init; }

    /// <summary>The most radians a second that a particle turns, either way.</summary>
    public float Spin { get; init; }

    public float SizeOf(in Particle particle) => particle.Size * float.Lerp(1, Growth, particle.Progress);

    public float AngleOf(in Particle particle) => Spin * (particle.Seed * 2 - 1) * particle.Age;

    public Color ColorOf(in Particle particle)
    {
        float appeared = Fade.In > 0 ? particle.Progress / Fade.In : 1;
        float remaining = Fade.Out > 0 ? (1 - particle.Progress) / Fade.Out : 1;
        return particle.Color with { A = particle.Color.A * Math.Clamp(Math.Min(appeared, remaining), 0, 1) };
    }
}
