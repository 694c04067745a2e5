/*
 * Sets a turning whirlpool into a rock arch and makes the zone that leads out to sea.
 * AroundSeaGate gives the still scenery to a garden; Build makes the trigger zone, sign, glints
 * and the whirl as live objects. Both measure from the same foot, so the whole place moves with X
 * and Z.
 */
using System.Numerics;
using Pelagor.Engine;
using Pelagor.Primitives;
using static Pelagor.Content.Pattern;
using static Pelagor.Content.Shapes;

namespace Pelagor.Content;

/// <summary>The way to the sea: a rock arch with a whirlpool in it.</summary>
internal static class SeaGate
{
    private const float X = 8.9f, Z = 2.1f;
    /// <summary>
    /// Only the arch takes this scale. The whirl's radius and the heights of the plants and sign
    /// are set apart from it, so they need adjusting too if it changes.
    /// </summary>
    private const float ArchScale = 0.72f;
    private const float WhirlRadius = 1.55f;

    private static readonly Vector3 _foot = Tank.OnSand(X, Z);
    private static readonly Vector3 _eye = _foot + new Vector3(0, 1.15f, 0.25f);

    private static readonly ModelPiece _whirl = new(
        Surface(48, 10, (u, v) => new Vector3(float.CosPi(2 * u), -float.SinPi(2 * u), 0) * v * WhirlRadius).Paint(Swirl),
        Finishes.Lamp with { TwoSided = true });

    public static Garden AroundSeaGate(this Garden garden) => garden
        .Place(Rocks.Arch, _foot, ArchScale, turn: 0)
        .Place(Corals.Staghorn[0], _foot + new Vector3(-0.9f, 2.7f, -0.1f), 0.6f, turn: 0)
        .Place(Plants.SeaGrass[1], _foot + new Vector3(0.9f, 2.85f, -0.1f), 0.55f, turn: 0)
        .Place(Shells.SeaStar[1], _foot + new Vector3(1.55f, 1.5f, -0.75f), 1.1f, turn: 0)
        .Place(Plants.Leafy[2], X - 2.1f, Z - 0.9f, 0.65f)
        .Place(Corals.Brain[1], X + 1.9f, Z - 1, 0.65f);

    public static Landmark Build()
    {
        var gate = Landmark.NewZone("WorldZone", Icons.Waves, X, Tank.Floor + 1.2f, radius: 1.7f);
        var zone = gate.Owner;
        zone.Add<WorldTrigger>();
        zone.AddSign("Arch: to the sea", _foot + new Vector3(0, 3.7f, 0));
        zone.AddChild("Glints")
            .AddParticles(Effects.Sparkle with { Colors = Effects.Between(0xFFFFFF, 0x9CF8FF), Area = new(1.1f, 1, 0.2f) })
            .Transform.Position = _eye - Vector3.UnitZ * 0.6f;

        var root = new Joint(nameof(SeaGate));
        var whirl = root.Add("whirl", _whirl);
        // One whole turn in each cycle ends where it began, so the loop shows no jump.
        root.Idle("idle", 7, phase => whirl.Turn(0, 0, 360 * phase));
        root.Owner.Transform.Position = _eye;
        return gate;
    }

    /// <summary>Three pale arms that wind in towards a bright middle.</summary>
    private static Color Swirl(Vertex vertex)
    {
        var (turn, outwards) = (vertex.TexCoord.X, vertex.TexCoord.Y);
        // The whole number 3 makes the arms meet at the seam, where turn goes from 1 back to 0.
        // The 1.6 shifts the wave on its way out, which winds each arm by 1.6 / 3, or about half a
        // turn.
        float arm = 0.5f + 0.5f * float.SinPi(2 * (3 * turn + 1.6f * outwards));
        return Gradient(outwards, 0xFFFFFF, 0x5FE4F0, 0x1690D8, 0x0A4A9C)
            .Mix(0xD8FFFF, 0.6f * arm * arm * Ramp(1.2f, 0.4f, outwards));
    }
}
