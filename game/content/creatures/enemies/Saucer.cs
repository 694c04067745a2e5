/*
 * Models the saucer as static mesh pieces, which Build hangs on a fresh tree of joints. The hull
 * carries the eyes and lamps, so they rock with it, while the hatch and beam hang from the root
 * and stay level. Static fields are initialised in the order in which they stand, so _hatch and
 * _pilot must come before the pieces that use them.
 */
using System.Numerics;
using Pelagor.Engine;
using Pelagor.Primitives;
using static Pelagor.Content.Pattern;
using static Pelagor.Content.Shapes;

namespace Pelagor.Content;

/// <summary>
/// A flying saucer, 5 wide, with a green pilot. It has the clip "hover", the anchor "hatch", and a child "light":
/// the beam, whose local z points down and whose z scale is its length.
/// </summary>
public static class Saucer
{
    private const int Green = 0x80E840;
    private const int LampCount = 10;

    /// <summary>
    /// Serves as the place of the glowing hatch, the start and pivot of the beam and the anchor, so
    /// these move together.
    /// </summary>
    private static readonly Vector3 _hatch = new(0, -0.7f, 0);
    private static readonly Face _pilot = new(new(0, 0.98f, 0), new(0.58f, 0.44f, 0.45f));

    private static readonly ModelPiece _hull = new(
        new MeshBuilder(
            Lathe(new((0.7f, -0.65f), (1.5f, -0.48f), (2.4f, -0.1f)), 32).PaintAlong(0x6858B8, 0xA8A8E0),
            Lathe(new((2.4f, 0.05f), (1.8f, 0.36f), (1.1f, 0.52f), (0, 0.52f)), 32).PaintAlong(0x8890C8, 0xB4BCE0, 0x9098D0),
            Torus(2.38f, 0.16f, 32).Paint(0xF04878),
            Torus(1.17f, 0.1f, 28).Move(0, 0.52f, 0).Paint(0xFFC030),
            Torus(0.72f, 0.12f).Move(0, -0.65f, 0).Paint(0xFFC030),
            _pilot.Head().Paint(Green),
            _pilot.Smile(-0.17f, 0.14f, 0.13f),
            Ellipsoid(0.3f, 0.25f, 0.25f).Move(0, 0.52f, 0).Paint(0x8050D8),
            new MeshBuilder(
                Tube(new((0.2f, 1.3f), (0.26f, 1.5f), (0.38f, 1.6f)), 0.03f, 6, 4).Paint(Green),
                Sphere(0.08f).Move(0.4f, 1.62f, 0).Paint(0xFFE040)).MirrorX()),
        Finishes.Polished);

    private static readonly ModelPiece _eyes =
        _pilot.Eyes(new Eye(0x9040E0) { IrisSize = 0.84f, Gaze = new(-0.05f, -0.08f) }, 0.24f, 0.06f, 0.19f);

    private static readonly ModelPiece _canopy = new(
        Lathe(new((1.15f, 0.52f), (1.1f, 1.1f), (0.7f, 1.7f), (0.25f, 1.88f), (0, 1.9f)), 24, 3)
            .Paint(Color.FromHex(0xB0F4FF, 0.12f)),
        Finishes.Glass);

    /// <summary>
    /// The cast keeps the division from giving 0 for each lamp. With an even count the two colours
    /// still alternate where the ring closes.
    /// </summary>
    private static readonly ModelPiece _lamps = new(
        new MeshBuilder(Enumerable.Range(0, LampCount).Select(lamp => Sphere(0.17f, 10)
                .Move(Around(lamp / (float)LampCount) * 2 + Vector3.UnitY * 0.27f).Paint(lamp % 2 == 0 ? 0xFFF050 : 0x50FFD0)))
            .Add(Ellipsoid(0.66f, 0.16f, 0.66f).Move(_hatch).Paint(0xE8FFB0)),
        Finishes.Lamp);

    /// <summary>
    /// The profile is 1 long, which lets the joint's z scale be the length. The rotation lays it
    /// along z, from the hatch outwards. The ramp's bounds run backwards, so the glow fades towards
    /// the wide end, and four whole bounces let the scrolling texture meet itself.
    /// </summary>
    private static readonly ModelPiece _beam = new(
        Lathe(new((0.6f, 0), (1.8f, 1)), 24, 8)
            .Paint(vertex => Color.FromHex(0xF0FF60, 0.36f * Ramp(1.05f, 0.5f, vertex.TexCoord.Y)))
            .Map(vertex => vertex with { Normal = Around(vertex.TexCoord.X) }).Rotate(90, 0, 0).Move(_hatch),
        Finishes.Glow with
        {
            TwoSided = true,
            EdgeOpacity = 0,
            Texture = Texture.Paint(2, 64, (_, v) => Color.White with { A = 0.75f + 0.25f * Beat.Bounce(v, 4) }),
            TextureScroll = new(0, 0.25f),
        },
        _hatch);

    public static SceneObject Build()
    {
        var root = new Joint(nameof(Saucer));
        var hull = root.Add("hull", _hull, _canopy);
        var eyes = hull.Add("eyes", _eyes);
        var lamps = hull.Add("lamps", _lamps);
        root.Add("hatch", _hatch);
        // Turns local z to point down.
        root.Add("light", _beam).Turn(90, 0, 0);
        // Whole waves and one full turn of the lamps make the end of the clip match its start.
        // Pitch swings between -15 and -9 degrees and roll between -4 and 4, a quarter wave apart,
        // so the hull circles rather than nods.
        root.Idle("hover", 4, phase =>
        {
            hull.Turn(-12 + 3 * Beat.Wave(phase, 2, 0.25f), 0, 4 * Beat.Wave(phase, 2)).Shift(0, 0.08f * Beat.Wave(phase), 0);
            lamps.Turn(0, 360 * phase, 0);
            eyes.Blink(phase);
        });
        return root.Owner;
    }
}
