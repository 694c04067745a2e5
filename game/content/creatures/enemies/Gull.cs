/*
 * Builds a gull from static pieces and gives it one idle clip that flaps, bobs and works the beak.
 * The wings are drawn for the side of negative z only, and BothSides supplies a parent joint for
 * each side, so the same angles serve both. Each wing has two parts, the outer hinged to the
 * inner, and a jaw hinged to the body. Wing and Feather set the drawing conventions that the
 * pieces' pivots depend on.
 */
using System.Numerics;
using Pelagor.Engine;
using static Pelagor.Content.Pattern;
using static Pelagor.Content.Shapes;

namespace Pelagor.Content;

/// <summary>
/// A greedy gull, 4 long, that flies towards negative x. It has the clip "fly" and the anchor "grip" in its beak.
/// </summary>
public static class Gull
{
    private const int Grey = 0xA8B8D4;
    private const int Yellow = 0xFFC420;

    private static readonly Material _plumage = Finishes.Skin with { Emission = 0.55f, Gloss = 0.1f };
    private static readonly Face _skull = new(new(-1.05f, 0.35f, 0), new(0.58f, 0.54f, 0.5f));

    /// <summary>
    /// Grey needs both an upward normal and a place behind the head, so the head and underside stay
    /// white. The three tail feathers are tilted by -2, 12 and 26 degrees, and the two of the crest
    /// by 60 and 25. One leg is drawn at z = -0.25 and mirrored.
    /// </summary>
    private static readonly ModelPiece _body = new(
        new MeshBuilder(
            new Loft((-1.2f, 0.1f, 0.1f, 0.1f, 0), (-0.85f, 0.5f, 0, -0.45f, 0.45f), (0, 0.52f, -0.05f, -0.68f, 0.6f),
                    (0.9f, 0.33f, 0.05f, -0.3f, 0.35f), (1.5f, 0.2f, 0.2f, 0.2f, 0))
                .Skin(18).Paint(vertex =>
                    Gradient(Ramp(0.3f, 0.8f, vertex.Normal.Y) * Ramp(-0.7f, -0.3f, vertex.Position.X), 0xFFFFFF, Grey)),
            _skull.Head(),
            Tube(new((-1.5f, 0.3f), (-2, 0.27f), (-2.27f, 0.1f)), new Curve(0.19f, 0.15f, 0.11f, 0.03f), 10).Paint(Yellow),
            new MeshBuilder(Enumerable.Range(-1, 3)
                .Select(index => Feather(0.95f).Rotate(60, 16 * index, 12 + 14 * index).Move(1.05f, 0.12f, 0))),
            new MeshBuilder(Enumerable.Range(0, 2)
                .Select(index => Feather(0.42f).Rotate(0, 0, 60 - 35 * index).Move(-0.95f, 0.8f, 0))),
            new MeshBuilder(
                    Capsule(new(0.45f, -0.5f, 0), new(0.85f, -0.85f, 0), 0.055f),
                    Cushion(0.04f, (0.8f, -0.82f), (1, -1.25f), (1.1f, -1.08f), (1.28f, -1.08f), (1.2f, -0.94f), (1.3f, -0.8f)))
                .Move(0, 0, -0.25f).Paint(0xFF8428).MirrorZ()),
        _plumage);

    /// <summary>
    /// The pivot lies at the back end of the tube, so the jaw swings open from the root of the
    /// beak.
    /// </summary>
    private static readonly ModelPiece _jaw = new(
        Tube(new((-1.45f, 0.14f), (-2.1f, 0.05f)), new Curve(0.14f, 0.1f, 0.05f), 10, 6)
            .PaintAlong(Yellow, Yellow, Yellow, 0xF03820),
        Finishes.Skin,
        new(-1.45f, 0.18f, 0));

    private static readonly ModelPiece _eyes = new(
        Eye.Set(0.22f, _skull.At(-0.17f, 0.12f), new(-0.3f, 0.2f, -1)).MirrorZ(),
        new Eye(0xFFD040) { IrisSize = 0.5f, LidHeight = 0.5f, LidSlant = 0.5f, Lid = Grey, Gaze = new(-0.25f, -0.15f) }
            .ToMaterial());

    /// <summary>
    /// Wing lays the drawing's height out along negative z, starting at -0.4. The top of this part,
    /// at 1.6, therefore lands at z = -2, which is 0.3 beyond the hinge of the outer part and hides
    /// the joint when it bends.
    /// </summary>
    private static readonly ModelPiece _innerWing = new(
        Wing(Cushion(0.12f, (-0.45f, -0.1f), (0.6f, -0.1f), (0.75f, 0.7f), (0.4f, 1.45f), (-0.42f, 1.6f), (-0.62f, 0.8f))
            .Paint(vertex => Gradient(Ramp(0.2f, 0.6f, vertex.Position.X), Grey, 0xFFFFFF))),
        _plumage,
        new(0, 0.3f, -0.4f));

    /// <summary>
    /// The hinge at z = -1.7 is height 1.3 in the upright drawing. The five feathers shorten from
    /// 1.75 to 0.95 while their angle falls from 84 to 40 degrees. They are painted before they are
    /// rotated, so x still measures along the feather, and the dark tip starts at 0.75. The step of
    /// 0.01 in z keeps overlapping feathers from lying in one plane.
    /// </summary>
    private static readonly ModelPiece _outerWing = new(
        Wing(new MeshBuilder(Enumerable.Range(0, 5).Select(index => Feather(1.75f - 0.2f * index)
            .Paint(vertex => Gradient(Ramp(0.75f, 1.15f, vertex.Position.X), Grey, 0x282C48))
            .Rotate(0, 0, 84 - 11 * index).Move(-0.42f + 0.14f * index, 1.1f, 0.01f * index)))),
        _plumage,
        new(0, 0.3f, -1.7f));

    public static SceneObject Build()
    {
        var root = new Joint(nameof(Gull));
        var body = root.Add("body", _body, _eyes);
        var jaw = body.Add("jaw", _jaw);
        Joint[] wings = [.. body.BothSides(Vector3.UnitZ).Select(side => side.Add("wing", _innerWing))];
        Joint[] tips = [.. wings.Select(wing => wing.Add("tip", _outerWing))];
        // The anchor belongs to the body and not to the jaw, so what it carries does not shake as
        // the beak opens and closes.
        body.Add("grip", new Vector3(-2.1f, -0.05f, 0));
        root.Idle("fly", 0.9f, phase =>
        {
            // The body sinks while the wings rise, and the other way round, as if the strokes
            // carried it.
            body.Turn(-10, -12, 0).Shift(0, -0.12f * Beat.Wave(phase), 0);
            // With a wave between -1 and 1 this runs from 8 to 24 degrees, so the beak never
            // closes.
            jaw.Turn(0, 0, 16 + 8 * Beat.Wave(phase));
            for (int side = 0; side < 2; side++)
            {
                wings[side].Turn(30 + 42 * Beat.Wave(phase), 0, 0);
                // The offset of 0.2 puts the outer part out of step with the inner one, which
                // makes the wing ripple instead of moving like a board.
                tips[side].Turn(-8 + 26 * Beat.Wave(phase, 1, 0.2f), 0, 0);
            }
        });
        return root.Owner;
    }

    /// <summary>Lies along x from the origin.</summary>
    private static MeshBuilder Feather(float length) => Ellipsoid(0.5f, 0.14f, 0.04f, 12).Move(0.5f, 0, 0).Scale(length);

    /// <summary>Lays a wing that was drawn upright out towards the camera from the shoulder.</summary>
    private static MeshBuilder Wing(MeshBuilder upright) => upright.Rotate(-90, 0, 0).Move(0, 0.3f, -0.4f);
}
