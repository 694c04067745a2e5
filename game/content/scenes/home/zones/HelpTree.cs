/*
 * Builds the tree and question mark once, as static geometry, and offers two entry points.
 * AroundTree puts the tree and its neighbours into a garden, while Build makes the trigger zone
 * that holds the help tip and the emblem. Wood, Moss and Blossoms read the same table of cushions,
 * so boughs, moss and flowers move together when a cushion is changed.
 */
using System.Numerics;
using Pelagor.Engine;
using static Pelagor.Content.Pattern;
using static Pelagor.Content.Shapes;

namespace Pelagor.Content;

/// <summary>The driftwood tree with its crown of moss, under which the help tip shows.</summary>
internal static class HelpTree
{
    private const float X = -3.9f, Z = 2.7f;

    private static readonly Vector3 _foot = Tank.OnSand(X, Z);

    /// <summary>The middle and the radius of each cushion of moss. A bough leads to each.</summary>
    private static readonly (Vector3 Middle, float Radius)[] _crown =
    [
        (new(0.1f, 4.2f, 0.1f), 1.15f), (new(-1.35f, 3.35f, -0.1f), 0.85f), (new(1.5f, 3.3f, 0), 0.9f),
        (new(-0.8f, 3.9f, 0.7f), 0.8f), (new(1, 3.95f, 0.6f), 0.75f),
    ];

    /// <summary>
    /// Static fields are set in the order of the text, and this one reads _crown through Wood and
    /// both Adds, so it must stay below it. Each cushion's index serves as its seed.
    /// </summary>
    private static readonly Piece _tree = new(
        new MeshBuilder(Wood()).Add(_crown.Select(Moss)).Add(_crown.SelectMany(Blossoms)), Piece.Solid, Footprint: 0.9f);

    private static readonly ModelPiece _question = new(
        new MeshBuilder(
            Tube(new((-0.2f, 0.2f), (-0.1f, 0.38f), (0.13f, 0.38f), (0.2f, 0.17f), (0.02f, 0), (0, -0.13f)), 0.075f, 8, 16),
            Sphere(0.09f, 10).Move(0, -0.38f, 0)).Paint(0xFFD25A),
        Signs.EmblemMaterial);

    public static Garden AroundTree(this Garden garden) => garden
        .Place(_tree, _foot, scale: 1, turn: 0)
        .Place(Rocks.Boulder[2], X + 1.3f, Z + 0.6f, 0.7f)
        .Place(Corals.Staghorn[2], X + 1.4f, Z + 0.6f, 0.7f)
        .Place(Plants.Leafy[2], X - 1, Z + 0.3f, 0.7f)
        .Place(Plants.SeaGrass[0], X + 0.5f, Z - 0.7f, 0.5f);

    public static Landmark Build(SceneObject tip)
    {
        var tree = Landmark.NewZone("Tree", Icons.Question, X, Tank.Floor + 1.9f, radius: 1.2f);
        tree.Owner.Add(new TreeHelpTip { helpTip = tip });
        tree.Owner.AddEmblem(_question, _foot + new Vector3(0, 2.3f, -1.2f), () => tree.HasFish);
        return tree;
    }

    private static MeshBuilder Wood()
    {
        var trunk = new Spline((0, -0.2f), (-0.25f, 0.9f), (0.2f, 1.9f), (0, 2.9f), (0.1f, 4));
        var wood = Tube(trunk, new Curve(0.5f, 0.3f, 0.25f, 0.18f, 0.1f), 9, 14);
        // The first cushion is skipped because the trunk itself ends in it. The index thus runs
        // from 1 to 4, and the forks from 0.48 to 0.66.
        foreach (var (index, (middle, _)) in _crown.Index().Skip(1))
        {
            var fork = trunk.At(0.42f + 0.06f * index);
            wood.Add(Tube(new([fork, Vector3.Lerp(fork, middle, 0.65f) - Vector3.UnitY * 0.2f, middle]),
                new Curve(0.16f, 0.07f), 6, 5));
            var outwards = Around(index * 0.24f + 0.3f);
            wood.Add(Tube(new([new(-0.1f, 0.5f, 0), outwards * 0.5f + Vector3.UnitY * 0.12f,
                outwards - Vector3.UnitY * 0.2f]), new Curve(0.22f, 0.08f), 6, 4));
        }
        return wood.Paint(vertex =>
            Gradient(0.5f + Noise.Smooth(vertex.TexCoord.X * 9, vertex.Position.Y), 0x6E4028, 0xB07A4C));
    }

    /// <summary>
    /// Paint must come before the scaling, while the ball's radius is still about 1: Length() - 1
    /// is then the height of a bump. Without bumps the shade runs from 0.05 at the bottom to 0.85
    /// at the top.
    /// </summary>
    private static MeshBuilder Moss((Vector3 Middle, float Radius) cushion, int seed) => Sphere(1, 18)
        .Roughen(0.22f, 2.6f, seed)
        .Paint(vertex =>
            Gradient(0.45f + 0.4f * vertex.Position.Y + 1.5f * (vertex.Position.Length() - 1), 0x12785C, 0x3CBC5C, 0xBCF070))
        .Scale(1.1f, 0.62f, 0.85f).Scale(cushion.Radius).Move(cushion.Middle).Bend(_ => 0.25f);

    private static IEnumerable<MeshBuilder> Blossoms((Vector3 Middle, float Radius) cushion, int seed)
    {
        for (int index = 0; index < 7; index++)
        {
            // A hash from 0 to 1 gives a rise from -0.4 to 0.8, which keeps the square root below
            // real.
            float rise = 1.2f * Noise.Hash(index, seed) - 0.4f;
            var outwards = Around(0.53f + index / 14f) * MathF.Sqrt(1 - rise * rise) + Vector3.UnitY * rise;
            // The factors slightly exceed those in Moss, so blossoms sit on the surface: for a
            // radius of 1.15, 1.31 against 1.27 sideways.
            yield return Sphere(0.075f, 6).PaintAlong(0xFF6FA8, 0xFFE0F0).Bend(_ => 0.25f)
                .Move(cushion.Middle + outwards * new Vector3(1.14f, 0.66f, 0.9f) * cushion.Radius);
        }
    }
}
