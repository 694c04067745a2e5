using System.Numerics;
using Pelagor.Engine;
using Pelagor.Primitives;
using static Pelagor.Content.Carpentry;
using static Pelagor.Content.Pattern;
using static Pelagor.Content.Shapes;

namespace Pelagor.Content;

/// <summary>What is seen in the distance of the sets in the open air. Each floats or stands on y = 0.</summary>
internal static class Coast
{
    private const float WaveTileSize = 20;

    /// <summary>Swaying water with curling crests, from just before the origin out to the horizon.</summary>
    public static ModelPiece Sea(int trough, int swell, int crest) => new(
        Surface(40, 40, (u, v) =>
            {
                // The grid fans out as the view does, so its cells are about equal on the screen.
                float distance = 5 * MathF.Pow(47, v);
                return new Vector3((u - 0.5f) * 3 * (distance + 4), 0, distance - 17);
            })
            .MapTexture(vertex => new Vector2(vertex.Position.X, 0.6f * vertex.Position.Z) / WaveTileSize)
            .Bend(_ => 1),
        new Material
        {
            Texture = Texture.Paint(512, 512, (u, v) => WavesAt(u, v, trough, swell, crest)),
            TextureScroll = new Vector2(-0.006f, 0.008f),
            Emission = 1,
            Motion = VertexMotion.Sway,
            MotionAmount = 0.3f,
        });

    /// <summary>A green hill with a beach and a ring of surf, 16 across and 3 high.</summary>
    public static MeshBuilder Island(int seed) => new MeshBuilder(
            Lathe(new((9, -0.1f), (8.6f, 0.12f), (7, 0.16f)), 36).Paint(0xF0FFFF),
            Lathe(new((8.2f, -0.1f), (6.8f, 0.6f), (4, 0.9f)), 36).PaintAlong(0xE8C080, 0xFFE4A8, 0xFFECB8),
            Lathe(new((5.5f, 0.5f), (5, 1.3f), (3, 2.6f), (0, 3.1f)), 36, 3).PaintAlong(0x308848, 0x58B848, 0x88D858))
        .Deform(point =>
        {
            float reach = 1 + 0.2f * Noise.Smooth(point.X * 0.16f, point.Z * 0.16f, seed);
            return point * new Vector3(reach, 1, reach);
        })
        .Add(Several(5, bush => Rock(bush, 8, 0.3f).Scale(0.7f + 0.4f * Noise.Hash(bush, seed)).PaintAlong(0x207848, 0x50B850)
            .Move(Around(0.5f + 0.11f * bush + 0.08f * Noise.Hash(seed, bush)) * 4.6f + Vector3.UnitY * 1.4f)));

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
        Cushion(0.12f, (0.15f, 1), (0.15f, 1), (2, 1.1f), (2, 1.1f), (0.15f, 4.8f), (0.15f, 4.8f)),
        Cushion(0.1f, (-1.7f, 1), (-1.7f, 1), (-0.15f, 1), (-0.15f, 1), (-0.15f, 4), (-0.15f, 4)).Paint(sail));

    /// <summary>A heap of cloud about the origin, 7 across.</summary>
    public static MeshBuilder Cloud(int seed) =>
        Several(7, puff => Sphere(0.8f + 0.8f * float.SinPi(puff / 6f) * (0.5f + 0.6f * Noise.Hash(puff, seed)), 14)
                .Move(0.9f * (puff - 3), 0.5f * Noise.Hash(puff, seed, 1), Noise.Hash(puff, seed, 2)))
            .Map(vertex => vertex with { Position = Vector3.Max(vertex.Position, vertex.Position * new Vector3(1, 0.4f, 1)) })
            .Paint(vertex => Gradient(Ramp(-0.6f, 0.9f, vertex.Position.Y), 0xC4DCF8, 0xFFFFFF));

    /// <summary>Rows of scalloped waves, each dark at its foot, and with foam along parts of its edge.</summary>
    private static Color WavesAt(float u, float v, int trough, int swell, int crest)
    {
        const int Rows = 6;
        int row = (int)(v * Rows);
        if (v * Rows > Edge(row))
            row++;
        float below = Edge(row) - v * Rows;
        float foam = 0.085f * Beat.Wave(2 * u + Noise.Hash(row % Rows, 1)) + 0.02f;
        return Gradient(0.95f - 0.75f * below, trough, swell).Mark(crest, Band(below, 0.07f, foam * 0.65f), 0.02f);

        float Edge(int wave) => wave + 0.85f - 0.28f * MathF.Abs(float.SinPi(9 * u + 5 * Noise.Hash(wave % Rows)))
            + 0.14f * Beat.Wave(2 * u + Noise.Hash(wave % Rows, 2));
    }
}
