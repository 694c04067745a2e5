/*
 * Grows the reef's corals, anemones and sponges as lists of ready pieces, built once when the
 * class is first used. Piece.Variants gets a build method and the palettes to use; the method
 * makes the mesh from Shapes, colours it and wraps it with a material. The seed varies the details
 * through noise, rotation or phase. Static initialisers run from the top down, so palettes and the
 * folded material must stay above the lists, and the lists above Any, which joins them.
 */
using System.Numerics;
using Pelagor.Engine;
using Pelagor.Primitives;

namespace Pelagor.Content;

/// <summary>The reef's colourful animals, each 1 to 2 units high. Colours run from foot to tip.</summary>
public static class Corals
{
    /// <summary>
    /// The build methods read entries 0, 1 and 2 as foot, middle and tip, so a palette needs at
    /// least three colours.
    /// </summary>
    private static readonly int[] _coral = [0xC23A56, 0xFF7A59, 0xFFC48A];
    private static readonly int[] _pink = [0xA8307E, 0xFF6FA8, 0xFFBCDC];
    private static readonly int[] _violet = [0x5236A8, 0xA470F0, 0xEBCDFF];
    private static readonly int[] _gold = [0xD4682A, 0xFFB62E, 0xFFF0A0];
    private static readonly int[] _mint = [0x16808A, 0x46D6B4, 0xD2FFE0];

    private static readonly Material _folded = Piece.Solid with { Texture = Texture.Paint(128, 128, FoldAt) };

    public static IReadOnlyList<Piece> Staghorn { get; } = Piece.Variants(BuildStaghorn, _coral, _pink, _gold, _violet);
    public static IReadOnlyList<Piece> Brain { get; } = Piece.Variants(BuildBrain, _pink, _mint, _gold);
    public static IReadOnlyList<Piece> Fan { get; } = Piece.Variants(BuildFan, _violet, _coral, _pink);
    public static IReadOnlyList<Piece> Table { get; } = Piece.Variants(BuildTable, _mint, _coral, _violet);
    public static IReadOnlyList<Piece> Anemone { get; } = Piece.Variants(BuildAnemone, _pink, _mint, _coral);
    public static IReadOnlyList<Piece> Sponge { get; } = Piece.Variants(BuildSponge, _violet, _gold, _coral);

    /// <summary>Every kind and colour.</summary>
    public static IReadOnlyList<Piece> Any { get; } = [.. Staghorn, .. Brain, .. Fan, .. Table, .. Anemone, .. Sponge];

    private static Piece BuildStaghorn(int[] colors, int seed)
    {
        var coral = new MeshBuilder();
        for (int index = 0; index < 5; index++)
        {
            // Golden turns spread the limbs without lining any up, and each step of the seed turns
            // the whole colony by a fifth of a circle.
            Vector3 outwards = Shapes.Around(index * Spiral.GoldenTurn + seed * 0.2f);
            // The first limb is the tallest and most upright. From index 0 to 4 the reach grows
            // from 0.12 to 0.72, and the height before noise falls from 1.5 to 0.94.
            float reach = 0.12f + index * 0.15f;
            float height = 1.5f - index * 0.14f + 0.2f * Noise.Hash(index, seed);
            // The middle point has 70% of the reach but only 42% of the height, so a limb spreads
            // first and then climbs.
            var limb = new Spline([Vector3.Zero, outwards * reach * 0.7f + Up(height * 0.42f), outwards * reach + Up(height)]);
            coral.Add(Shapes.Tube(limb, new Curve(0.11f, 0.085f, 0.065f), 5, 3));
            for (int twig = 0; twig < 2; twig++)
            {
                // Forks are points of the limb's own spline, at t = 0.42 and 0.66, so a twig
                // always starts inside its limb. The two leave on opposite sides, 72 and 86.4
                // degrees from the limb's heading.
                Vector3 fork = limb.At(0.42f + twig * 0.24f);
                Vector3 aside = Shapes.Around(index * Spiral.GoldenTurn + seed * 0.2f + (twig == 0 ? 0.2f : -0.24f)) * 0.3f;
                var shoot = new Spline([fork, fork + aside * 0.8f + Up(0.14f), fork + aside + Up(0.42f - twig * 0.08f)]);
                coral.Add(Shapes.Tube(shoot, new Curve(0.07f, 0.055f), 5, 2));
            }
        }
        return new Piece(PaintUpwards(coral, colors, 1.65f).Bend(vertex => vertex.Position.Y * 0.08f), Piece.Solid, 0.5f);
    }

    private static Piece BuildBrain(int[] colors, int seed)
    {
        // The angle runs from -0.2 to 0.5 half turns. At v = 0 the rim lies at y = -0.09, sunk
        // into the ground; at v = 1 the radius is 0 and the dome closes at y = 0.7. The texture is
        // laid on as a disc, with the top at its centre and the rim at radius 0.5, so the pattern
        // meets itself all the way round.
        MeshBuilder dome = Shapes.Surface(16, 7, (u, v) =>
                Shapes.Around(u) * 0.6f * float.CosPi(v * 0.7f - 0.2f) + Up(0.2f + 0.5f * float.SinPi(v * 0.7f - 0.2f)))
            .Roughen(0.07f, 2, seed)
            .PaintAlong(colors[0], colors[1], colors[1], colors[2])
            .MapTexture(vertex => new Vector2(0.5f) + Direction(vertex.TexCoord.X) * (1 - vertex.TexCoord.Y) / 2);
        return new Piece(dome, _folded, 0.6f);

        static Vector2 Direction(float turns) => new(float.CosPi(2 * turns), float.SinPi(2 * turns));
    }

    /// <summary>Waves of one length from many sides cancel each other along a maze of grooves.</summary>
    private static Color FoldAt(float u, float v)
    {
        const int Waves = 14;
        // The sum of the waves is near 0 along winding lines, which take the darker groove colour;
        // from 1.9 up or down it is plain white.
        float height = 0;
        for (int wave = 0; wave < Waves; wave++)
            height += MathF.Sin(Vector3.Dot(Spiral.Level(wave), new Vector3(u, 0, v)) * 46 + 40 * Noise.Hash(wave));
        return Color.FromHex(0xD09CB4).Mix(0xFFFFFF, Pattern.Ramp(0, 1.9f, MathF.Abs(height)));
    }

    private static Piece BuildFan(int[] colors, int seed)
    {
        const int Generations = 7;
        var fan = new MeshBuilder();
        // The numbering must start at 1: twig 0 would fork into itself and never reach the last
        // generation. Painting follows, because it colours only what has already grown.
        Grow(Vector3.Zero, 0, 1);
        PaintUpwards(fan, colors, 2.3f).Bend(vertex => vertex.Position.Y * 0.25f);
        return new Piece(fan, Piece.Foliage, 0.3f) { Turn = 25 };

        // Twig n forks into twigs 2n and 2n + 1, which turn less and less, so the tips fill a half circle.
        void Grow(Vector3 root, float angle, int twig)
        {
            // The number alone gives the generation: twig 1 is in 0, twigs 2 and 3 in 1, and 64 to
            // 127 in 6, where growth stops.
            int generation = BitOperations.Log2((uint)twig);
            var along = new Vector3(MathF.Sin(angle), MathF.Cos(angle), 0.3f * (Noise.Hash(twig, seed, 1) - 0.5f));
            Vector3 tip = root + along * (0.33f - 0.02f * generation) * (0.8f + 0.4f * Noise.Hash(twig, seed));
            // At right angles to the twig within the fan's plane, so each flat strip shows its
            // full width from the front.
            var across = new Vector3(along.Y, -along.X, 0);
            // The width shrinks with generation + v, so a twig ends exactly as wide as its forks
            // begin: 0.062 * 0.79 = 0.049 for the first. The slight overshoot past the tip covers
            // the joint.
            fan.Add(Shapes.Surface(1, 1, (u, v) =>
                Vector3.Lerp(root, tip + along * 0.01f, v) + across * (2 * u - 1) * 0.062f * MathF.Pow(0.79f, generation + v)));
            if (generation + 1 == Generations)
                return;

            // The turn shrinks from 0.5 radians at the first fork to about 0.24 at the last, and
            // the factor 0.95 pulls each branch back a little towards upright.
            float turn = 0.5f * MathF.Pow(0.86f, generation);
            Grow(tip, angle * 0.95f - turn, 2 * twig);
            Grow(tip, angle * 0.95f + turn, 2 * twig + 1);
        }
    }

    private static Piece BuildTable(int[] colors, int seed)
    {
        // Starts and ends on the axis, so the plate is a closed solid. It has radius 1 and is
        // scaled for each plate.
        var profile = new Spline((0, -0.3f), (0.75f, -0.12f), (1, 0.02f), (0.86f, 0.12f), (0, 0.04f));
        (Vector3 Top, float Size)[] plates =
            [(new(-0.3f, 0.36f, -0.3f), 0.55f), (new(0.38f, 0.68f, 0), 0.52f), (new(-0.12f, 1.05f, 0.25f), 0.46f)];
        var coral = new MeshBuilder();
        foreach ((Vector3 top, float size) in plates)
        {
            coral.Add(Shapes.Capsule(Vector3.Zero, top - Up(0.12f), new Curve(0.13f, 0.09f), 5).Paint(colors[0]));
            // The five colours match the five profile points. The rim waves five times round, by
            // up to about 0.06, and fades to nothing at the centre; the seed shifts the waves.
            // Tilting comes before the move, so a plate turns about its own middle and stays on
            // its stalk.
            coral.Add(Shapes.Lathe(profile, 20, 1)
                .PaintAlong(colors[0], colors[1], colors[2], colors[1], colors[0])
                .Deform(point => point + Up(0.06f * point.Length() * MathF.Sin(MathF.Atan2(point.Z, point.X) * 5 + seed)))
                .Scale(size).Rotate(-24, 0, -25 * top.X).Move(top));
        }
        return new Piece(coral, Piece.Solid, 0.6f) { Turn = 25 };
    }

    private static Piece BuildAnemone(int[] colors, int seed)
    {
        const int Tentacles = 22;
        MeshBuilder anemone = Shapes.Lathe(new Spline((0.36f, 0), (0.27f, 0.16f), (0.33f, 0.34f), (0, 0.4f)), 9, 1)
            .Paint(colors[0]);
        for (int index = 0; index < Tentacles; index++)
        {
            // The square root gives every tentacle an equal share of the disc; without it they
            // would crowd at the centre.
            float spread = MathF.Sqrt((index + 0.5f) / Tentacles);
            Vector3 outwards = Spiral.Level(index) * spread;
            float height = 1.05f - 0.4f * spread * spread + 0.14f * Noise.Hash(index, seed);
            // Roots lie at most 0.26 out and at height 0.32, inside the body, so no gap shows.
            var path = new Spline(
                [outwards * 0.26f + Up(0.32f), outwards * 0.5f + Up(0.12f + height * 0.55f), outwards * 0.68f + Up(height)]);
            // Bend follows the tentacle's length, not its height: 0 at the root, which stays fixed
            // to the body, and 0.6 at the thickened tip.
            anemone.Add(Shapes.Tube(path, new Curve(0.05f, 0.048f, 0.066f), 5, 2)
                .PaintAlong(colors).Bend(vertex => vertex.TexCoord.Y * 0.6f));
        }
        return new Piece(anemone, Piece.Solid, 0.5f);
    }

    private static Piece BuildSponge(int[] colors, int seed)
    {
        // Climbs the outside to the lip at height 1, then drops inside to 0.75 on the axis, which
        // makes the pipe's hollow. The seven colours below match these points, the darkest at the
        // bottom of the hollow.
        var profile = new Spline(
            (0.11f, 0), (0.19f, 0.35f), (0.2f, 0.7f), (0.22f, 0.95f), (0.18f, 1), (0.14f, 0.94f), (0, 0.75f));
        var pipes = new MeshBuilder();
        for (int index = 0; index < 4; index++)
        {
            Vector3 outwards = Shapes.Around(index * Spiral.GoldenTurn + 0.25f) * (0.08f + index * 0.07f);
            float girth = 1.1f - index * 0.1f;
            // Scaling and leaning happen while the foot is at the origin, so the foot stays put;
            // only then does the pipe move to its place.
            pipes.Add(Shapes.Lathe(profile, 10, 1)
                .PaintAlong(colors[0], colors[1], colors[1], colors[2], colors[2], colors[0], 0x2A1440)
                .Scale(girth, 1.55f - index * 0.3f + 0.15f * Noise.Hash(index, seed), girth)
                .Aim(Up(1) + outwards * 1.5f - Vector3.UnitZ * 0.3f).Move(outwards));
        }
        return new Piece(pipes.Bend(vertex => vertex.Position.Y * 0.07f), Piece.Solid, 0.45f) { Turn = 50 };
    }

    /// <summary>
    /// Colours by height in the whole shape, not along each part, so limbs and twigs share one
    /// gradient. Points below 0 or above the given height take the end colours. It changes the
    /// builder it is given.
    /// </summary>
    private static MeshBuilder PaintUpwards(MeshBuilder shape, int[] colors, float height) =>
        shape.Paint(vertex => Pattern.Gradient(Math.Clamp(vertex.Position.Y / height, 0, 1), colors));

    private static Vector3 Up(float height) => Vector3.UnitY * height;
}
