/*
 * Joins a round face and five copies of one arm mesh under a single body joint, and makes them
 * dance in one looping callback. The arm is modelled pointing up, and each arm joint turns it
 * about the body's centre to its place.
 */
using System.Numerics;
using Pelagor.Engine;
using static Pelagor.Content.Pattern;
using static Pelagor.Content.Shapes;

namespace Pelagor.Content;

/// <summary>A dancing starfish, 1.8 across, that faces the camera. It has the clip "idle" and the anchor "speech".</summary>
public static class Starfish
{
    private const int Orange = 0xFF7A3C;
    private const int Peach = 0xFFA850;
    private const int Arms = 5;

    private static readonly Face _middle = new(default, new(0.47f, 0.47f, 0.24f));

    private static readonly ModelPiece _body = new(
        new MeshBuilder(_middle.Head(30).Paint(Peach), _middle.Smile(-0.08f, 0.13f, 0.15f),
            _middle.Cheeks(0.27f, -0.08f, 0.06f)), Finishes.Skin);

    private static readonly ModelPiece _eyes = _middle.Eyes(new Eye(0x38A858), 0.15f, 0.1f, 0.125f);

    /// <summary>
    /// The tube starts at 0.2, inside the middle's radius of 0.47, which hides the join. The dots
    /// are added after Scale and PaintAlong, so they stay round and keep their colour.
    /// </summary>
    private static readonly ModelPiece _arm = new(
        Tube(new((0, 0.2f), (0, 0.85f)), new Curve(0.32f, 0.23f, 0.12f), 14, 5).Scale(1, 1, 0.62f)
            .PaintAlong(Peach, Peach, Orange, 0xFF5048)
            .Add(Enumerable.Range(0, 3).Select(dot =>
                Sphere(0.042f - 0.007f * dot, 8).Move(0, 0.52f + 0.14f * dot, -0.14f + 0.03f * dot).Paint(0xFFF0C0))),
        Finishes.Skin);

    public static SceneObject Build()
    {
        var root = new Joint(nameof(Starfish));
        var body = root.Add("body", _body);
        var eyes = body.Add("eyes", _eyes);
        // The spread runs the query once and stores the joints; a lazy query would add new arms on
        // each enumeration.
        Joint[] arms = [.. Enumerable.Range(0, Arms).Select(_ => body.Add("arm", _arm))];
        root.Add("speech", Vector3.UnitY * 1.15f);
        root.Idle("idle", 5, phase =>
        {
            body.Turn(0, 14 * Beat.Wave(phase), 10 * Beat.Wave(phase, 2)).Shift(0, 0.06f * Beat.Wave(phase, 4), 0);
            // Arms stand 72 degrees apart. The cast to float keeps the wave's offsets at 0, 0.2
            // and so on; integer division would make them all 0 and the arms would move in step.
            for (int index = 0; index < Arms; index++)
                arms[index].Turn(0, 0, 360f * index / Arms + 9 * Beat.Wave(phase, 4, index / (float)Arms));
            eyes.Blink(phase);
        });
        return root.Owner;
    }
}
