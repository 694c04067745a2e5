/*
 * Models a wrecked ship, a treasure chest, an anchor and barrels as pieces that are built once,
 * when the class is first used. The ship is made upright, with its keel along x and its near side
 * towards negative z, from a hull, a cabin and rigging; only then is it tilted, sunk a little and
 * overgrown with moss. Side is the one definition of the hull's shape: planks, ribs, portholes,
 * rail, deck, stern and two of the ropes take their points from it, so a change there moves them
 * all together.
 */
using System.Numerics;
using Pelagor.Engine;
using Pelagor.Primitives;
using static Pelagor.Content.Shapes;

namespace Pelagor.Content;

/// <summary>A sunken sailing ship and what has spilled from it.</summary>
internal static class Wreck
{
    private const int Oak = 0x9A6238, DarkOak = 0x553424, Brass = 0xF4C048, Iron = 0x4C5878, Moss = 0x58A870;
    /// <summary>
    /// Rows of planks from keel to rail. The hole in Hull is given in strake numbers, 2 to 6, and
    /// has to be moved by hand if this changes.
    /// </summary>
    private const int Strakes = 9;

    /// <summary>
    /// Two-sided because the planks, the sail, the flag and the chest's lid are single sheets that
    /// can be seen from behind. It stays above the pieces, whose initialisers read it.
    /// </summary>
    private static readonly Material _timber = Piece.Solid with { TwoSided = true, Emission = 0.3f };

    /// <summary>About 21 long and 18 high, with its bow raised towards negative x and a hole in the side that shows.</summary>
    public static Piece Ship { get; } =
        new(new MeshBuilder(Hull(), Cabin(), Rigging()).Rotate(-7, 0, -7).Move(0, -0.5f, 0).Paint(Mossy), _timber, 5);

    /// <summary>Open, and heaped with gold.</summary>
    public static Piece Chest { get; } = new(BuildChest(), _timber with { Emission = 0.5f, Gloss = 0.5f }, 0.9f);

    /// <summary>
    /// The barbed tip is mirrored across x = 0 while the shank still stands on that plane, so the
    /// lean of 24 degrees comes last.
    /// </summary>
    public static Piece Anchor { get; } = new(
        new MeshBuilder(
            Capsule(new(0, 0.1f, 0), new(0, 2.6f, 0), 0.12f, 6),
            Capsule(new(-0.7f, 2.2f, 0), new(0.7f, 2.2f, 0), 0.09f, 6),
            Torus(0.26f, 0.07f, 10, 5).Rotate(90, 0, 0).Move(0, 2.9f, 0),
            Tube(new((-1.05f, 0.85f), (-0.7f, 0.25f), (0, 0), (0.7f, 0.25f), (1.05f, 0.85f)), 0.12f, 6, 10),
            Cone(0.26f, 0.55f, 5).Rotate(0, 0, -20).Move(1, 0.75f, 0).MirrorX())
            .Paint(vertex => Color.FromHex(Iron).Mix(0xB86840, Pattern.Ramp(-0.2f, 0.5f, Noise.Smooth(vertex.Position * 2))))
            .Rotate(0, 0, -24),
        _timber,
        0.7f);

    /// <summary>One leans and one lies.</summary>
    public static IReadOnlyList<Piece> Barrels { get; } =
    [
        new(Barrel().Rotate(0, 0, 12).Move(0, 0.45f, 0), _timber, 0.5f),
        new(Barrel().Rotate(0, 0, 82).Move(0, 0.32f, 0), _timber, 0.6f),
    ];

    /// <summary>Moss thins out upwards, and leaves the dark of the hold alone.</summary>
    private static Color Mossy(Vertex vertex)
    {
        // Height is taken after the ship has been tilted. Where the noise is 0, growth is 0.3 at y
        // 0 and falls to 0.1, the start of the ramp, at y 2.
        float growth = Noise.Fractal(vertex.Position * 0.5f) + 0.3f - 0.1f * vertex.Position.Y;
        // The red channel caps the share of moss. The lining of the hold has a red of only 0x14,
        // so it takes less than a tenth.
        return vertex.Color.Mix(Moss, Math.Min(vertex.Color.R, 0.6f) * Pattern.Ramp(0.1f, 0.7f, growth));
    }

    /// <summary>A point of the near side, from bow (0) to stern (1) and from keel (0) to rail (1).</summary>
    private static Vector3 Side(float along, float up)
    {
        // The cap keeps the root below real: without it, fullness would pass 2 beyond along = 0.7
        // and the beam would become NaN.
        float fullness = Math.Min(along / 0.35f, 1);
        // Swells in a quarter circle from nothing at the bow to 2.7 at along = 0.35, then narrows
        // by a quarter, to about 2, at the stern.
        float beam = 2.7f * MathF.Sqrt(fullness * (2 - fullness)) * (1 - 0.25f * Pattern.Ramp(0.6f, 1, along));
        // The rail dips amidships: 4.4 high at the middle and 4.4 + 6 * 0.25 = 5.9 at both ends.
        float rail = 4.4f + 6 * (along - 0.5f) * (along - 0.5f);
        // Slopes the stem: at the bow the keel starts 3 behind the rail, at x -6 instead of -9. A
        // negative up would give NaN.
        float rake = 3 * (1 - MathF.Sqrt(up)) * Pattern.Ramp(0.4f, 0, along);
        // The depth is 0 at the keel, where the two sides meet, and greatest at up = 0.6 / 0.72,
        // or 5/6, so the hull draws in slightly below the rail.
        return new Vector3(float.Lerp(-9, 8, along) + rake, rail * up, -beam * MathF.Pow(float.SinPi(0.6f * up), 0.6f));
    }

    private static MeshBuilder Hull()
    {
        var hull = new MeshBuilder();
        for (int strake = 0; strake < Strakes; strake++)
        {
            // Half the width of the hole, as a share of the length. It is at most 0.17 in strake 4
            // and 0.11 in strakes 2 and 6, which rounds the hole off; elsewhere it is 0 and the
            // two planks meet.
            float gap = strake is >= 2 and <= 6 ? 0.17f - 0.03f * Math.Abs(strake - 4) - 0.06f * Noise.Hash(strake) : 0;
            float middle = 0.45f + 0.04f * Noise.Hash(strake, 1);
            hull.Add(Plank(strake, 0, middle - gap), Plank(strake, middle + gap, 1));
            // The far side is whole and dark, to serve as the inside of the hold behind the hole.
            hull.Add(Plank(strake, 0, 1).Scale(1, 1, -1).Paint(0x140C20));
        }
        // These lie within the reach of the hole. Drawing them in to 0.9 of the depth keeps them
        // behind the planks, so that they show where planks are missing.
        foreach (float along in new[] { 0.37f, 0.44f, 0.51f, 0.58f })
        {
            var rib = new Spline(Enumerable.Range(0, 5).Select(step => Side(along, 0.1f + step * 0.2f)));
            hull.Add(Tube(rib, 0.14f, 4, 6).Scale(1, 1, 0.9f).Paint(Oak));
        }
        // At 0.72 of the height these sit in strake 6, whose hole stays between 0.34 and 0.6, so
        // each has planking behind it.
        foreach (float along in new[] { 0.12f, 0.22f, 0.68f, 0.79f, 0.9f })
            hull.Add(Porthole().Move(Side(along, 0.72f) - Vector3.UnitZ * 0.08f));
        // Squaring the steps crowds the rail's points at the bow, where the side curves most. Deck
        // and stern are single sheets, spanned by letting the factor on z run from 1 to -1.
        return hull.Add(
            Tube(new(Enumerable.Range(0, 13).Select(step => Side(step * step / 144f, 1))), 0.17f, 5, 18).Paint(Brass).MirrorZ(),
            Surface(12, 1, (u, v) => Side(u, 0.9f) * new Vector3(1, 1, 1 - 2 * v)).Paint(0xB88850),
            Surface(1, 6, (u, v) => Side(1, v) * new Vector3(1, 1, 1 - 2 * u)).Paint(DarkOak));

        // The added 1 leaves even a very short plank one segment. Planks that start at the bow
        // crowd their points there, as the rail does.
        static MeshBuilder Plank(int strake, float from, float to) =>
            Surface((int)(16 * (to - from)) + 1, 1, (u, v) =>
                Side(float.Lerp(from, to, from == 0 ? u * u : u), (strake + v) / Strakes))
                .Paint(vertex => Color.FromHex(strake == Strakes - 1 ? 0xB83C38 : Oak)
                    .Shade(0.72f + 0.33f * vertex.TexCoord.Y + 0.15f * Noise.Hash(strake)));
    }

    private static MeshBuilder Porthole() =>
        new(Torus(0.3f, 0.08f, 10, 4).Rotate(90, 0, 0).Paint(Brass), Ellipsoid(0.3f, 0.3f, 0.05f, 6).Paint(0x142848));

    /// <summary>
    /// The walls start at y 4.4, a little under the deck there, so no gap shows. Each pane is
    /// thicker than its frame and stands out by 0.03.
    /// </summary>
    private static MeshBuilder Cabin() => new MeshBuilder(
        RoundedBox(3.8f, 2.8f, 3.7f, 0.15f, 1).Move(6, 5.8f, 0).Paint(Oak),
        RoundedBox(4.5f, 0.3f, 4.3f, 0.12f, 1).Move(6, 7.3f, 0).Paint(0xB83C38))
        .Add(Enumerable.Range(-1, 3).Select(pane => new MeshBuilder(
            RoundedBox(0.85f, 1.05f, 0.1f, 0.04f, 1).Paint(Brass),
            RoundedBox(0.62f, 0.82f, 0.16f, 0.04f, 1).Paint(0x1C4868)).Move(6 + 1.1f * pane, 6.4f, -1.87f)));

    private static MeshBuilder Rigging()
    {
        var top = new Vector3(0, 16.5f, 0);
        var bowsprit = new Vector3(-12.5f, 7.4f, 0);
        // The dark coat goes on before ropes, sail and flag are added, and so leaves their colours
        // alone.
        var rigging = new MeshBuilder(
            Tube(new((0, 3), (0, 16.8f)), new Curve(0.32f, 0.16f), 7, 5),
            Capsule(new(-3.4f, 13.2f, -0.35f), new(3.4f, 12.6f, -0.35f), 0.13f, 5),
            Capsule(new(-8, 5.2f, 0), bowsprit, new Curve(0.24f, 0.1f), 6),
            Capsule(new(-5, 3, 0), new(-5.2f, 8.4f, 0), 0.26f, 6),
            Capsule(new(-5.2f, 8.4f, 0), new(-8.2f, 10.6f, 0.6f), new Curve(0.2f, 0.14f), 6),
            Lathe(new((0.2f, 14), (0.75f, 14.1f), (0.9f, 14.9f)), 10)).Paint(DarkOak);
        // Each rope runs from the masthead through a midpoint lowered by 0.7, which makes it sag.
        foreach (var cleat in new[] { bowsprit, Side(0.62f, 1), Side(0.68f, 1), new Vector3(7.5f, 7.4f, 0) })
            rigging.Add(Tube(new([top, (top + cleat) / 2 - Vector3.UnitY * 0.7f, cleat]), 0.035f, 3, 6).Paint(0xD8C090));
        // The height shrinks with 1 - u, from 1 at the mast to a point at the tip, and the bend
        // grows from 0 the same way, so the flag stays fixed to the mast.
        var flag = Surface(6, 1, (u, v) => new Vector3(2.2f * u, 16.1f + (v - 0.5f) * (1 - u) + 0.15f * MathF.Sin(7 * u), 0));
        return rigging.Add(Sail(), flag.Paint(0xE84848).Bend(vertex => 1.5f * vertex.TexCoord.X));
    }

    /// <summary>Striped, bellied by the current, and torn off along its foot.</summary>
    private static MeshBuilder Sail() => new(Enumerable.Range(0, 7).Select(cloth => Surface(2, 5, (u, v) =>
    {
        float across = (cloth + u) / 7;
        // Nothing hangs at v = 1, on the yard. At the foot the length differs by cloth and again
        // at each of its three columns of vertices, so neighbouring cloths part in ragged slits.
        float drop = (1 - v) * (2.6f + 1.6f * Noise.Hash(cloth, 5) + 0.9f * Noise.Hash(cloth, (int)(2 * u)));
        float belly = 0.9f * MathF.Sin(drop * 0.6f) * float.SinPi(across);
        return new Vector3(float.Lerp(-3.1f, 3.1f, across), float.Lerp(13.1f, 12.5f, across) - drop, -0.45f - belly);
    }).Paint(cloth % 2 == 0 ? 0xF4E8CC : 0xD87868).Bend(vertex => 1.6f * (1 - vertex.TexCoord.Y))));

    private static MeshBuilder Barrel() => new MeshBuilder(
        Lathe(new((0, -0.55f), (0.36f, -0.58f), (0.47f, 0), (0.36f, 0.58f), (0, 0.55f)), 10)
            .PaintAlong(DarkOak, Oak, 0xB88850, Oak, DarkOak),
        Torus(0.45f, 0.04f, 10, 3).Move(0, 0.3f, 0).Paint(Iron),
        Torus(0.45f, 0.04f, 10, 3).Move(0, -0.3f, 0).Paint(Iron));

    private static MeshBuilder BuildChest()
    {
        var lid = new MeshBuilder(Vault(0.8f, 0.5f).Paint(Oak), Vault(0.07f, 0.53f).Move(0.55f, 0, 0).MirrorX().Paint(Brass));
        // The lid's back edge is brought to the origin, so that the turn of 75 degrees hinges on
        // it, and then set on the box's rear top edge at y 0.8, z 0.5.
        return new MeshBuilder(
            RoundedBox(1.6f, 0.9f, 1, 0.06f, 1).Move(0, 0.35f, 0).Paint(Oak),
            RoundedBox(0.15f, 0.92f, 1.06f, 0.03f, 1).Move(0.55f, 0.35f, 0).MirrorX().Paint(Brass),
            RoundedBox(0.24f, 0.3f, 0.1f, 0.04f, 1).Move(0, 0.6f, -0.52f).Paint(Brass),
            lid.Move(0, 0, -0.5f).Rotate(75, 0, 0).Move(0, 0.8f, 0.5f),
            Ellipsoid(0.72f, 0.32f, 0.44f, 12).Roughen(0.1f, 7).Move(0, 0.8f, 0).Paint(0xFFD830))
            .Add(Enumerable.Range(0, 9).Select(coin => Ellipsoid(0.12f, 0.04f, 0.12f, 6).Rotate(-35, 40 * coin, 0)
                .Move(2.2f * Noise.Hash(coin) - 1.1f, 0.1f, -0.6f - 0.6f * Noise.Hash(coin, 1)).Paint(0xFFD830)));

        // An arch without end walls, from z -radius to radius, flattened to 0.7 of a half circle.
        // Both feet rest on y 0.
        static MeshBuilder Vault(float halfWidth, float radius) =>
            Surface(1, 6, (u, v) =>
                new Vector3(halfWidth * (2 * u - 1), 0.7f * radius * float.SinPi(v), -radius * float.CosPi(v)));
    }
}
