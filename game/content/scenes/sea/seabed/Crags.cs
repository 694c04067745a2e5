using System.Numerics;
using Pelagor.Engine;
using Pelagor.Primitives;
using static Pelagor.Content.Pattern;
using static Pelagor.Content.Shapes;

namespace Pelagor.Content;

/// <summary>Towers of layered rock, worn into ledges. Colours run from a layer's neck to its lip, then the moss on top.</summary>
internal static class Crags
{
    private const float GrainTileSize = 5;

    private static readonly int[] _rose = [0x54488C, 0xA078AC, 0xECB4B0, 0x78C898];
    private static readonly int[] _lilac = [0x40408C, 0x8070C0, 0xC8B0E8, 0x70D8B8];
    private static readonly int[] _ochre = [0x684C88, 0xD88888, 0xFFC8A0, 0x88C888];
    private static readonly int[] _night = [0x28307C, 0x5058B0, 0x9898E0, 0x50D0D8];

    private static readonly Material _rock =
        Piece.Stone with { Emission = 0.3f, Haze = 0.88f, Texture = Texture.Paint(256, 256, GrainAt, soft: true) };

    /// <summary>One layer's outline: how far out it stands, from neck (0) to lip (1), at what share of its height.</summary>
    private static readonly (float Out, float Up)[] _layer = [(0, 0), (0.05f, 0.3f), (0.5f, 0.58f), (1, 0.76f), (0.92f, 0.95f)];

    /// <summary>About 6 wide at the foot and 14 high.</summary>
    public static IReadOnlyList<Piece> Pinnacle { get; } =
        Piece.Variants((colors, seed) => Build(colors, seed, 2.9f, 14, layers: 6, sides: 16), _rose, _lilac, _ochre);

    /// <summary>About 8 wide at the foot and 24 high, in the colours of the deep.</summary>
    public static IReadOnlyList<Piece> Stack { get; } =
        Piece.Variants((colors, seed) => Build(colors, seed + 3, 3.7f, 24, layers: 10, sides: 18), _night, _lilac, _night);

    /// <summary>About 11 wide at the foot and 26 high, and fine enough to be seen from close by.</summary>
    public static IReadOnlyList<Piece> Cliff { get; } =
        Piece.Variants((colors, seed) => Build(colors, seed, 5.2f, 26, layers: 11, sides: 28), _rose, _lilac, _rose);

    private static Piece Build(int[] colors, int seed, float radius, float height, int layers, int sides)
    {
        const float Buried = 2;
        int rows = layers * _layer.Length + 1;
        var rock = Surface(sides, rows, (u, v) =>
        {
            var (level, step) = Math.DivRem((int)MathF.Round(v * rows), _layer.Length);
            var (outwards, up) = level < layers ? _layer[step] : (-0.3f, 0.05f * step);
            float rise = float.Lerp(Floor(level), Floor(level + 1), up);
            var around = Around(u);

            // A ledge juts out on some sides and is all but gone on others.
            float jut = 0.3f + 0.34f * Noise.Smooth(around * 1.1f + Vector3.UnitY * level * 3, seed);
            float girth = radius * float.Lerp(0.95f, 0.36f, MathF.Sqrt(rise)) * (1 + jut * outwards);
            girth *= v < 1 ? 1 + 0.3f * Noise.Fractal(around * radius * 0.5f + Vector3.UnitY * rise * 4, seed) : 0;
            float dip = 0.55f * Noise.Smooth(around * 0.9f + Vector3.UnitY * level, seed + 5) * girth / radius;
            var axis = new Vector3(0.4f * radius * Noise.Smooth(rise * 2.2f, 0, seed), (height + Buried) * rise - Buried, 0);
            return axis + around * girth * new Vector3(1, 0, 0.85f) + Vector3.UnitY * dip;
        });
        rock.Paint(vertex =>
        {
            int step = (int)MathF.Round(vertex.TexCoord.Y * rows) % _layer.Length;
            float mottle = Noise.Fractal(vertex.Position * 1.1f, seed);
            return Gradient(0.3f + 0.55f * _layer[step].Out + 0.2f * vertex.Normal.Y + 0.35f * mottle, colors.AsSpan(0, 3))
                .Mix(colors[3], 0.85f * Ramp(0.5f, 0.9f, vertex.Normal.Y + 0.6f * mottle));
        });
        rock.MapTexture(vertex => new(vertex.TexCoord.X * MathF.Round(radius), vertex.Position.Y / GrainTileSize));
        return new Piece(rock, _rock, 0.85f * radius);

        // The share of the height at which a layer begins; no two are equally thick.
        float Floor(int level) => (level + (level % layers == 0 ? 0 : 0.6f * (Noise.Hash(level, seed) - 0.5f))) / layers;
    }

    /// <summary>Thin wandering seams, and pores.</summary>
    private static Color GrainAt(float u, float v)
    {
        const int Seams = 7;
        float place = v * Seams + 0.22f * Beat.Wave(u + 2 * v) + 0.1f * Beat.Wave(3 * u - v);
        int band = ((int)MathF.Floor(place) + Seams) % Seams;
        float seam = Stripes(place, 1, 0.05f * Beat.Wave(2 * u + Noise.Hash(band, 1)));
        return Color.White.Mix(0xC8C4E0, 0.5f * Noise.Hash(band))
            .Mark(0xBCB4D8, seam, 0.05f)
            .Mark(0xCCC4E0, Spots(new(u, v), 1 / 9f, 0.008f), 0.005f);
    }
}
