/*
 * Models a sitting cat from static mesh pieces and joins them into an animated figure. Build hangs
 * the head and the tail on the body and the eyes on the head, so a turn of the body carries them
 * all. One idle callback then poses every joint from the same phase. The pieces use Room.Material,
 * which keeps the cat out of the water's haze.
 */
using System.Numerics;
using Pelagor.Engine;
using static Pelagor.Content.Pattern;
using static Pelagor.Content.Shapes;

namespace Pelagor.Content;

/// <summary>
/// The cat on the shelf beside the tank, 1.5 high, which sits on the origin and watches the fish to its left.
/// </summary>
internal static class Cat
{
    private const int Ginger = 0xF59A3C, Tabby = 0xD06A20, Bib = 0xFFF4E0, Pink = 0xFF8CA0;

    /// <summary>
    /// Has to stay above _head and _eyes, because static initialisers run in textual order and both
    /// read it.
    /// </summary>
    private static readonly Face _face = new(new(0, 1.02f, -0.08f), new(0.42f, 0.34f, 0.3f));

    /// <summary>
    /// Bounce over the height makes the stripes. The bib blends in where the normal's z falls from
    /// -0.8 to -0.92, which is the chest, as the cat is modelled facing -z.
    /// </summary>
    private static readonly ModelPiece _body = new(
        new MeshBuilder(
            Lathe(new((0, 0), (0.38f, 0.06f), (0.42f, 0.3f), (0.3f, 0.65f), (0.2f, 0.9f)), 20, 4).Scale(1, 1, 0.65f)
                .Paint(vertex => Gradient(Beat.Bounce(vertex.Position.Y, 5), Tabby, Ginger, Ginger)
                    .Mix(Bib, Ramp(-0.8f, -0.92f, vertex.Normal.Z))),
            Capsule(new(0.13f, 0.08f, -0.26f), new(0.14f, 0.45f, -0.17f), 0.085f).PaintAlong(Bib, Ginger).MirrorX()),
        Room.Material);

    /// <summary>
    /// The whisker index runs over -1, 0 and 1, so the tips end at heights 0.84, 0.92 and 1.
    /// MirrorX supplies the other cheek.
    /// </summary>
    private static readonly ModelPiece _head = new(
        new MeshBuilder(
            _face.Head().PaintAlong(Bib, Ginger, Ginger, Tabby),
            _face.Smile(-0.13f, 0.06f, 0.03f),
            Ellipsoid(0.04f, 0.028f, 0.03f, 8).Paint(Pink).Move(_face.At(0, -0.06f)),
            Cone(0.17f, 0.32f, 10).Paint(Ginger).Add(Cone(0.1f, 0.24f).Move(0, 0, -0.1f).Paint(Pink))
                .Scale(1, 1, 0.5f).Rotate(0, 0, -26).Move(0.22f, 1.23f, -0.08f).MirrorX(),
            new MeshBuilder(Enumerable.Range(-1, 3).Select(whisker =>
                Capsule(_face.At(0.2f, -0.1f), new(0.58f, 0.92f + 0.08f * whisker, -0.32f), 0.006f, 3).Paint(Bib))).MirrorX()),
        Room.Material,
        new(0, 0.85f, 0));

    private static readonly ModelPiece _eyes = _face.Eyes(new Eye(0x58C050) { IrisSize = 0.8f }, 0.17f, 0.04f, 0.105f);

    /// <summary>
    /// The tail drops to y -0.75, below the shelf the cat sits on. At z -0.36 it hangs just in
    /// front of the shelf's edge.
    /// </summary>
    private static readonly ModelPiece _tail = new(
        Tube(new((0.3f, 0.1f, -0.1f), (0.5f, 0.05f, -0.3f), (0.56f, -0.4f, -0.36f), (0.44f, -0.75f, -0.36f),
            (0.26f, -0.72f, -0.36f)), 0.07f, 8, 16)
            .Paint(vertex =>
                Gradient(Beat.Bounce(vertex.TexCoord.Y, 4), Tabby, Ginger).Mix(Bib, Ramp(0.8f, 0.9f, vertex.TexCoord.Y))),
        Room.Material,
        new Vector3(0.45f, 0.08f, -0.2f));

    public static SceneObject Build()
    {
        var root = new Joint(nameof(Cat));
        var body = root.Add("body", _body);
        var head = body.Add("head", _head);
        var eyes = head.Add("eyes", _eyes);
        var tail = body.Add("tail", _tail);
        root.Idle("idle", 6, phase =>
        {
            body.Turn(0, 22, 0);
            // The head adds 14 to 26 degrees to the body's fixed 22, so it looks further round
            // than the body does.
            head.Turn(0, 20 + 6 * Beat.Wave(phase), 7 * Beat.Wave(phase, 1, 0.3f));
            tail.Turn(0, 0, 16 * Beat.Wave(phase, 3));
            eyes.Blink(phase);
        });
        return root.Owner;
    }
}
