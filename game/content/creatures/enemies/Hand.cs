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
    private const int Flesh = 0xFFBC90;
    private const int Rosy = 0xFF9C80;
    private const float Raised = 7;
    private const float Lifted = 9;

    private static readonly Material Soft = Finishes.Skin with { Emission = 0.4f, Gloss = 0.15f };

    private static readonly ModelPiece Arm = new(
        new MeshBuilder(
            RoundedBox(2.15f, 2.1f, 0.85f, 0.42f, 4).Move(0, 1.3f, 0.7f).Paint(Flesh),
            Ellipsoid(0.55f, 0.7f, 0.45f).Move(0.55f, 1.55f, 0.45f).Paint(Flesh),
            Tube(new((0, 1.9f), (0, 7)), new Curve(0.78f, 0.7f, 0.85f, 1), 16, 6).Scale(1, 1, 0.7f).Move(0, 0, 0.8f).Paint(Flesh),
            Torus(0.72f, 0.14f).Scale(1, 1.6f, 0.75f).Move(0, 3.1f, 0.8f).Paint(0x304070),
            Ellipsoid(0.42f, 0.42f, 0.12f).Move(0, 3.1f, 0.16f).Paint(0xFFC830),
            Ellipsoid(0.32f, 0.32f, 0.1f).Move(0, 3.1f, 0.1f),
            Tube(new((0, 3.32f, 0), (0, 3.1f, 0), (0, 3.1f, 0), (0.16f, 3.02f, 0)), 0.025f, 4, 3).Paint(0x304070),
            Torus(1, 0.36f).Scale(1, 1.4f, 0.85f).Move(0, 5.6f, 0.8f)),
        Soft);

    private static readonly ModelPiece Sleeve = new(
        Lathe(new((1.15f, 5.8f), (1.35f, 8), (1.5f, 24)), 18, 4).Scale(1, 1, 0.85f).Move(0, 0, 0.8f)
            .MapTexture(vertex => new(0, vertex.Position.Y / 1.5f)),
        Soft with { Texture = Texture.Paint(2, 32, (_, v) => Gradient(v < 0.5f ? 0 : 1, 0xF04048, 0xFFFFFF)) });

    private static readonly ModelPiece Knuckle = new(Capsule(default, new(0, -0.8f, 0), new Curve(0.29f, 0.27f), 12).Paint(Flesh), Soft);

    private static readonly ModelPiece Fingertip = new(
        new MeshBuilder(
            Tube(new((0, -0.8f, 0), (0, -1.25f, -0.04f), (0, -1.6f, -0.2f)), new Curve(0.27f, 0.23f), 12, 4).PaintAlong(Flesh, Flesh, Rosy),
            Ellipsoid(0.15f, 0.19f, 0.06f, 10).Rotate(28, 0, 0).Move(0, -1.62f, 0.02f).Paint(0xFFE8E0)),
        Soft,
        new(0, -0.8f, 0));

    /// <summary>Where each digit leaves the palm, how far it fans out and how long it is; the thumb comes last.</summary>
    private static readonly (Vector3 Root, float Fan, float Size)[] Digits =
    [
        (new(-0.82f, 0.65f, 0.7f), -20, 0.85f),
        (new(-0.29f, 0.5f, 0.7f), -7, 1),
        (new(0.26f, 0.45f, 0.7f), 4, 1.06f),
        (new(0.78f, 0.55f, 0.7f), 15, 1),
        (new(0.8f, 1.6f, 0.4f), 58, 1),
    ];

    public static SceneObject Build()
    {
        var root = new Joint(nameof(Hand));
        var arm = root.Add("arm", Arm, Sleeve);
        arm.Add("grip");
        Joint[] knuckles = [.. Digits.Select(digit =>
            arm.Add("finger", Knuckle).Shift(digit.Root.X, digit.Root.Y, digit.Root.Z).Stretch(new(digit.Size)))];
        Joint[] tips = [.. knuckles.Select(knuckle => knuckle.Add("tip", Fingertip))];

        root.Loop("grab", 6, phase =>
            Pose(Raised * (1 - Beat.Hold(phase, 0.42f, 0.62f)), Ramp(0.42f, 0.52f, phase) * Ramp(1, 0.8f, phase), phase));
        root.Once("hold", 4, phase => Pose(Lifted * Ramp(0.2f, 1, phase), Ramp(0, 0.08f, phase), 0));
        root.Play("grab");
        return root.Owner;

        void Pose(float height, float clutch, float phase)
        {
            arm.Shift(0, height, 0).Turn(0, -28, 2 * Beat.Wave(phase, 2));
            for (int index = 0; index < Digits.Length; index++)
            {
                float curl = float.Lerp(12 + 11 * Beat.Wave(phase, 6, index * 0.15f), 52, clutch);
                knuckles[index].Turn(curl, 0, Digits[index].Fan * (1 - 0.8f * clutch));
                tips[index].Turn(curl * 1.15f, 0, 0);
            }
        }
    }
}
