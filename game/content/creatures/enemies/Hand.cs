/*
 * Builds a sleeved arm with five two-part digits, all posed by the local function Pose from a
 * height, a clutch and a phase. The looping clip "grab" brings the open hand down, closes it and
 * opens it again; "hold" closes it where it is and lifts it away. The two share the variable
 * reached, which "grab" writes and "hold" reads, so "hold" only starts at the right height after
 * "grab" has run. Build starts "grab" itself.
 */
using System.Numerics;
using Pelagor.Engine;
using static Pelagor.Content.Pattern;
using static Pelagor.Content.Shapes;

namespace Pelagor.Content;

/// <summary>
/// An arm in a rolled-up sleeve that gropes down from above. The origin is where it grips at its lowest.
/// It has the clips "grab" and "hold" and the anchor "grip".
/// </summary>
public static class Hand
{
    private const int Flesh = 0xFFC098;
    private const int Rosy = 0xFF9C80;
    private const float Raised = 3.6f;
    private const float Lifted = 9;

    private static readonly Material _soft = Finishes.Skin with { Emission = 0.55f, Gloss = 0.15f };

    /// <summary>
    /// Deform flattens the round profile in z, to 0.42 at the palm and 0.78 from the wrist up, and
    /// centres it on z = 0.75. That leaves the space around z = 0 free for what the hand grips.
    /// </summary>
    private static readonly ModelPiece _arm = new(
        new MeshBuilder(
            Lathe(new((0, 0.1f), (0.85f, 0.25f), (1.17f, 0.8f), (1.12f, 1.7f), (0.72f, 2.7f), (0.78f, 4), (0.98f, 6)), 20, 3)
                .Deform(point => point with { Z = 0.75f + point.Z * float.Lerp(0.42f, 0.78f, Ramp(1, 3, point.Y)) })
                .Paint(vertex => Gradient(0.45f * Ramp(2.5f, 0, vertex.Position.Y), Flesh, Rosy)),
            Torus(0.72f, 0.14f).Scale(0.92f, 1.7f, 0.74f).Move(0, 3.1f, 0.75f).Paint(0x304070),
            Ellipsoid(0.42f, 0.42f, 0.12f).Move(0, 3.1f, 0.16f).Paint(0xFFC830),
            Ellipsoid(0.32f, 0.32f, 0.1f).Move(0, 3.1f, 0.1f),
            Tube(new((0, 3.32f, 0), (0, 3.1f, 0), (0, 3.1f, 0), (0.16f, 3.02f, 0)), 0.025f, 4, 3).Paint(0x304070),
            Torus(1, 0.36f).Scale(1, 1.4f, 0.85f).Move(0, 5.6f, 0.8f).Paint(0xF86050)),
        _soft);

    /// <summary>
    /// The plaid repeats seven times round the sleeve and once for every 1.2 units of height. A
    /// whole number round lets the pattern meet at the seam.
    /// </summary>
    private static readonly ModelPiece _sleeve = new(
        Lathe(new((1.15f, 5.8f), (1.35f, 8), (1.5f, 24)), 18, 4).Scale(1, 1, 0.85f).Move(0, 0, 0.8f)
            .MapTexture(vertex => new(vertex.TexCoord.X * 7, vertex.Position.Y / 1.2f)),
        _soft with { Texture = Plaid() });

    private static readonly ModelPiece _knuckle =
        new(Capsule(default, new(0, -0.8f, 0), new Curve(0.31f, 0.28f), 12).Paint(Flesh), _soft);

    /// <summary>
    /// Its pivot is the lower end of the knuckle's capsule, so the finger bends there without
    /// coming apart.
    /// </summary>
    private static readonly ModelPiece _fingertip = new(
        new MeshBuilder(
            Tube(new((0, -0.8f, 0), (0, -1.25f, -0.04f), (0, -1.6f, -0.2f)), new Curve(0.28f, 0.24f), 12, 4)
                .PaintAlong(Flesh, Flesh, Rosy),
            Ellipsoid(0.15f, 0.19f, 0.06f, 10).Rotate(28, 0, 0).Move(0, -1.62f, 0.02f).Paint(0xFFE8E0)),
        _soft,
        new(0, -0.8f, 0));

    /// <summary>Where each digit leaves the palm, how far it fans out and how long it is; the thumb comes last.</summary>
    private static readonly (Vector3 Root, float Fan, float Size)[] _digits =
    [
        (new(-0.82f, 0.65f, 0.7f), -20, 0.85f),
        (new(-0.29f, 0.5f, 0.7f), -7, 1),
        (new(0.26f, 0.45f, 0.7f), 4, 1.06f),
        (new(0.78f, 0.55f, 0.7f), 15, 1),
        (new(0.8f, 1.6f, 0.6f), 58, 1.05f),
    ];

    public static SceneObject Build()
    {
        var root = new Joint(nameof(Hand));
        var arm = root.Add("arm", _arm, _sleeve);
        // The anchor is at the arm's own origin, in front of the palm, where the fingers curl.
        arm.Add("grip");
        // Knuckles and tips keep the order of _digits, since Pose reads all three by one index.
        // The tip is a child, so the digit's size scales it too.
        Joint[] knuckles = [.. _digits.Select(digit =>
            arm.Add("finger", _knuckle).Shift(digit.Root.X, digit.Root.Y, digit.Root.Z).Stretch(new(digit.Size)))];
        Joint[] tips = [.. knuckles.Select(knuckle => knuckle.Add("tip", _fingertip))];

        // The hold starts from where the grab was, not from where a stopped clip is rewound to.
        float reached = 0;
        root.Loop("grab", 6, phase =>
        {
            float height = Raised * (1 - Beat.Hold(phase, 0.42f, 0.62f));
            // A rewind to phase 0 would store the raised height of 3.6, and the hold would begin
            // with a jump.
            reached = phase > 0 ? height : reached;
            // The fingers close from phase 0.42 to 0.52 and open from 0.8 to 1, so the loop ends
            // as open as it began.
            Pose(height, Ramp(0.42f, 0.52f, phase) * Ramp(1, 0.8f, phase), phase);
        });
        // The fist closes within the first 0.08 and the lift of 9 waits until 0.2, so the hand
        // grips before it rises. The fixed phase of 0 stops the sway and the play of the fingers.
        root.Once("hold", 4, phase => Pose(reached + Lifted * Ramp(0.2f, 1, phase), Ramp(0, 0.08f, phase), 0));
        root.Play("grab");
        return root.Owner;

        void Pose(float height, float clutch, float phase)
        {
            arm.Shift(0, height, 0).Turn(0, -28, 2 * Beat.Wave(phase, 2));
            for (int index = 0; index < _digits.Length; index++)
            {
                // An open hand plays between 1 and 23 degrees, each digit a little out of step
                // with the last; a closed one is still at 52.
                float curl = float.Lerp(12 + 11 * Beat.Wave(phase, 6, index * 0.15f), 52, clutch);
                // Closing takes away four fifths of the fan: the thumb goes from 58 degrees to
                // 11.6.
                knuckles[index].Turn(curl, 0, _digits[index].Fan * (1 - 0.8f * clutch));
                tips[index].Turn(curl * 1.15f, 0, 0);
            }
        }
    }

    /// <summary>
    /// Rounding splits the tile into four squares. The sum is 0 in one, giving the first colour,
    /// 0.5 in two, giving the middle one, and 1 in the last, giving the darkest, as where woven
    /// bands cross.
    /// </summary>
    private static Texture Plaid() =>
        Texture.Paint(32, 32, (u, v) => Gradient((MathF.Round(u) + MathF.Round(v)) / 2, 0xF85848, 0xB82C38, 0x601C38));
}
