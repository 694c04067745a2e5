/*
 * Models a seated cat as the four pieces that Character.Enter assembles, plus a tail that Enter
 * knows nothing of. Features of the face are mostly placed through _face, so that they follow the
 * head, while the ears and the whisker tips have fixed coordinates. The coat is coloured vertex by
 * vertex from position, normal or texture coordinate.
 */
using Pelagor.Primitives;
using static Pelagor.Content.Pattern;
using static Pelagor.Content.Shapes;

namespace Pelagor.Content;

/// <summary>A ginger cat with a napkin round its neck, 5 high as it sits.</summary>
internal static class KitchenCat
{
    private const int Ginger = 0xF89838;
    private const int Stripe = 0xC8601C;
    private const int Cream = 0xFFF0D8;

    /// <summary>
    /// Must stay above Character, which reads it during static initialization. Moving or resizing
    /// it also calls for new ears, whisker tips and head pivot, which are plain numbers.
    /// </summary>
    private static readonly Face _face = new(new(0, 3.5f, -0.3f), new(1.45f, 1.12f, 1.15f));

    /// <summary>
    /// The head is ginger above y = 3.3 and cream below 2.9, and at 3.1 it is an even mix. The
    /// foreleg names cream twice at the end of its colours, which keeps the paw plain instead of
    /// fading up to the tip.
    /// </summary>
    public static Character Character { get; } = new(
        new ModelPiece(
            new MeshBuilder(
                Lathe(new((0, 0), (1.35f, 0.2f), (1.5f, 1.1f), (1.05f, 2.4f), (0, 3)), 20, 6).Paint(Tabby),
                Ellipsoid(0.7f, 0.75f, 0.95f).Move(1.15f, 0.7f, -0.2f).Paint(Ginger).MirrorX(),
                Ellipsoid(0.42f, 0.28f, 0.55f).Move(1.25f, 0.25f, -1.1f).Paint(Cream).MirrorX(),
                Torus(1, 0.16f).Move(0, 2.55f, -0.05f).Paint(0xE84048),
                Cushion(0.08f, (-0.8f, 0), (0, -1.2f), (0.8f, 0), (0, 0.1f)).Rotate(20, 0, 0).Move(0, 2.45f, -1.15f)
                    .Paint(0xE84048)),
            Character.Finish),
        new ModelPiece(
            new MeshBuilder(
                _face.Head(28).Paint(vertex => Gradient(Ramp(3.3f, 2.9f, vertex.Position.Y), Ginger, Cream)),
                new MeshBuilder(Enumerable.Range(-1, 3).Select(stripe =>
                    Tube(new(
                        [_face.At(0.3f * stripe, 0.6f), _face.At(0.36f * stripe, 0.85f), _face.At(0.4f * stripe, 1.05f)]),
                        new Curve(0.03f, 0.1f), 6, 4).Paint(Stripe))),
                new MeshBuilder(
                        Cushion(0.2f, (-0.5f, 0), (0.5f, 0), (0.1f, 1), (-0.05f, 1)).Paint(Ginger),
                        Cushion(0.1f, (-0.27f, 0.2f), (0.29f, 0.2f), (0.03f, 0.8f)).Move(0, 0, -0.15f).Paint(0xFF9CA8))
                    .Rotate(0, 0, -26).Move(0.8f, 4.15f, -0.4f).MirrorX(),
                Ellipsoid(0.3f, 0.22f, 0.2f).Move(_face.At(0.24f, -0.36f)).Paint(Cream).MirrorX(),
                Ellipsoid(0.16f, 0.11f, 0.12f).Move(_face.At(0, -0.17f, 0.13f)).Paint(0xF06080),
                Ellipsoid(0.13f, 0.2f, 0.08f).Rotate(0, 0, 25).Move(_face.At(0.1f, -0.62f, 0.08f)).Paint(0xFF6F80),
                new MeshBuilder(Enumerable.Range(-1, 3).Select(whisker =>
                    Capsule(_face.At(0.45f, -0.35f, 0.1f), new(2, 3.15f + 0.3f * whisker, -1.3f), 0.018f, 4))).MirrorX()),
            Character.Finish,
            new(0, 2.7f, 0)),
        _face.Eyes(new Eye(0x78D038) { IrisSize = 0.78f, LidHeight = 0.6f, Lid = Stripe, Gaze = new(0, -0.12f) }, 0.56f,
            0.17f, 0.36f),
        new ModelPiece(
            Tube(new((0.85f, 2.1f, -0.7f), (0.8f, 1.2f, -1.25f), (0.6f, 0.3f, -1.4f)), new Curve(0.36f, 0.3f, 0.36f), 10)
                .PaintAlong(Ginger, Stripe, Ginger, Cream, Cream),
            Character.Finish,
            new(0.85f, 2.1f, -0.7f)));

    /// <summary>
    /// A scene has to add this to the actor's body itself, as Enter places only the body, head,
    /// eyes and arms. The last argument is the root of the tube. Colours are stored per vertex, so
    /// the stripes need the 30 rows along its length; with few rows they would blur together.
    /// </summary>
    public static ModelPiece Tail { get; } = new(
        Tube(new((0.8f, 0.4f, 0.8f), (2.3f, 0.6f, 0.7f), (2.7f, 1.8f, 0.5f), (2.3f, 2.7f, 0.4f), (2.8f, 3.2f, 0.4f)), 0.27f,
            10, 30)
            .Paint(vertex => Gradient(Beat.Bounce(vertex.TexCoord.Y, 5), Ginger, Stripe)),
        Character.Finish,
        new(0.8f, 0.4f, 0.8f));

    /// <summary>
    /// Dividing by 3, the height of the body, makes the stripes run over its whole length. Ginger
    /// is listed twice so that it fills half of the gradient and the dark stripes stay narrow. The
    /// cream bib begins where the normal's z passes -0.6 and is full at -0.9, which is the side
    /// towards the camera.
    /// </summary>
    private static Color Tabby(Vertex vertex) => Gradient(Beat.Bounce(vertex.Position.Y / 3, 4), Ginger, Ginger, Stripe)
        .Mix(Cream, Ramp(-0.6f, -0.9f, vertex.Normal.Z));
}
