using System.Numerics;
using Pelagor.Engine;

namespace Pelagor.Content;

/// <summary>Swims a model that looks towards negative x round a level oval, rising and dipping a little.</summary>
public sealed class Cruise : Behaviour
{
    private const float Bobbing = 0.3f;
    private const float BobsPerLap = 5;

    public Vector3 Centre { get; init; }

    /// <summary>The oval's half width along x and half depth along z.</summary>
    public Vector2 Radii { get; init; } = new(8, 1.5f);

    /// <summary>The time that a lap takes; negative to go round the other way.</summary>
    public float LapSeconds { get; init; } = 40;

    /// <summary>The share of a lap at which it starts: 0 is the right end, 0.25 the back, 0.75 the front.</summary>
    public float Start { get; init; }

    private float _laps;

    protected override void OnFrame()
    {
        const float Glance = 0.002f;
        _laps = (_laps + Time.Delta / LapSeconds) % 1;
        Vector3 here = PlaceAt(Start + _laps);
        Vector3 heading = Vector3.Normalize(PlaceAt(Start + _laps + MathF.CopySign(Glance, LapSeconds)) - here);
        Transform.LocalPosition = here;
        Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(MathF.Atan2(heading.Z, -heading.X), 0, -heading.Y / 2);
    }

    private Vector3 PlaceAt(float laps) =>
        Centre + Shapes.Around(laps) * new Vector3(Radii.X, 0, Radii.Y)
            + Vector3.UnitY * Bobbing * float.SinPi(2 * BobsPerLap * laps);
}
