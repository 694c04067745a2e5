/*
 * Shapes the scallop bed and makes the zone where the fish sleeps. AroundShellBed hands the
 * bedding and plants to a garden, while Build adds the shell as an object of its own, beside the
 * trigger zone with its sign, moon and rising particles. The moon and the particles both follow
 * IsRefilling, so they start and stop on the same condition.
 */
using System.Numerics;
using Pelagor.Engine;
using static Pelagor.Content.Pattern;
using static Pelagor.Content.Shapes;

namespace Pelagor.Content;

/// <summary>The sleep zone: a giant scallop with a mattress, a pillow and a quilt, under a moon.</summary>
internal static class ShellBed
{
    private const float X = -8.4f, Z = 1.5f;
    /// <summary>
    /// Valve cuts four columns to a rib, so its points fall on each groove and crest: Rib gives 0,
    /// 0.71, 1, 0.71, 0. Fewer columns would flatten the ribs.
    /// </summary>
    private const int Ribs = 9;

    private static readonly Vector3 _foot = Tank.OnSand(X, Z) - Vector3.UnitY * 0.12f;

    /// <summary>
    /// The last Move bakes the place in the world into the mesh, so the object that carries it in
    /// Build must stay at the origin. The bedding is built around its own foot instead.
    /// </summary>
    private static readonly Mesh _shell = new MeshBuilder(
        Valve(2.75f, 0.45f).Rotate(10, 0, 0).Move(0, 0.3f, 0.85f),
        Valve(2.2f, 0.5f).Scale(1.2f, 1, 1).Rotate(90, 180, 0).Move(0, 0.52f, 0.95f)).Move(_foot).ToMesh();

    private static readonly MeshBuilder _bedding = new(
        Ellipsoid(1.6f, 0.3f, 0.85f, 20).PaintAlong(0xD8C8F0, 0xFFFAF2, 0xFFFFFF).Move(0, 0.55f, -0.1f),
        Ellipsoid(0.48f, 0.22f, 0.45f, 14).PaintAlong(0xFFC860, 0xFFF0B0).Rotate(0, 0, -24).Move(-1, 0.93f, -0.1f),
        Ellipsoid(1.12f, 0.36f, 0.88f, 26).Move(0.52f, 0.6f, -0.13f)
            .Paint(vertex => Gradient(Beat.Bounce(vertex.Position.X, 2), 0x6A54D8, 0xA493FF)),
        Torus(1, 0.13f, 16, 6).Scale(0.72f, 1, 0.3f).Rotate(0, 90, 0).Rotate(0, 0, 90).Paint(0xFFFFFF)
            .Move(-0.3f, 0.63f, -0.13f));

    private static readonly ModelPiece _moon = new(
        new MeshBuilder(
            Tube(new((0.22f, 0.42f), (-0.2f, 0.3f), (-0.33f, -0.03f), (-0.12f, -0.35f), (0.34f, -0.33f)),
                new Curve(0.02f, 0.13f, 0.18f, 0.13f, 0.02f), 10, 16),
            Sphere(0.07f, 8).Move(0.25f, 0.05f, 0)).Paint(0xFFE070),
        Signs.EmblemMaterial);

    /// <summary>
    /// The pattern is false while there are no vitals yet, so callers need no null check.
    /// </summary>
    private static bool IsRefilling => PlayerVitals.myInstance is { sleepTrigger: true };

    public static Garden AroundShellBed(this Garden garden) => garden
        .Place(new Piece(_bedding, Piece.Solid with { Emission = 0.4f }, Footprint: 1.4f), _foot, scale: 1, turn: 0)
        .Place(Rocks.Boulder[1], X - 1.9f, Z + 1.6f, 1)
        .Place(Corals.Staghorn[3], X - 2.1f, Z + 1.4f, 1)
        .Place(Corals.Sponge[0], X + 2.3f, Z + 1.2f, 0.95f)
        .Place(Corals.Brain[2], X + 2.4f, Z, 0.7f)
        .Place(Plants.Leafy[1], X + 1.7f, Z + 2.2f, 1.2f);

    public static Landmark Build()
    {
        var bed = Landmark.NewZone("SleepZone", Icons.Moon, X, Tank.Floor + 1.1f, radius: 1.6f);
        var zone = bed.Owner;
        zone.Add<SleepTrigger>();
        zone.AddSign("Shell bed: sleep", _foot + new Vector3(0, 3.15f, 0.5f));
        zone.AddEmblem(_moon, _foot + new Vector3(0, 2.2f, 0.3f), () => IsRefilling);
        var snores = Effects.Sleep with { Rate = 2, Size = (0.26f, 0.3f), Colors = Effects.Between(0x4A3CC8, 0x7A5CF0) };
        RefillShow.AddTo(zone, snores, () => IsRefilling);

        new SceneObject(nameof(ShellBed)).AddMesh(_shell, Piece.Solid with { TwoSided = true, Emission = 0.45f });
        return bed;
    }

    /// <summary>A fan of ribs that stands on its hinge, hollow towards the camera.</summary>
    private static MeshBuilder Valve(float radius, float hollow) => Surface(Ribs * 4, 7, (u, v) =>
    {
        float angle = (u - 0.5f) * 2.5f;
        // The fan is longest in the middle: at the rim, a radius of 2.75 reaches 1.82 at the sides
        // (0.66) and 2.78 at the centre (0.66 + 0.3 + 0.05).
        float reach = v * radius * (0.66f + 0.3f * float.SinPi(u) + 0.05f * Rib(u));
        // The hollow is nothing at the hinge and the sides and deepest at v = 0.56. The 0.9 leaves
        // about 31% of it at the rim, and the ribs deepen from the hinge outwards.
        float depth = hollow * float.SinPi(v * 0.9f) * float.SinPi(u) + 0.12f * Rib(u) * v;
        return new Vector3(MathF.Sin(angle) * reach, MathF.Cos(angle) * reach, depth);
    }).Paint(vertex =>
        Gradient(vertex.TexCoord.Y, 0x7A58D0, 0xC890E8, 0xFFC4E0, 0xFFF0F4).Shade(0.8f + 0.2f * Rib(vertex.TexCoord.X)));

    private static float Rib(float u) => MathF.Abs(float.SinPi(u * Ribs));
}
