/*
 * Builds the crab from shared pieces and moves it in one looping clip. Limbs are modelled on the
 * positive x side only, and BothSides provides a joint for either side to hang them on. The legs
 * hang on "walker" and the rest on "body", so the body can rock and bob while the feet keep to the
 * ground.
 */
using System.Numerics;
using Pelagor.Engine;
using static Pelagor.Content.Pattern;
using static Pelagor.Content.Shapes;

namespace Pelagor.Content;

/// <summary>A red crab, 1.6 wide, that stands on the origin, faces the camera and snips its claws in its clip "idle".</summary>
public static class Crab
{
    private const int Red = 0xF4402C;
    private const int Orange = 0xFF8448;
    private const int Cream = 0xFFE0B0;

    /// <summary>
    /// Must stay above the body's piece, whose initialiser reads it.
    /// </summary>
    private static readonly Face _shell = new(new(0, 0.4f, 0), new(0.46f, 0.28f, 0.34f));

    /// <summary>
    /// MirrorX belongs to the last capsule alone and makes the second eye stalk; the other parts
    /// already span both sides.
    /// </summary>
    private static readonly ModelPiece _body = new(
        new MeshBuilder(
            _shell.Head().PaintAlong(Cream, Orange, Red, Red),
            _shell.Smile(0.03f, 0.15f, 0.14f),
            _shell.Cheeks(0.27f, 0.03f, 0.06f),
            Capsule(new(0.13f, 0.6f, -0.12f), new(0.16f, 0.8f, -0.15f), 0.04f).Paint(Red).MirrorX()),
        Finishes.Polished,
        _shell.Centre);

    /// <summary>
    /// The balls sit on the stalks' tips, which end at (0.16, 0.8, -0.15).
    /// </summary>
    private static readonly ModelPiece _eyes = new(
        Eye.Ball(0.135f).Move(0.16f, 0.85f, -0.16f).MirrorX(), new Eye(0x3898E0).ToMaterial(), new(0, 0.82f, 0));

    /// <summary>
    /// Holds the fixed, larger half of the claw too. The pivot is the first point of the arm's
    /// tube, so the arm swings from its shoulder.
    /// </summary>
    private static readonly ModelPiece _arm = new(
        new MeshBuilder(
            Tube(new((0.38f, 0.42f, -0.1f), (0.58f, 0.45f, -0.16f), (0.66f, 0.62f, -0.2f)), 0.05f).Paint(Orange),
            Tube(new((0.66f, 0.7f, -0.2f), (0.76f, 0.86f, -0.2f), (0.66f, 1.08f, -0.2f)),
                new Curve(0.13f, 0.145f, 0.09f, 0.025f), 12)
                .PaintAlong(Red, Red, Red, Cream)),
        Finishes.Polished,
        new(0.38f, 0.42f, -0.1f));

    /// <summary>
    /// The moving half of the claw, with its pivot near its root; as a child of the arm it follows
    /// each swing.
    /// </summary>
    private static readonly ModelPiece _pincer = new(
        Tube(new((0.61f, 0.73f, -0.2f), (0.52f, 0.86f, -0.2f), (0.56f, 1.01f, -0.2f)), new Curve(0.08f, 0.07f, 0.02f), 10)
            .PaintAlong(Red, Red, Cream),
        Finishes.Polished,
        new(0.62f, 0.72f, -0.2f));

    /// <summary>
    /// Three legs in one piece, fanned by 28, 4 and -20 degrees. The feet end at a height of 0.02
    /// with a radius of 0.02, so they just touch the ground.
    /// </summary>
    private static readonly ModelPiece _legs = new(
        new MeshBuilder(Enumerable.Range(0, 3).Select(leg =>
            Tube(new((0.28f, 0.3f), (0.5f + 0.07f * leg, 0.26f + 0.04f * leg), (0.52f + 0.13f * leg, 0.02f)),
                new Curve(0.05f, 0.05f, 0.02f))
                .PaintAlong(Orange, Red, Red).Rotate(0, 28 - 24 * leg, 0))),
        Finishes.Polished,
        new(0.2f, 0.3f, 0));

    public static SceneObject Build()
    {
        var root = new Joint(nameof(Crab));
        var walker = root.Add("walker");
        var body = walker.Add("body", _body);
        var eyes = body.Add("eyes", _eyes);
        // The joints are collected into arrays because Select is deferred: going through the query
        // again in the clip would add new joints each time.
        Joint[] legs = [.. walker.BothSides(Vector3.UnitX).Select(side => side.Add("legs", _legs))];
        Joint[] arms = [.. body.BothSides(Vector3.UnitX).Select(side => side.Add("arm", _arm))];
        Joint[] pincers = [.. arms.Select(arm => arm.Add("pincer", _pincer))];

        root.Idle("idle", 6, phase =>
        {
            walker.Shift(0.14f * Beat.Wave(phase), 0, 0);
            body.Turn(0, 0, 4 * Beat.Wave(phase, 4)).Shift(0, 0.015f * Beat.Wave(phase, 8), 0);
            eyes.Blink(phase);
            for (int side = 0; side < 2; side++)
            {
                // Half a cycle lies between the sides, so one lifts while the other rests, and Max
                // stops a leg from swinging down past its rest.
                legs[side].Turn(0, 0, 7 * MathF.Max(0, Beat.Wave(phase, 12, side / 2f)));
                arms[side].Turn(0, 0, 14 * Beat.Wave(phase, 2, side / 2f) - 10);
                // Swings between -8 and 20 degrees, with the two claws a quarter of a cycle apart
                // so that they don't snip together.
                pincers[side].Turn(0, 0, 14 * Beat.Wave(phase, 8, side / 4f) + 6);
            }
        });
        return root.Owner;
    }
}
