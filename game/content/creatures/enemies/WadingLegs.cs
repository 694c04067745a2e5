/*
 * Builds a giant from four static pieces and gives him a looping stride. Build hangs two thighs on
 * the seat and a boot on each thigh, so that a turn of the hip carries the whole leg and the
 * seat's bobbing carries everything. Both legs share the same two meshes and differ only in their
 * shift along z and their half-beat offset in the clip.
 */
using System.Numerics;
using Pelagor.Engine;
using static Pelagor.Content.Pattern;
using static Pelagor.Content.Shapes;

namespace Pelagor.Content;

/// <summary>
/// A wading giant, of whom a fish mostly sees the legs in their yellow boots, 22 high. He stands on the origin and strides
/// towards positive x, and has the clip "walk" and the anchors "leftFoot" and "rightFoot".
/// </summary>
public static class WadingLegs
{
    private const int Yellow = 0xFFCC18;
    private const int Denim = 0x4C58B8;
    private const int Flesh = 0xFFC098;
    private const int Red = 0xE8442C;

    // He wades behind the plane of play, where the full haze would turn his boots green.
    private static readonly Material _clothes = Finishes.Skin with { Haze = 0.3f };

    private static readonly Vector3 _hip = new(0, 19, 0);
    /// <summary>
    /// Both the lower end of the thigh and the pivot of the boot. The trouser leg in _boot ends at
    /// the same height, 9.5, written out as a number, so change the two together.
    /// </summary>
    private static readonly Vector3 _knee = new(0, 9.5f, 0);

    private static readonly Face _head = new(new(0, 30, 0), new(2.6f, 2.6f, 2.6f));

    /// <summary>
    /// Head, nose, eyes and hat are modelled looking along negative z and then turned as one to
    /// face positive x. They are centred on the y axis, so the turn does not shift them off the
    /// body.
    /// </summary>
    private static readonly ModelPiece _seat = new(
        new MeshBuilder(
            Ellipsoid(2.8f, 3.2f, 3.9f, 18).Move(0, 19.6f, 0).Paint(Denim),
            Lathe(new((0, 20), (3.1f, 20.2f), (3.2f, 22), (2.6f, 26), (0, 28))).Scale(1, 1, 1.3f).Paint(Red),
            Tube(new((0, 26, -3.2f), (-1.2f, 23, -4.8f), (1.4f, 21.6f, -4.8f)), 1.05f).Paint(Red).MirrorZ(),
            Sphere(1.15f).Move(2.6f, 21.4f, -4.8f).Paint(Flesh).MirrorZ(),
            new MeshBuilder(
                    _head.Head(18).Paint(Flesh),
                    _head.Smile(-0.9f, 1, 0.9f),
                    Sphere(0.55f, 8).Move(_head.At(0, -0.3f)).Paint(0xFF9080),
                    Sphere(0.3f, 8).Move(_head.At(0.95f, 0.3f)).Paint(0x201830).MirrorX(),
                    Lathe(new((0, 31), (4, 30.7f), (2.6f, 31.7f), (2, 33.2f), (0, 33.7f))).Paint(Yellow))
                .Rotate(0, -90, 0)),
        _clothes);

    private static readonly ModelPiece _thigh =
        new(Capsule(_knee, _hip, new Curve(1.5f, 2.1f), 16).Paint(Denim), _clothes, _hip);

    /// <summary>
    /// Symmetrical in z, so one mesh fits either leg. Footprint takes the sole's unit disc from x =
    /// -1 to 1 out to -1.5 to 4, just beyond the boot above it, whose ends lie at -1.3 and 3.85.
    /// </summary>
    private static readonly ModelPiece _boot = new(
        new MeshBuilder(
            Tube(new((0, 5.5f), (0, 9.5f)), new Curve(1.2f, 1.55f, 1.5f), 16, 4).Paint(Denim),
            RoundedBox(1.3f, 1.3f, 0.3f, 0.14f).Rotate(0, 0, 12).Move(0.1f, 8.3f, -1.42f).Paint(0xFF8C60).MirrorZ(),
            Lathe(new((1.25f, 0.5f), (1.27f, 1.6f), (1.15f, 2.8f), (1.42f, 5), (1.5f, 6.2f)), 20).Paint(Yellow),
            Torus(1.5f, 0.2f).Scale(1, 1.5f, 1).Move(0, 6.2f, 0).Paint(Red),
            new Loft((-1.3f, 0.5f, 0.5f, 0.5f, 0), (-0.7f, 2.2f, 0.5f, 0.3f, 1.05f), (0.8f, 2.6f, 0.5f, 0.3f, 1.2f),
                    (2.2f, 1.85f, 0.5f, 0.3f, 1.25f), (3.3f, 1.6f, 0.55f, 0.3f, 0.95f), (3.85f, 0.6f, 0.6f, 0.6f, 0))
                .Skin(18).Paint(Yellow),
            Lathe(new((0, 0), (0.96f, 0), (1, 0.28f), (0.96f, 0.56f), (0, 0.56f)), 24).Deform(Footprint).Paint(Red),
            RoundedBox(1.9f, 0.6f, 2.2f, 0.25f).Move(-0.3f, 0, 0).Paint(Red)),
        _clothes with { Gloss = 0.8f },
        _knee);

    public static SceneObject Build()
    {
        var root = new Joint(nameof(WadingLegs));
        var seat = root.Add("seat", _seat);
        // Index 0 is the leg at positive z, and boots keeps this order, which the foot anchors and
        // the clip rely on.
        Joint[] thighs = [seat.Add("thigh", _thigh).Shift(0, 0, 1.8f), seat.Add("thigh", _thigh).Shift(0, 0, -1.8f)];
        Joint[] boots = [.. thighs.Select(thigh => thigh.Add("boot", _boot))];
        boots[0].Add("leftFoot", new Vector3(1.2f, 1, 0));
        boots[1].Add("rightFoot", new Vector3(1.2f, 1, 0));
        root.Idle("walk", 0.5f, phase =>
        {
            // Two dips to a stride, one for each step.
            seat.Shift(0, -0.3f * Beat.Bounce(phase, 2), 0);
            for (int side = 0; side < 2; side++)
            {
                // Above zero for only half of the stride; in the other half the knee stays
                // straight. Squaring it below lets the bend set in without a jerk. At its peak the
                // swing term is 0, so the thigh stands at 20 degrees and the boot at 20 - 42 =
                // -22.
                float lift = MathF.Max(0, Beat.Wave(phase, 1, side / 2f - 0.25f));
                thighs[side].Turn(0, 0, 10 * Beat.Wave(phase, 1, side / 2f) + 20 * lift * lift);
                boots[side].Turn(0, 0, -42 * lift * lift);
            }
        });
        return root.Owner;
    }

    /// <summary>Draws a disc out into the blunt oval of a sole.</summary>
    private static Vector3 Footprint(Vector3 point) =>
        new(1.25f + 2.75f * point.X, point.Y, 1.4f * point.Z * (1 + 0.4f * point.X * point.X));
}
