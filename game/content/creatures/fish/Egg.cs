/*
 * Builds the egg from nested static pieces and gives it clips on three joints. The root's clips
 * turn the whole egg, the egg's own clips move the jelly, halo and embryo inside it, and the
 * mouth's clip squashes the embryo. Since walk and roeIdle drive different joints, neither
 * overwrites the other's pose. Static initialisers run in order, so _baby must stay above _embryo
 * and _eyes.
 */
using System.Numerics;
using Pelagor.Engine;
using Pelagor.Primitives;

namespace Pelagor.Content;

/// <summary>A glowing ball of amber jelly in which a tiny fish lies curled around its yolk.</summary>
internal static class Egg
{
    /// <summary>
    /// Sizes the shell, lining and halo and places the mouth. The gleam and the embryo have
    /// coordinates of their own and do not follow a change.
    /// </summary>
    public const float Radius = 0.4f;

    private static readonly Face _baby = new(new(-0.07f, 0.07f, -0.03f), new(0.165f, 0.15f, 0.14f));

    private static readonly ModelPiece _shell = new(
        Shapes.Sphere(Radius, 28)
            .Paint(vertex => Pattern.Gradient(vertex.TexCoord.Y, 0xFFA040, 0xFFD070, 0xFFF0C0) with { A = 0.1f }),
        Finishes.Glass with { Emission = 0.85f });

    // The inside of the far wall stands behind the embryo, so that the egg looks lit from within.
    private static readonly ModelPiece _lining = new(
        Shapes.Sphere(Radius * 0.985f, 28).InsideOut().PaintAlong(0xFF9C48, 0xFFC860, 0xFFF0B0, 0xFFFBE0), Finishes.Lamp);

    /// <summary>
    /// Reaches out to 0.58. Being inside out, it shows its far wall, behind the egg, and does not
    /// veil the front.
    /// </summary>
    private static readonly ModelPiece _halo =
        new(Shapes.Sphere(Radius * 1.45f, 20).InsideOut().Paint(Color.FromHex(0xFF7828, 0.85f)), Finishes.Glow);

    private static readonly ModelPiece _gleam = new(
        Shapes.Tube(new((-0.28f, 0.1f, -0.26f), (-0.23f, 0.2f, -0.25f), (-0.14f, 0.27f, -0.25f)),
            new Curve(0.012f, 0.026f, 0.014f)),
        Finishes.Lamp);

    /// <summary>
    /// The body tube begins inside the head and in the same orange, which hides the joint; its
    /// radius then tapers from 0.125 to 0.022 at the tail.
    /// </summary>
    private static readonly ModelPiece _embryo = new(
        new MeshBuilder(
            _baby.Head(18).Paint(0xFF7428),
            _baby.Smile(-0.055f, 0.035f, 0.04f),
            _baby.Cheeks(0.105f, -0.055f, 0.026f),
            Shapes.Tube(
                    new((-0.02f, 0.09f, 0), (0.15f, 0.05f, 0.02f), (0.2f, -0.1f, 0),
                        (0.1f, -0.22f, -0.04f), (-0.03f, -0.23f, -0.07f)),
                    new Curve(0.125f, 0.1f, 0.065f, 0.04f, 0.022f), 10, 14)
                .PaintAlong(0xFF7428, 0xFF6420, 0xFF8C3C),
            Shapes.Cushion(0.015f, (0, -0.23f), (-0.12f, -0.15f), (-0.11f, -0.22f), (-0.13f, -0.29f))
                .Move(0, 0, -0.07f).Paint(0xFF5A30),
            Shapes.Cushion(0.015f, (-0.06f, 0.19f), (0.12f, 0.15f), (0.12f, 0.26f), (0.03f, 0.28f)).Paint(0xFF5A30),
            Shapes.Sphere(0.095f, 14).Move(0.05f, -0.09f, -0.02f).Paint(0xFFD428)),
        Finishes.Skin with { Emission = 0.6f, Caustics = 0, Rim = 0.2f });

    private static readonly ModelPiece _eyes = _baby.Eyes(new Eye(0xC8641E) { IrisSize = 0.76f }, 0.072f, 0.018f, 0.06f);

    public static SceneObject Build()
    {
        var root = new Joint(nameof(Egg));
        var egg = root.Add("1000");
        var jelly = egg.Add("jelly", _lining, _gleam, _shell);
        var halo = egg.Add("halo", _halo);
        var embryo = jelly.Add("embryo", _embryo);
        var eyes = embryo.Add("eyes", _eyes);

        egg.Idle("roeIdle", 4, phase =>
        {
            // The zero turn clears any tilt that roeClick gave the jelly.
            jelly.Squash(0.03f * Beat.Wave(phase, 2)).Turn(0, 0, 0).Shift(0, 0.025f * Beat.Wave(phase), 0);
            halo.Stretch(new(1 + 0.07f * Beat.Wave(phase, 2)));
            embryo.Turn(0, 14 * Beat.Wave(phase), 9 * Beat.Wave(phase, 2));
            eyes.Blink(phase);
        });
        egg.Once("roeClick", 0.5f, phase =>
        {
            // The factor 1 - phase lets the wobble die away: halfway through it has half its
            // strength, and at the end the jelly and embryo are back at rest.
            float wobble = Beat.Wave(phase, 3) * (1 - phase);
            jelly.Squash(-0.26f * wobble).Turn(0, 0, 14 * Beat.Wave(phase, 2) * (1 - phase));
            halo.Stretch(new(1 + 0.35f * Beat.Bounce(phase)));
            embryo.Turn(0, 0, 35 * wobble);
        });

        // The egg answers to the same names as the fish that it will become.
        root.Idle("walk", 6, phase => egg.Turn(0, 0, 4 * Beat.Wave(phase)));
        // Ends with the egg upside down.
        root.Once("death", 1.4f, phase => egg.Turn(0, 0, 180 * Pattern.Ramp(0, 1, phase)));
        // The anchor sits on the egg's surface, on the side of negative x. It hangs from the root,
        // so it stays put while the egg rocks.
        root.Add("mouth", -Vector3.UnitX * Radius).Loop("talk", 0.33f, phase => embryo.Squash(0.12f * Beat.Bounce(phase)));
        return root.Owner;
    }
}
