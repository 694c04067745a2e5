/*
 * Builds one set of meshes for each TurtleKind and assembles a fresh joint tree from that set
 * whenever Build is called. The constructor takes the colours, the lid height and a ready-made
 * mesh of attire, which it merges into the head so that it follows each nod. Assemble then creates
 * the joints and sends all three clips through Pose, whose casting value blends from swimming at 0
 * to spell-casting at 1. _face and _crown have to be initialised before _kinds, since the
 * constructor and the attire methods read them.
 */
using System.Numerics;
using Pelagor.Engine;
using Pelagor.Primitives;
using static Pelagor.Content.Pattern;
using static Pelagor.Content.Shapes;

namespace Pelagor.Content;

/// <summary>A sea turtle that paddles towards negative x with its face turned to the camera.</summary>
public sealed class Turtle
{
    private const int Cream = 0xFFF0B8;

    private static readonly Face _face = new(new(-0.98f, 0.3f, 0), new(0.37f, 0.33f, 0.36f));
    /// <summary>
    /// The head is 0.33 high above its centre, so hats placed at 0.27 sink in a little instead of
    /// floating.
    /// </summary>
    private static readonly Vector3 _crown = _face.Centre + Vector3.UnitY * 0.27f;

    /// <summary>
    /// Build indexes this dictionary directly, so a new TurtleKind needs an entry here or Build
    /// throws KeyNotFoundException.
    /// </summary>
    private static readonly Dictionary<TurtleKind, Turtle> _kinds = new()
    {
        [TurtleKind.Keeper] = new(skin: 0x7CD848, plate: 0xE89838, seam: 0x8A4820, CookHat(), lidHeight: 1.2f),
        [TurtleKind.Elder] = new(skin: 0xB4C858, plate: 0x38A878, seam: 0x1C5848, Beard(), lidHeight: 0.45f),
        [TurtleKind.Voyager] = new(skin: 0x58DCC0, plate: 0xA868F0, seam: 0x482890, WizardHat(), lidHeight: 0.8f),
    };

    private readonly ModelPiece _shell;
    private readonly ModelPiece _body;
    private readonly ModelPiece _head;
    private readonly ModelPiece _eyes;
    private readonly ModelPiece _frontFlipper;
    private readonly ModelPiece _hindFlippers;

    private Turtle(int skin, int plate, int seam, MeshBuilder attire, float lidHeight)
    {
        // The plates come from the distance to the nearest honeycomb border: cream grows towards
        // the middle of a plate, and a faint line runs near 0.055. The seam is marked last, where
        // the distance is below 0.011, so it covers the other tints.
        var plates = Texture.Paint(256, 256, (u, v) =>
        {
            float border = Honeycomb(new(u - 0.5f, v - 0.5f), 0.29f);
            return Color.FromHex(plate).Mix(Cream, 0.45f * Ramp(0.03f, 0.14f, border))
                .Mix(seam, 0.25f * Ramp(0.008f, 0, Band(border, 0.055f, 0)))
                .Mark(seam, border - 0.011f);
        });
        // The texture is laid on as if from above: the rim (v = 0) maps to a circle of radius 0.5,
        // v = 0.5 to radius 0.25, and the top to the centre. The honeycomb thus crosses the line
        // where u wraps without a break.
        var dome = Surface(24, 8, (u, v) => Around(u) * float.CosPi(v / 2) + Vector3.UnitY * float.SinPi(v / 2))
            .MapTexture(vertex => new Vector2(0.5f) + Flat(Around(vertex.TexCoord.X)) * (1 - vertex.TexCoord.Y) / 2);
        _shell = new(dome.Scale(0.76f, 0.6f, 0.62f).Move(0.08f, -0.08f, 0),
            Finishes.Skin with { Texture = plates, Gloss = 0.6f });
        // The rim and belly share the dome's offset of 0.08 and nearly its radii (0.76 * 0.82 is
        // about 0.62), so resize all three together or gaps will show.
        _body = new(
            new MeshBuilder(
                Torus(0.76f, 0.085f, 28).Scale(1, 1, 0.82f).Move(0.08f, -0.09f, 0).Paint(Gradient(0.55f, plate, Cream)),
                Ellipsoid(0.76f, 0.28f, 0.62f, 20).Move(0.08f, -0.12f, 0).Paint(Cream),
                Tube(new((-0.45f, -0.12f), (-0.78f, -0.04f), (-0.95f, 0.2f)), new Curve(0.2f, 0.17f), 12, 5).Paint(skin),
                Tube(new((0.7f, -0.17f), (0.92f, -0.19f), (1.05f, -0.1f)), new Curve(0.09f, 0.02f), 8, 4).Paint(skin)),
            Finishes.Skin);
        _head = new(
            new MeshBuilder(
                _face.Head().PaintAlong(Cream, skin, skin, skin), _face.Smile(-0.1f, 0.13f, 0.12f),
                _face.Cheeks(0.24f, -0.09f, 0.055f), attire),
            Finishes.Skin,
            _face.Centre);
        _eyes = _face.Eyes(new Eye(0xA86428) { LidHeight = lidHeight, Lid = skin }, 0.15f, 0.06f, 0.125f);
        // Move and pivot use the same point, so the flipper turns at its shoulder. One side is
        // modelled here, and Assemble hangs the piece on both.
        _frontFlipper = new(Flipper(skin).Rotate(38, 0, 0).Move(-0.4f, -0.16f, -0.42f), Finishes.Skin,
            new(-0.4f, -0.16f, -0.42f));
        // Both hind flippers are one mesh, so MirrorZ comes after Move has set the first to its
        // side. The pivot is at z = 0, between them.
        _hindFlippers = new(
            Flipper(skin).Scale(0.6f).Rotate(35, 0, 25).Move(0.5f, -0.17f, -0.33f).MirrorZ(),
            Finishes.Skin, new(0.5f, -0.17f, 0));

        static Vector2 Flat(Vector3 point) => new(point.X, point.Z);
    }

    /// <summary>
    /// 2.4 long, about its shell, with the clips "idle", "idle_kong" and "castspell01" and the anchor "spell".
    /// </summary>
    public static SceneObject Build(TurtleKind kind) => _kinds[kind].Assemble();

    private SceneObject Assemble()
    {
        var root = new Joint(nameof(Turtle));
        var body = root.Add("body", _shell, _body);
        var head = body.Add("head", _head);
        var eyes = head.Add("eyes", _eyes);
        var hind = body.Add("hindFlippers", _hindFlippers);
        Joint[] flippers = [.. body.BothSides(Vector3.UnitZ).Select(side => side.Add("flipper", _frontFlipper))];
        // The anchor hangs from the root, not the body, so it stays put while the turtle rears up.
        root.Add("spell", new Vector3(-1.2f, 0.2f, -0.8f));

        root.Idle("idle", 6, phase => Pose(phase, 0));
        root.Loop("idle_kong", 8, phase => Pose(phase, 0));
        // Casting rises from 0, is held between a quarter and three quarters of the clip, and
        // sinks back to the swimming pose.
        root.Once("castspell01", 2, phase => Pose(phase, Beat.Hold(phase, 0.25f, 0.75f)));
        return root.Owner;

        // To cast, it rears up, faces the camera and waves both flippers.
        void Pose(float phase, float casting)
        {
            body.Turn(-12 + 8 * casting, -20 - 25 * casting, -4 + 3 * Beat.Wave(phase, 2) - 28 * casting)
                .Shift(0, 0.06f * Beat.Wave(phase, 2, 0.2f) + 0.2f * casting, 0);
            // The head inherits the body's turn, so their headings add up: -20 + 38 = 18 degrees
            // at rest and -45 + 50 = 5 when casting, which brings the face round to the camera.
            // Change one and the other has to make up for it.
            head.Turn(2 - 24 * casting, 38 + 9 * Beat.Wave(phase) + 12 * casting, 5 * Beat.Wave(phase, 2, 0.3f) + 8 * casting);
            eyes.Blink(phase);
            hind.Turn(0, 0, 14 * Beat.Wave(phase, 2, 0.3f));
            // Blending two finished strokes, a slow one of 24 degrees either way and a quick one
            // of 25 about 50, avoids a jump as casting changes.
            float stroke = float.Lerp(24 * Beat.Wave(phase, 2), 50 + 25 * Beat.Wave(phase, 5), casting);
            foreach (var flipper in flippers)
                flipper.Turn(stroke, 45 * casting, 14 * Beat.Wave(phase, 2, 0.25f));
        }
    }

    /// <summary>
    /// The outline begins and ends near the origin, which is the root that callers rotate about.
    /// The tip lies at y = -0.85 and the ramp runs on to -1.6, so it gets only part of the dark
    /// green.
    /// </summary>
    private static MeshBuilder Flipper(int skin) =>
        Cushion(0.075f, (-0.13f, 0.05f), (-0.2f, -0.3f), (0.02f, -0.66f), (0.4f, -0.85f), (0.27f, -0.48f), (0.13f, 0))
            .Paint(vertex => Gradient(Ramp(-0.2f, -1.6f, vertex.Position.Y), skin, 0x187858));

    /// <summary>
    /// The hat is modelled with its brim at the origin and tilted before it moves to the crown, so
    /// it tips about the brim. The five puffs are 0.19 apart and 0.27 wide, so they overlap into
    /// one cloud.
    /// </summary>
    private static MeshBuilder CookHat() => new MeshBuilder(
            Lathe(new((0.19f, 0), (0.2f, 0.1f), (0.21f, 0.2f))),
            Torus(0.195f, 0.03f).Move(0, 0.03f, 0).Paint(0xFF6A50),
            Sphere(0.18f).Move(0, 0.33f, 0))
        .Add(Enumerable.Range(0, 5).Select(puff => Sphere(0.135f).Move(Around(puff / 5f) * 0.16f + Vector3.UnitY * 0.26f)))
        .Rotate(8, 0, -10).Move(_crown);

    /// <summary>
    /// The ball sits at the end of the tube's path, so it has to move whenever that last point
    /// does.
    /// </summary>
    private static MeshBuilder WizardHat() => new MeshBuilder(
            Ellipsoid(0.4f, 0.035f, 0.4f, 20).Paint(0x5840D0),
            Tube(new((0, 0.02f), (0.02f, 0.3f), (0.12f, 0.52f), (0.3f, 0.55f)), new Curve(0.22f, 0.13f, 0.06f, 0.02f), 14, 9)
                .PaintAlong(0x5840D0, 0x8860F8),
            Torus(0.21f, 0.04f).Move(0, 0.06f, 0).Paint(0xFFD030),
            Sphere(0.06f).Move(0.33f, 0.54f, 0).Paint(0xFFD030))
        .Rotate(12, 0, -8).Move(_crown);

    /// <summary>
    /// The first two tubes are one half of the moustache and one brow, which MirrorX doubles. The
    /// beard is added afterwards because it hangs in the middle and would otherwise be doubled too.
    /// </summary>
    private static MeshBuilder Beard() => new MeshBuilder(
            Tube(new((0.03f, -0.07f, -0.36f), (0.15f, -0.1f, -0.35f), (0.25f, -0.28f, -0.3f)),
                new Curve(0.03f, 0.055f, 0.012f)),
            Tube(new((0.07f, 0.2f, -0.3f), (0.2f, 0.23f, -0.24f), (0.37f, 0.1f, -0.16f)), new Curve(0.03f, 0.05f, 0.012f)))
        .MirrorX()
        .Add(Tube(new((0, -0.3f, -0.19f), (0, -0.45f, -0.28f), (0.05f, -0.68f, -0.3f)), new Curve(0.1f, 0.11f, 0.015f), 10))
        .Move(_face.Centre);
}
