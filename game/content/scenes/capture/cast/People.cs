/*
 * Builds three people from one body plan. Person supplies the torso, legs, face, eyes and arm, and
 * each property passes in its colours, clothes and headwear. Clothes join the body piece and
 * headwear the head piece, so a hat turns with the head. All three are built together when the
 * class is initialized, from the face, shoulder and hand declared above them, so those must stay
 * first.
 */
using System.Numerics;
using static Pelagor.Content.Pattern;
using static Pelagor.Content.Shapes;

namespace Pelagor.Content;

/// <summary>Round people, about 7 high with their hats, who stand on the origin.</summary>
internal static class People
{
    private const int Flesh = 0xFFC098;

    private static readonly Face _face = new(new(0, 5.1f, -0.1f), new(1.15f, 1.1f, 1.05f));
    private static readonly Vector3 _shoulder = new(1.15f, 3.6f, 0);

    /// <summary>Where the hand of a hanging arm is.</summary>
    public static Vector3 Hand { get; } = new(1.8f, 1.75f, -0.4f);

    /// <summary>
    /// The apron wraps round the belly, centred on the front at 0.75 turns. It spans 0.42 of a turn
    /// at the hem, y = 1.3, and narrows to 0.24 at the top, y = 3.8.
    /// </summary>
    public static Character Fishmonger { get; } = Person(
        shirt: 0xF8F8FF,
        legs: 0x384060,
        clothes: Surface(14, 8, (u, v) => Belly(0.75f + (u - 0.5f) * float.Lerp(0.42f, 0.24f, v), float.Lerp(1.3f, 3.8f, v)))
            .Paint(vertex => Gradient(Beat.Bounce(vertex.TexCoord.X, 7), 0x2868C0, 0xB0D4FF)),
        headwear: new MeshBuilder(
            Tube(new((0.05f, 4.86f, -1.17f), (0.45f, 4.74f, -1.12f), (0.85f, 4.85f, -0.95f), (0.92f, 5.08f, -0.9f)),
                new Curve(0.13f, 0.19f, 0.09f, 0.03f)).Paint(0x50301C).MirrorX(),
            Ellipsoid(1.75f, 0.1f, 1.6f, 24).Move(0, 5.95f, 0).Paint(0xF4D478),
            Lathe(new((1.02f, 5.95f), (1, 6.6f), (1, 6.6f), (0, 6.65f)), 20).Paint(0xF4D478),
            Torus(1, 0.1f).Scale(1, 1.8f, 1).Move(0, 6.17f, 0).Paint(0xE03840)),
        brows: 0x50301C);

    /// <summary>
    /// Nine curls make the beard, 20 degrees apart along the lower edge of the face. Curl 0 is
    /// under the chin at (0, -1.03), and curls -4 and 4 end beside the cheeks at about (-0.97,
    /// -0.22) and (0.97, -0.22).
    /// </summary>
    public static Character Angler { get; } = Person(
        shirt: 0xFFC820,
        legs: 0x287858,
        clothes: new MeshBuilder(Enumerable.Range(0, 3)
            .Select(button => Sphere(0.13f, 8).Move(Belly(0.75f, 1.9f + 0.6f * button)).Paint(0x805020))),
        headwear: new MeshBuilder(
            new MeshBuilder(Enumerable.Range(-4, 9).Select(curl =>
                Sphere(0.4f, 10).Move(_face.At(0.98f * float.SinPi(curl / 9f), -0.05f - 0.98f * float.CosPi(curl / 9f))))),
            Lathe(new((1.05f, 5.8f), (1.02f, 6.3f), (0.6f, 6.8f), (0, 6.9f)), 20).Paint(0xE84438),
            Torus(1, 0.22f).Move(0, 5.88f, -0.05f).Paint(0xC82C30),
            Sphere(0.32f).Move(0, 7.05f, 0)),
        brows: 0xFFFFFF);

    /// <summary>With pigtails, and in the red sleeves of the arm that reaches into the sea.</summary>
    public static Character Child { get; } = Person(
        shirt: 0xF85848,
        legs: 0x384060,
        clothes: Torus(0.72f, 0.17f).Move(0, 4.1f, -0.05f),
        headwear: new MeshBuilder(
            new MeshBuilder(
                Ellipsoid(1.24f, 1.1f, 1.05f, 20).Move(0, 5.38f, 0.14f),
                Ellipsoid(0.62f, 0.27f, 0.36f).Rotate(0, 18, -20).Move(0.48f, 5.98f, -0.62f).MirrorX(),
                Tube(new((1.1f, 5.8f), (1.75f, 5.85f), (2, 5)), new Curve(0.18f, 0.38f, 0.08f), 10).MirrorX()).Paint(0x8C4820),
            Sphere(0.25f).Move(1.24f, 5.87f, -0.05f).MirrorX().Paint(0xFFD25A)),
        brows: 0xC88050,
        nose: 0.14f,
        eyes: 0.29f);

    /// <summary>
    /// Gives a point just outside the shirt, whose radii of 1.52, 1.75 and 1.29 are slightly less
    /// than the 1.58, 1.8 and 1.34 here, so clothes do not sink into it. At y = 2.6 the root is 1
    /// and the front is at z = -1.34; at y = 1.9 it is about 0.92. Keep y between 0.8 and 4.4, as
    /// beyond that the root is of a negative number and gives NaN.
    /// </summary>
    private static Vector3 Belly(float turns, float y) =>
        Around(turns) * new Vector3(1.58f, 0, 1.34f) * MathF.Sqrt(1 - MathF.Pow((y - 2.6f) / 1.8f, 2)) + Vector3.UnitY * y;

    /// <summary>
    /// The nose is lifted by a third of its radius, so that small and large ones stand out in
    /// proportion. The sleeve starts at _shoulder, which is also the last argument of the arm, and
    /// ends just above Hand, where the fist covers its opening.
    /// </summary>
    private static Character Person(
        int shirt, int legs, MeshBuilder clothes, MeshBuilder headwear, int brows, float nose = 0.25f, float eyes = 0.23f) => new(
        new ModelPiece(
            new MeshBuilder(
                Ellipsoid(1.52f, 1.75f, 1.29f, 22).Move(0, 2.6f, 0).Paint(shirt),
                new MeshBuilder(
                        Capsule(new(0.6f, 0.4f, 0), new(0.6f, 1.5f, 0), 0.45f, 10),
                        Ellipsoid(0.5f, 0.33f, 0.75f).Move(0.65f, 0.28f, -0.3f))
                    .Paint(legs).MirrorX(),
                clothes),
            Character.Finish),
        new ModelPiece(
            new MeshBuilder(
                _face.Head().Paint(Flesh),
                _face.Smile(-0.42f, 0.36f, 0.36f),
                _face.Cheeks(0.72f, -0.14f, 0.2f),
                Sphere(nose).Move(_face.At(0, -0.05f, nose / 3)).Paint(0xFF9080),
                Ellipsoid(0.18f, 0.27f, 0.15f).Move(1.15f, 5.05f, -0.1f).Paint(Flesh).MirrorX(),
                Capsule(_face.At(0.24f, 0.6f), _face.At(0.62f, 0.54f), 0.08f).Paint(brows).MirrorX(),
                headwear),
            Character.Finish,
            new(0, 4.2f, 0)),
        _face.Eyes(new Eye(0x4880C8), 0.4f, 0.25f, eyes),
        new ModelPiece(
            new MeshBuilder(
                Tube(new([_shoulder, new(1.7f, 2.9f, -0.1f), Hand + new Vector3(0, 0.5f, 0.1f)]), new Curve(0.45f, 0.34f), 10)
                    .Paint(shirt),
                Sphere(0.4f).Move(Hand).Paint(Flesh),
                Sphere(0.17f).Move(Hand + new Vector3(-0.25f, 0.05f, -0.3f)).Paint(Flesh)),
            Character.Finish,
            _shoulder));
}
