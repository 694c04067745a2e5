/*
 * Assembles a hook, worm, line, float and rod under one joint, "tackle", which both clips move as
 * a whole. The worm hangs from the hook's joint and follows its turning, while the line and rod
 * hang from the tackle and do not. The static pieces are drawn for no particular line length;
 * Build fits them to it by stretching the line and lifting the rod. "dangle" is the idle motion,
 * and "reel" pulls everything upwards once.
 */
using System.Numerics;
using Pelagor.Engine;
using static Pelagor.Content.Pattern;
using static Pelagor.Content.Shapes;

namespace Pelagor.Content;

/// <summary>
/// A rod and line with a cheerful worm on the hook. It has the clips "dangle" and "reel" and the anchor "hook".
/// </summary>
public static class FishingRod
{
    /// <summary>
    /// Height of the ring on top of the hook. The ring and the lower end of the line both use it,
    /// which keeps them joined.
    /// </summary>
    private const float EyeHeight = 1;
    private const float Reeled = 9;

    /// <summary>The length of line between the float and the rod's tip.</summary>
    private const float Slack = 2.5f;

    private static readonly Face _wormHead = new(new(-0.52f, 0.52f, -0.08f), new(0.21f, 0.2f, 0.19f));

    /// <summary>
    /// The shank stops at 0.88 and the ring's centre line reaches down to 0.9, so the two overlap.
    /// The cone at the other end is the point.
    /// </summary>
    private static readonly ModelPiece _hook = new(
        new MeshBuilder(
                Tube(new((0, 0.88f), (0.02f, 0), (-0.08f, -0.42f), (-0.42f, -0.55f), (-0.7f, -0.32f), (-0.72f, 0)),
                    new Curve(0.05f, 0.055f, 0.04f), 8, 20),
                Cone(0.1f, 0.32f).Move(-0.72f, -0.05f, 0),
                Torus(0.1f, 0.035f, 12, 6).Rotate(90, 0, 0).Move(0, EyeHeight, 0))
            .Paint(0xE0ECF8),
        Finishes.Polished);

    /// <summary>
    /// The body begins at (-0.5, 0.45), well inside the head centred at (-0.52, 0.52), so no gap
    /// shows at the neck.
    /// </summary>
    private static readonly ModelPiece _worm = new(
        new MeshBuilder(
            Tube(
                    new((-0.5f, 0.45f, -0.05f), (-0.32f, 0.18f, -0.1f), (0.05f, 0.16f, -0.14f),
                        (0.15f, 0, 0.08f), (-0.12f, -0.1f, 0.05f),
                        (-0.02f, -0.26f, -0.15f), (0.3f, -0.3f, -0.05f), (0.45f, -0.12f, 0)),
                    new Curve(0.12f, 0.11f, 0.1f, 0.06f), 8, 36)
                .Paint(vertex => Gradient(Beat.Bounce(vertex.TexCoord.Y, 12), 0xFF98A8, 0xF0607C)),
            _wormHead.Head(16).Paint(0xFF98A8),
            _wormHead.Smile(-0.06f, 0.07f, 0.08f)),
        Finishes.Skin);

    private static readonly ModelPiece _wormEyes = _wormHead.Eyes(new Eye(0x50A0E0), 0.085f, 0.05f, 0.078f);

    /// <summary>
    /// One unit long, with its pivot at the lower end: stretching it moves the upper end only and
    /// leaves the knot on the ring.
    /// </summary>
    private static readonly ModelPiece _line = new(
        Lathe(new((0.022f, 0), (0.022f, 1)), 5, 1).Move(0, EyeHeight, 0), Finishes.Lamp, Vector3.UnitY * EyeHeight);

    /// <summary>
    /// Drawn with the float's waist at y = 0 and the rod's tip Slack above it. The short capsule
    /// between them is the line over the float, so it does not change with lineLength.
    /// </summary>
    private static readonly ModelPiece _rod = new(
        new MeshBuilder(
            Lathe(new((0, -0.55f), (0.36f, -0.32f), (0.46f, 0)), 16, 3),
            Lathe(new((0.46f, 0), (0.34f, 0.32f), (0.07f, 0.5f), (0.06f, 0.95f), (0, 1)), 16, 3).Paint(0xF83830),
            Capsule(default, new(0, Slack, 0), 0.022f, 4),
            Tube(new((0, Slack), (2, Slack + 1.1f), (5.5f, Slack + 1.1f), (10, Slack - 0.4f)), new Curve(0.05f, 0.16f), 8, 14)
                .Paint(0x28A070),
            Capsule(new(9.6f, Slack - 0.25f, 0), new(12, Slack - 1.15f, 0), 0.27f, 10).Paint(0xE0A860),
            Ellipsoid(0.55f, 0.55f, 0.25f).Move(9.2f, Slack - 0.75f, 0).Paint(0xFFC030),
            Capsule(new(9.2f, Slack - 0.75f, -0.3f), new(9.6f, Slack - 1.1f, -0.5f), new Curve(0.06f, 0.13f)).Paint(0x304070)),
        Finishes.Polished);

    /// <summary>
    /// The hook hangs at the origin, <paramref name="lineLength"/> below the float; the rod runs on to positive x.
    /// </summary>
    public static SceneObject Build(float lineLength = 16)
    {
        var root = new Joint(nameof(FishingRod));
        var tackle = root.Add("tackle");
        var hook = tackle.Add("barb", _hook);
        var worm = hook.Add("worm", _worm);
        var eyes = worm.Add("eyes", _wormEyes);
        // The joint with the hook's mesh is named "barb"; the name "hook" belongs to this empty
        // anchor inside the bend.
        hook.Add("hook", new Vector3(-0.35f, -0.3f, 0));
        // The ring already takes up the first unit. For a length of 16 the line is stretched to 15
        // and runs from 1 to 16, where the float is placed.
        tackle.Add("line", _line).Stretch(new(1, lineLength - EyeHeight, 1));
        tackle.Add("rod", _rod).Shift(0, lineLength, 0);

        root.Idle("dangle", 4, (phase, weight) =>
        {
            // A slow sway and bob, with a short tug of 0.4 between phases 0.5 and 0.62. The
            // offsets and turns are multiplied by weight, so at weight 0 only the blink remains.
            tackle.Shift(0.2f * weight * Beat.Wave(phase),
                weight * (0.3f * Beat.Wave(phase, 2) + 0.4f * Beat.Pulse(phase, 0.5f, 0.62f)), 0);
            hook.Turn(0, 24 * weight * Beat.Wave(phase), 0);
            worm.Turn(0, 0, 9 * weight * Beat.Wave(phase, 6));
            eyes.Blink(phase);
        });
        // Squaring the phase makes the pull start slowly: the tackle is 2.25 up at half time and 9
        // at the end.
        root.Once("reel", 3, phase => tackle.Shift(0.1f * Beat.Wave(phase, 9), Reeled * phase * phase, 0));
        return root.Owner;
    }
}
