/*
 * Models one alien as four pieces, body, head, eyes and a single arm, in coordinates with the feet
 * near the origin. Character.Enter makes new joints from them at each call and puts the arm on
 * both sides, so several aliens can share these meshes.
 */
using static Pelagor.Content.Shapes;

namespace Pelagor.Content;

/// <summary>A green scientist in a white coat, 5 high.</summary>
internal static class Alien
{
    private const int Green = 0x80E840;
    private const int Coat = 0xF0F0FF;

    /// <summary>
    /// Must stay above Character, whose initializer reads it for the head, the smile and the eyes.
    /// </summary>
    private static readonly Face _face = new(new(0, 3.3f, 0), new(1.3f, 1, 1));

    /// <summary>
    /// Inside the initializer, Character.Finish means the static property of the type, not this
    /// property, which is still null then. The last argument of the arm repeats the point where its
    /// sleeve begins, so the two should move together.
    /// </summary>
    public static Character Character { get; } = new(
        new ModelPiece(
            new MeshBuilder(
                Lathe(new((0, 0.35f), (1, 0.4f), (0.8f, 1.4f), (0.5f, 2.3f), (0, 2.5f)), 18).Paint(Coat),
                Torus(0.5f, 0.17f).Move(0, 2.3f, 0).Paint(0x8050D8),
                Ellipsoid(0.36f, 0.22f, 0.55f).Move(0.45f, 0.2f, -0.4f).Paint(Green).MirrorX(),
                new MeshBuilder(Enumerable.Range(0, 3).Select(button =>
                    Sphere(0.09f, 8).Move(0, 0.9f + 0.42f * button, -0.93f + 0.13f * button).Paint(0xF04878)))),
            Character.Finish),
        new ModelPiece(
            new MeshBuilder(
                _face.Head(26).Paint(Green),
                _face.Smile(-0.45f, 0.26f, 0.25f),
                new MeshBuilder(
                    Tube(new((0.45f, 4.1f), (0.55f, 4.6f), (0.9f, 4.85f)), 0.06f, 6, 6).Paint(Green),
                    Sphere(0.2f).Move(0.95f, 4.9f, 0).Paint(0xFFE040),
                    Cone(0.25f, 0.6f).Rotate(0, 0, 90).Move(1.7f, 3.3f, 0).Paint(0x58C030)).MirrorX()),
            Character.Finish,
            new(0, 2.4f, 0)),
        _face.Eyes(new Eye(0x9040E0) { IrisSize = 0.84f }, 0.55f, 0.12f, 0.43f),
        new ModelPiece(
            new MeshBuilder(
                Capsule(new(0.5f, 2, 0), new(1.05f, 1.1f, -0.2f), new Curve(0.2f, 0.24f)).Paint(Coat),
                new MeshBuilder(Enumerable.Range(-1, 3).Select(finger =>
                    Capsule(new(1.1f, 1, -0.2f), new(1.3f + 0.24f * finger, 0.58f + 0.12f * finger, -0.3f), 0.1f)
                        .Paint(Green)))),
            Character.Finish,
            new(0.5f, 2, 0)));
}
