/*
 * Builds three colourings once, when the type is initialised, then assembles a new joint tree from
 * their shared pieces at each Build. The constructor turns two colours into bell, core and
 * tentacle meshes; Assemble hangs them on joints and registers a callback that derives the pose
 * from the phase alone. _dome has to stay above _eyes and _variants, because static initialisers
 * run in text order and both read it.
 */
using System.Numerics;
using Pelagor.Engine;
using static Pelagor.Content.Pattern;
using static Pelagor.Content.Shapes;

namespace Pelagor.Content;

/// <summary>A glowing jellyfish, 0.8 wide, whose bell lies at the origin and pulses in its clip "idle".</summary>
public sealed class Jellyfish
{
    private const int Lobes = 8;

    private static readonly Face _dome = new(default, new(0.4f, 0.38f, 0.4f));
    private static readonly ModelPiece _eyes =
        _dome.Eyes(new Eye(0x6040B0) { IrisSize = 0.84f, Gaze = default }, 0.14f, 0.11f, 0.068f);

    /// <summary>
    /// Build casts its number to uint before taking the remainder, so a negative one still gives a
    /// valid index: -1 becomes 4294967295, which modulo 3 is 0.
    /// </summary>
    private static readonly Jellyfish[] _variants = [new(0xFF70C0, 0xFFD8F0), new(0xA080FF, 0xE8E0FF), new(0xFFA060, 0xFFF0C8)];

    private readonly ModelPiece _bell;
    private readonly ModelPiece _core;
    private readonly ModelPiece _tentacles;

    private Jellyfish(int deep, int pale)
    {
        var profile = new Spline((0.36f, -0.15f), (0.41f, -0.07f), (0.395f, 0.06f), (0.33f, 0.22f),
            (0.17f, 0.345f), (0, 0.38f));
        var bell = Lathe(profile, Lobes * 4)
            .Map(vertex => vertex with { Position = vertex.Position - Vector3.UnitY * Scallop(vertex.TexCoord) }).Smooth()
            .Paint(vertex => Gradient(vertex.TexCoord.Y, pale, deep, deep, pale) with { A = 0.72f });
        _bell = new(bell, Finishes.Glass with { Emission = 0.75f });
        _core = new(
            new MeshBuilder(Ellipsoid(0.26f, 0.18f, 0.26f).Move(0, 0.06f, 0).Paint(pale), _dome.Smile(0.04f, 0.06f, 0.06f)),
            Finishes.Lamp);

        var threads = Enumerable.Range(0, Lobes)
            .Select(index => Strand(index / (float)Lobes, 0.28f, 0.75f, 0.016f, pale, pale));
        var arms = Enumerable.Range(0, 4).Select(index => Strand(index / 4f + 0.1f, 0.11f, 1.05f, 0.055f, deep, pale));
        // The bend weight is 0 at the bell and 1 at the tip, so the roots stay attached while the
        // ends sway.
        _tentacles = new(
            new MeshBuilder(threads).Add(arms).Bend(vertex => vertex.TexCoord.Y),
            Finishes.Membrane with { TwoSided = false, Emission = 0.8f, Motion = VertexMotion.Sway, MotionAmount = 0.14f });
    }

    /// <summary>Any number picks one of the colourings.</summary>
    public static SceneObject Build(int variant) => _variants[(uint)variant % _variants.Length].Assemble();

    /// <summary>
    /// The sine is zero at each eighth of a turn and lowers the rim by the full 0.05 halfway
    /// between, as at X = 1/16. The ramp ends the effect by Y = 0.25.
    /// </summary>
    private static float Scallop(Vector2 place) => 0.05f * MathF.Abs(float.SinPi(place.X * Lobes)) * Ramp(0.25f, 0, place.Y);

    /// <summary>
    /// Seven knots descend evenly, so a length of 0.75 puts knot 3 at -0.375, while a circle of
    /// radius 0.04 adds the curl.
    /// </summary>
    private static MeshBuilder Strand(float turn, float spread, float length, float radius, int root, int tip) => Tube(
            new(Enumerable.Range(0, 7).Select(knot =>
                Around(turn) * spread + Around(turn * 3 + knot * 0.36f) * 0.04f - Vector3.UnitY * length * knot / 6)),
            new Curve(radius, radius, radius * 0.3f), 4, 16)
        .Paint(vertex => Gradient(vertex.TexCoord.Y, root, tip) with { A = 0.95f - 0.4f * vertex.TexCoord.Y });

    private SceneObject Assemble()
    {
        var root = new Joint(nameof(Jellyfish));
        var body = root.Add("body");
        var tentacles = body.Add("tentacles", _tentacles);
        var bell = body.Add("bell", _core, _bell);
        var eyes = bell.Add("eyes", _eyes);
        // Whole wave counts make the pose at phase 1 match that at phase 0, so the loop closes
        // without a jump.
        root.Idle("idle", 6, phase =>
        {
            body.Shift(0, 0.08f * Beat.Wave(phase, 3, 0.2f), 0).Turn(0, 0, 6 * Beat.Wave(phase));
            bell.Squash(0.16f * Beat.Wave(phase, 3));
            tentacles.Stretch(new(1 - 0.12f * Beat.Wave(phase, 3, 0.1f), 1 + 0.1f * Beat.Wave(phase, 3, 0.2f), 1));
            eyes.Blink(phase);
        });
        return root.Owner;
    }
}
