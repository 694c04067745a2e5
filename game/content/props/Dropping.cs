using System.Numerics;
using Pelagor.Engine;
using static Pelagor.Content.Pattern;
using static Pelagor.Content.Shapes;

namespace Pelagor.Content;

/// <summary>
/// A neat swirl, 0.3 across, shown by the child "f". In its clip "sink" it comes out from under its fish and shrinks away.
/// </summary>
public static class Dropping
{
    private const int FirstKey = 11;
    private const int Coils = 14;
    private const float SinkingDepth = 0.58f;

    private static readonly Texture[] _textures =
    [
        Striped(0x9A5C2C, 0xB87840), Striped(0x7A4424, 0x9A5C2C), Striped(0xE8A820, 0xFFE070), Striped(0x68A030, 0xA0C850),
        Striped(0xFF80B0, 0xFFE0F0), Striped(0x9A5C2C, 0xFFF0D0), Striped(0x9060E0, 0xD0B0FF), Striped(0xF07030, 0xFFB060),
        Striped(0x40C8B0, 0xC0FFF0), Striped(0xF04040, 0xFFFFFF), Striped(0xFF5050, 0xFFD030, 0x50D060, 0x5090FF),
    ];

    // The game stretches a dropping to about twice its depth, so it is modelled flat.
    private static readonly ModelPiece _swirl = new(
        Tube(
                new(Enumerable.Range(0, Coils + 1).Select(knot =>
                    Around(knot / 5f) * 0.115f * (1 - knot / (float)Coils) + Vector3.UnitY * (0.0165f * knot - 0.1f))),
                new Curve(0.05f, 0.06f, 0.055f, 0.048f, 0.018f), 8, 36)
            .Scale(1, 1, 0.5f),
        Finishes.Polished with { Texture = _textures[0] });

    /// <summary>The colouring for a key from 11 to 21; none for any other.</summary>
    public static Texture? TextureFor(int key) => _textures.ElementAtOrDefault(key - FirstKey);

    public static SceneObject Build()
    {
        var root = new Joint(nameof(Dropping));
        var swirl = root.Add("f", _swirl);
        root.Once("sink", 5, phase =>
        {
            swirl.Stretch(new(0.01f + 1.3f * Beat.Hold(phase, 0.05f, 0.85f))).Turn(0, 0, 40 * phase + 10 * Beat.Wave(phase, 3));

            // The game gives the root any turn, so down is the world's.
            var origin = root.Owner.Transform;
            float depth = SinkingDepth * (1 + origin.Scale.Y) * MathF.Sqrt(phase);
            swirl.Owner.Transform.Position = origin.Position - Vector3.UnitY * depth;
        });
        root.Play("sink");
        return root.Owner;
    }

    private static Texture Striped(params int[] colors) =>
        Texture.Paint(2, 64, (_, v) => Gradient(0, colors[(int)(v * 12) % colors.Length]));
}
