/*
 * Builds the diver from shared pieces and lets him float in one looping clip. Eyes, arms and legs
 * hang on the body and follow its sway, while the "speech" anchor hangs on the root and stays
 * still. The origin lies at the neck, not at the feet: the flippers reach down to about y = -1.06.
 */
using System.Numerics;
using Pelagor.Engine;
using static Pelagor.Content.Pattern;
using static Pelagor.Content.Shapes;

namespace Pelagor.Content;

/// <summary>
/// A little diver in a brass helmet, 1.9 high, who faces the camera. Has the clip "idle" and the anchor "speech".
/// </summary>
public static class Diver
{
    private const int Brass = 0xF4B830;
    private const int Suit = 0xFF6A48;
    private const int Rubber = 0x38406C;

    /// <summary>
    /// Stands out of the helmet: its front is at z = -0.27 - 0.26 = -0.53, while the brass sphere
    /// ends at -0.48. It must stay above the body and the eyes, which are made from it.
    /// </summary>
    private static readonly Face _visor = new(new(0, 0.42f, -0.27f), new(0.34f, 0.33f, 0.26f));

    /// <summary>
    /// The first ring is turned by 90 degrees to face the camera and frames the visor. MirrorX
    /// applies to the last capsule only and gives the second tank on the back.
    /// </summary>
    private static readonly ModelPiece _body = new(
        new MeshBuilder(
                Sphere(0.48f, 24).Move(0, 0.42f, 0).Paint(Brass),
                Torus(0.33f, 0.055f, 24).Rotate(90, 0, 0).Move(0, 0.42f, -0.37f).Paint(0xD88420),
                Capsule(new(-0.42f, 0.42f, 0), new(0.42f, 0.42f, 0), 0.13f, 12).Paint(0xD88420),
                Capsule(new(0, 0.8f, 0), new(0, 0.93f, 0), 0.06f).Paint(0xD88420),
                Torus(0.27f, 0.07f).Paint(0xD88420),
                _visor.Head().Paint(0xFFCCA0),
                _visor.Smile(-0.1f, 0.08f, 0.09f),
                _visor.Cheeks(0.19f, -0.09f, 0.045f),
                Ellipsoid(0.32f, 0.36f, 0.27f).Move(0, -0.24f, 0).Paint(Suit),
                Torus(0.29f, 0.04f).Scale(1, 1.3f, 0.86f).Move(0, -0.36f, 0).Paint(Rubber),
                RoundedBox(0.13f, 0.12f, 0.05f, 0.02f).Move(0, -0.36f, -0.28f).Paint(Brass),
                Capsule(new(0.13f, -0.35f, 0.32f), new(0.13f, -0.05f, 0.32f), 0.13f).Paint(0xC8D8E8).MirrorX()),
        Finishes.Polished);

    private static readonly ModelPiece _eyes = _visor.Eyes(new Eye(0x8A5428) { IrisSize = 0.74f }, 0.115f, 0.04f, 0.085f);

    /// <summary>
    /// Modelled for positive x, with the shoulder, where the tube begins, as its pivot.
    /// </summary>
    private static readonly ModelPiece _arm = new(
        new MeshBuilder(
            Tube(new((0.24f, -0.12f), (0.44f, -0.18f), (0.58f, -0.12f)), 0.095f).Paint(Suit),
            Sphere(0.115f).Move(0.66f, -0.08f, 0).Paint(Rubber)),
        Finishes.Skin,
        new(0.24f, -0.12f, 0));

    /// <summary>
    /// Leg and flipper are one piece that swings from the hip, the capsule's upper end.
    /// </summary>
    private static readonly ModelPiece _leg = new(
        new MeshBuilder(
            Capsule(new(0.14f, -0.48f, 0), new(0.17f, -0.72f, 0), 0.115f).Paint(Suit),
            Cushion(0.06f, (0.07f, -0.72f), (0.06f, -1.06f), (0.22f, -1.03f), (0.38f, -1.02f), (0.27f, -0.72f))
                .Move(0, 0, -0.06f).Paint(0x28D0B0)),
        Finishes.Skin,
        new(0.14f, -0.48f, 0));

    public static SceneObject Build()
    {
        var root = new Joint(nameof(Diver));
        var body = root.Add("body", _body);
        var eyes = body.Add("eyes", _eyes);
        var sides = body.BothSides(Vector3.UnitX);
        Joint[] arms = [.. sides.Select(side => side.Add("arm", _arm))];
        Joint[] legs = [.. sides.Select(side => side.Add("leg", _leg))];
        // The helmet's top is at 0.93 + 0.06 = 0.99 and rises by up to 0.07 as the body bobs,
        // which leaves about 0.14 below the anchor.
        root.Add("speech", Vector3.UnitY * 1.2f);
        // The waves have whole counts per clip, so the end meets the start.
        root.Idle("idle", 5, phase =>
        {
            body.Turn(0, 12 * Beat.Wave(phase), 5 * Beat.Wave(phase, 1, 0.2f)).Shift(0, 0.07f * Beat.Wave(phase, 2), 0);
            // The first arm waves between 4 and 40 degrees, six times per clip; the second only
            // drifts by 8 degrees around -45.
            arms[0].Turn(0, 20, 22 + 18 * Beat.Wave(phase, 6));
            arms[1].Turn(0, 10, -45 + 8 * Beat.Wave(phase, 2));
            // An offset of half a cycle makes the legs kick in turn.
            for (int side = 0; side < 2; side++)
                legs[side].Turn(24 * Beat.Wave(phase, 4, side / 2f), 0, 6);
            eyes.Blink(phase);
        });
        return root.Owner;
    }
}
