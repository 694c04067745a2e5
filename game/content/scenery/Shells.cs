/*
 * Builds the scallops, conches, sea stars and urchins that lie on the sand, and hands them out as
 * static lists of pieces. Each builder takes a palette and a seed, shapes a mesh by formula, then
 * tilts and lifts it into a Piece; Piece.Variants is given the builder and its palettes. The
 * static initialisers run in textual order, so the palettes must stay above the lists that use
 * them, and the four lists above Any, which would otherwise spread lists that are still null.
 */
using System.Numerics;

namespace Pelagor.Content;

/// <summary>Small finds on the sand, about half a unit across, tilted so that a level camera can make them out.</summary>
public static class Shells
{
    private static readonly int[] _peach = [0xE8825E, 0xFFC3A0, 0xFFF4E4];
    private static readonly int[] _lilac = [0x9A6CC8, 0xE0B8F0, 0xFFF2FA];

    public static IReadOnlyList<Piece> Scallop { get; } = Piece.Variants(BuildScallop, _peach, _lilac);
    public static IReadOnlyList<Piece> Conch { get; } = Piece.Variants(BuildConch, _peach, _lilac);

    public static IReadOnlyList<Piece> SeaStar { get; } = Piece.Variants(
        BuildSeaStar, [0xE23E3E, 0xFF6A48, 0xFFC08A], [0xF08A1E, 0xFFBE2E, 0xFFF0A8], [0x7A44D0, 0xA876F4, 0xF0D4FF]);

    public static IReadOnlyList<Piece> Urchin { get; } = Piece.Variants(BuildUrchin, [[0x2E1C5E, 0x6A3CB0, 0xD49CF4]]);

    public static IReadOnlyList<Piece> Any { get; } = [.. Scallop, .. Conch, .. SeaStar, .. Urchin];

    private static Piece BuildScallop(int[] colors, int seed)
    {
        const int Ribs = 7;
        // Two columns to a rib put the vertices exactly on the valleys and crests: at u = k / 14,
        // Rib gives 0 for even k and 1 for odd k. Fewer columns would lose the ribs.
        MeshBuilder shell = Shapes.Surface(Ribs * 2, 3, (u, v) =>
        {
            float angle = (u - 0.5f) * 2.1f;
            float radius = v * (0.34f + 0.1f * float.SinPi(u) + 0.025f * Rib(u));
            float bulge = 0.1f * float.SinPi(v * 0.85f) * float.SinPi(u) + 0.02f * Rib(u) * v;
            return new Vector3(MathF.Sin(angle) * radius, MathF.Cos(angle) * radius, -bulge);
        }).Paint(vertex => Pattern.Gradient(0.45f * vertex.TexCoord.Y + 0.55f * Rib(vertex.TexCoord.X), colors));
        shell.Add(Shapes.Ellipsoid(0.11f, 0.04f, 0.03f, 6).Paint(colors[1]).Move(0, 0.03f, 0));
        return new Piece(shell.Rotate(45, 0, 15 - 30 * seed).Move(0, 0.07f, 0), Piece.Foliage, 0.22f) { Turn = 35 };

        static float Rib(float u) => MathF.Abs(float.SinPi(u * Ribs));
    }

    private static Piece BuildConch(int[] colors, int seed)
    {
        const int Rows = 36;
        // Ten steps make a turn, so 36 steps wind 3.6 times while size shrinks from 1 to about
        // 0.16. The coil narrows as it climbs towards 0.5, which draws it to a point.
        var coil = new Spline(Enumerable.Range(0, Rows + 1).Select(step =>
        {
            float size = MathF.Pow(0.95f, step);
            return Shapes.Around(step / 10f + seed * 0.1f) * 0.09f * size + Vector3.UnitY * 0.5f * (1 - size);
        }));
        MeshBuilder shell = Shapes.Tube(coil, new Curve(0.15f, 0.095f, 0.06f, 0.038f, 0.02f), 7, Rows)
            .Paint(vertex => Pattern.Gradient(0.55f + 0.45f * float.SinPi(vertex.TexCoord.X * 2), colors));
        return new Piece(shell.Rotate(0, 0, 68).Move(0.1f, 0.17f, 0), Piece.Solid, 0.24f) { Turn = 40 };
    }

    private static Piece BuildSeaStar(int[] colors, int seed)
    {
        const int Arms = 5;
        MeshBuilder star = Shapes.Surface(Arms * 6, 3, (u, v) =>
        {
            // The cosine peaks once for each arm, so the radius swings between 0.14 in the notches
            // and 0.36 at the tips. At v = 0 lies the rim and at v = 1 the raised middle, where
            // the radius is 0.
            float arm = MathF.Pow(0.5f + 0.5f * float.CosPi(2 * Arms * u), 1.4f);
            return Shapes.Around(u + seed * 0.07f) * (0.14f + 0.22f * arm) * float.CosPi(v / 2)
                + Vector3.UnitY * 0.1f * float.SinPi(v / 2);
        });
        star.PaintAlong(colors[0], colors[1], colors[1], colors[2]).Rotate(-32, 0, 0).Move(0, 0.19f, 0);
        return new Piece(star, Piece.Solid, 0.26f) { Turn = 30 };
    }

    private static Piece BuildUrchin(int[] colors, int seed)
    {
        const int Spines = 36;
        MeshBuilder urchin = Shapes.Sphere(0.17f, 8).Paint(colors[0]);
        for (int index = 0; index < Spines; index++)
        {
            // Runs from about 0.98 down to -0.23, so the spines leave the underside bare. It must
            // stay within -1 and 1, or OnSphere takes the root of a negative number.
            float rise = 1 - 1.25f * (index + 0.5f) / Spines;
            Vector3 direction = Spiral.OnSphere(index, rise);
            urchin.Add(Shapes.Cone(0.04f, 0.34f + 0.1f * Noise.Hash(index, seed), 3).PaintAlong(colors).Aim(direction));
        }
        return new Piece(urchin.Move(0, 0.16f, 0), Piece.Solid, 0.28f);
    }
}
