using System.Numerics;
using Pelagor.Engine;
using static Pelagor.Content.Carpentry;
using static Pelagor.Content.Pattern;
using static Pelagor.Content.Shapes;

namespace Pelagor.Content;

/// <summary>What is seen in the distance of the sets in the open air. Each floats or stands on y = 0.</summary>
internal static class Coast
{
    /// <summary>Swaying water with glinting crests, from just before the origin out to the horizon.</summary>
    public static ModelPiece Sea(int trough, int swell, int crest) => new(
        Surface(90, 60, (u, v) =>
            {
                // The grid fans out as the view does, so its cells are about equal on the screen.
                float distance = 9 * MathF.Pow(26, v);
                return new Vector3((u - 0.5f) * 2.2f * (distance + 4), 0, distance - 17);
            })
            .Map(vertex =>
            {
                float height = Noise.Smooth(vertex.Position.X * 0.45f, vertex.TexCoord.Y * 44);
                var color = Gradient(0.5f + 0.6f * height, trough, swell).Mix(crest, 0.7f * Ramp(0.55f, 0.85f, height));
                return vertex with { Position = vertex.Position with { Y = 0.12f * height }, Color = color, Bend = 1 };
            }),
        new Material { Emission = 1, Motion = VertexMotion.Sway, MotionAmount = 0.45f });

    /// <summary>A green hill with a beach, 16 across and 3 high.</summary>
    public static MeshBuilder Island(int seed) =>
        Lathe(new((8.5f, -0.4f), (6.5f, 0.5f), (5, 1), (3, 2.6f), (0, 3.1f)), 24, 3).Roughen(0.5f, 0.35f, seed)
            .Paint(vertex => Gradient(vertex.Position.Y / 3, 0xFFE8B0, 0xF8DC98, 0x68C048, 0x48A840, 0x80D050));

    /// <summary>5 high.</summary>
    public static MeshBuilder Palm() => new(
        Tube(new((0, -0.5f), (0.2f, 2.5f), (1, 4.6f)), new Curve(0.3f, 0.18f), 6, 6).Paint(0xB07848),
        Several(7, frond =>
            Tube(new((0, 0), (1.2f, 0.55f), (2.5f, -0.5f)), new Curve(0.08f, 0.25f, 0.03f), 6, 6).Scale(1, 1, 2)
            .PaintAlong(0x208840, 0x68D050).Rotate(0, 51 * frond, 0).Move(1, 4.6f, 0)));

    /// <summary>9 high.</summary>
    public static MeshBuilder Lighthouse() => new(
        Several(5, band => Lathe(new((1.3f - 0.1f * band, 1.3f * band), (1.2f - 0.1f * band, 1.3f * band + 1.3f)), 14, 1)
            .Paint(band % 2 == 0 ? 0xF04038 : 0xFFFFFF)),
        Drum(1.2f, 0.3f, 0x384060).Move(0, 6.4f, 0),
        Drum(0.65f, 1.1f, 0xFFF080).Move(0, 6.7f, 0),
        Cone(1, 1.1f, 14).Move(0, 7.7f, 0).Paint(0xF04038));

    /// <summary>4 long and 5 high.</summary>
    public static MeshBuilder Sailboat(int sail) => new(
        Lathe(new((0, -0.5f), (0.75f, -0.1f), (1, 0.6f), (1, 0.6f), (0, 0.55f))).Scale(2, 1, 0.8f).Paint(0xC85038),
        Capsule(default, new(0, 5, 0), 0.07f, 5).Paint(0x805030),
        Cushion(0.12f, (0.15f, 1), (2, 1.1f), (0.2f, 4.8f), (0.12f, 3)),
        Cushion(0.1f, (-1.7f, 1), (-0.15f, 1), (-0.15f, 4)).Paint(sail));

    /// <summary>A heap of cloud about the origin, 7 across.</summary>
    public static MeshBuilder Cloud(int seed) =>
        Several(7, puff => Sphere(0.8f + 0.8f * float.SinPi(puff / 6f) * (0.5f + 0.6f * Noise.Hash(puff, seed)), 14)
                .Move(0.9f * (puff - 3), 0.5f * Noise.Hash(puff, seed, 1), Noise.Hash(puff, seed, 2)))
            .Map(vertex => vertex with { Position = Vector3.Max(vertex.Position, vertex.Position * new Vector3(1, 0.4f, 1)) })
            .Paint(vertex => Gradient(Ramp(-0.6f, 0.9f, vertex.Position.Y), 0xC4DCF8, 0xFFFFFF));
}
