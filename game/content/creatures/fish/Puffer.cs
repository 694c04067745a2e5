/*
 * Describes the puffer for FishModel: a nearly round body, a spotted skin, small fins and a crown
 * of spines. The spines are no part of the outline; Design passes the method Spines as Ornaments,
 * and it plants them on whatever body loft it is given.
 */
using System.Numerics;
using static Pelagor.Content.Pattern;

namespace Pelagor.Content;

/// <summary>A spotted, lime green ball with soft spines and fins that are much too small for it.</summary>
internal static class Puffer
{
    /// <summary>
    /// One value for the fins and the paddles, hence one strip in the fin texture.
    /// </summary>
    private static readonly FinColors _amber = new(0xFFB820, 0xFFE050, 0xFF8420) { Rays = 7 };

    /// <summary>
    /// The term of up to 0.04 added to the spots' distance shrinks them towards the belly and the
    /// face. The cream belly begins near y = -0.05, wavering by 0.012, and the pink cheek comes
    /// after it because it lies across that border.
    /// </summary>
    public static FishDesign Design => new("Puffer")
    {
        Body = new(
            (-0.50f, -0.04f, -0.04f, -0.04f, 0),
            (-0.455f, 0.16f, -0.07f, -0.19f, 0.16f),
            (-0.31f, 0.32f, -0.02f, -0.33f, 0.29f),
            (-0.08f, 0.38f, 0, -0.39f, 0.34f),
            (0.17f, 0.29f, 0, -0.30f, 0.26f),
            (0.32f, 0.10f, 0, -0.10f, 0.08f),
            (0.43f, 0, 0, 0, 0)),
        Skin = p => Gradient(Ramp(-0.05f, 0.38f, p.Y), 0xDCEC3C, 0x94D428, 0x54B42C)
            .Mark(0x2F8434, Spots(p, 0.105f, 0.027f, 3) + MathF.Max(Ramp(0.08f, 0, p.Y), Ramp(-0.2f, -0.3f, p.X)) * 0.04f)
            .Mark(0xFFF0C4, p.Y + 0.05f + 0.012f * MathF.Sin(p.X * 36), 0.008f)
            .Mark(0xFF9C94, Oval(p, -0.2f, -0.06f, 0.055f, 0.035f), 0.02f),
        Eye = new(0xE88C1C),
        EyePlace = (-0.275f, 0.115f, 0.125f),
        LipSpans = 1.7f,
        Paddles = (-0.06f, -0.04f, 0.18f, _amber),
        Ornaments = Spines,
        Fins =
        [
            new(_amber, new((0.35f, 0.05f), (0.39f, 0), (0.35f, -0.05f)),
                new((0.42f, 0.09f), (0.57f, 0.16f), (0.65f, 0), (0.57f, -0.16f), (0.42f, -0.09f))),
            new(_amber, new((0.16f, 0.27f), (0.25f, 0.18f)),
                new((0.19f, 0.33f), (0.31f, 0.39f), (0.38f, 0.29f), (0.29f, 0.18f))),
            new(_amber, new((0.17f, -0.27f), (0.25f, -0.18f)),
                new((0.2f, -0.32f), (0.3f, -0.37f), (0.36f, -0.28f), (0.29f, -0.18f))),
        ],
    };

    /// <summary>
    /// Goes through 40 places in four rings, leaves out those on the face and merges the remaining
    /// cones into one mesh.
    /// </summary>
    private static MeshBuilder Spines(Loft body)
    {
        const int PerRing = 10;
        float[] rings = [-0.27f, -0.13f, 0.02f, 0.15f];
        var spines = new MeshBuilder();
        for (int index = 0; index < rings.Length * PerRing; index++)
        {
            int ring = index / PerRing;
            // Each ring is turned by half a step against the one before: index 0 gives 0.05 and
            // index 10 gives 1.1, a whole turn and 0.1. PointAt must therefore accept more than
            // one turn.
            var root = body.PointAt(body.Along(rings[ring]), (index + 0.5f * ring + 0.5f) / PerRing);
            // Only the two front rings can meet the face; the height range keeps spines off the
            // eyes, which sit at y = 0.115.
            bool onFace = ring < 2 && root.Y is > -0.17f and < 0.25f;
            if (!onFace)
            {
                var spine = Shapes.Cone(0.032f, 0.085f, 5).PaintAlong(root.Y > 0 ? 0xA4DC30 : 0xFFF0C0, 0xFFFCE8);
                // The order matters: the cone is sunk by 0.015 along its own axis while still
                // upright, then aimed away from the middle with a lean to the tail, and only then
                // moved to its root.
                spines.Add(spine.Move(0, -0.015f, 0).Aim(root + Vector3.UnitX * 0.1f).Move(root));
            }
        }
        return spines;
    }
}
