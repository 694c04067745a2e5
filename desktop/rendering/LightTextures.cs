/*
 * Computes textures from formulas, each a function from u and v to a colour that is handed to
 * Texture.Paint. The dot is painted when the class is initialised and the clouds on first use, and
 * both are kept; each call of CausticNet paints its net anew.
 */
using System.Numerics;
using Pelagor.Engine;
using Pelagor.Primitives;

namespace Pelagor.Desktop;

/// <summary>Paints the few textures that the renderer needs whatever the scene.</summary>
internal static class LightTextures
{
    private const int CausticCells = 6;

    /// <summary>Where each cloud's flat base lies in the texture, and its half width.</summary>
    private static readonly (float U, float V, float Size)[] _cloudBases =
        [(0.11f, 0.5f, 0.085f), (0.34f, 0.8f, 0.05f), (0.52f, 0.36f, 0.07f), (0.72f, 0.68f, 0.095f), (0.91f, 0.88f, 0.04f)];

    /// <summary>The balls that make up a cloud, in units of its half width.</summary>
    private static readonly (float X, float Y, float Radius)[] _cloudPuffs =
        [(-0.72f, 0.12f, 0.26f), (-0.36f, 0.26f, 0.36f), (0.08f, 0.36f, 0.46f), (0.5f, 0.2f, 0.32f), (0.78f, 0.08f, 0.2f)];

    public static Texture SoftDot { get; } = Texture.Paint(64, 64, repeats: false, colorAt: (u, v) =>
    {
        // Falls from 1 at the centre to 0 at the edge's middle. The corners would give -1, which
        // squaring would turn opaque, so the clamp must come first.
        float inside = Math.Max(1 - 4 * Vector2.DistanceSquared(new Vector2(u, v), new Vector2(0.5f)), 0);
        return Color.White with { A = inside * inside };
    });

    /// <summary>White clouds on black, with the horizon at the bottom edge.</summary>
    public static Texture Clouds => field ??= Texture.Paint(1024, 256, CloudAt, soft: true);

    /// <summary>A tiling net of bright lines: the borders between scattered points' cells, bent and rounded.</summary>
    public static Texture CausticNet()
    {
        // The fixed seed gives the same net at each call.
        var random = new Random(7);
        var jitters = new Vector2[CausticCells * CausticCells];
        foreach (ref Vector2 jitter in jitters.AsSpan())
            jitter = new Vector2(random.NextSingle(), random.NextSingle()) * 0.8f + new Vector2(0.1f);

        return Texture.Paint(256, 256, soft: true, colorAt: (u, v) =>
        {
            // The factors of u and v are whole numbers, so the bend repeats from edge to edge and
            // the net still tiles.
            Vector2 bend = Vector2.Sin(new Vector2(v * 4 + u, u * 5 - v * 2) * MathF.Tau) * 0.11f
                + Vector2.Sin(new Vector2(v * 9 - u * 3, u * 8 + v * 4) * MathF.Tau) * 0.018f;
            // Adding a whole tile changes nothing in the pattern, but keeps the neighbouring
            // cells' indices positive for the remainders in NearnessToBorder.
            float light = NearnessToBorder(new Vector2(u + 1, v + 1) * CausticCells + bend, jitters);
            return new Color(light, light, light);
        });
    }

    private static float NearnessToBorder(Vector2 place, Vector2[] jitters)
    {
        const float sharpness = 11;
        float sum = 0;
        float largest = 0;
        for (int y = (int)place.Y - 1; y <= (int)place.Y + 1; y++)
        {
            for (int x = (int)place.X - 1; x <= (int)place.X + 1; x++)
            {
                Vector2 point = new Vector2(x, y) + jitters[y % CausticCells * CausticCells + x % CausticCells];
                float pull = MathF.Exp(-sharpness * Vector2.Distance(place, point));
                sum += pull;
                largest = Math.Max(largest, pull);
            }
        }
        // What the other points pull, relative to the nearest: close to 0 deep in a cell, at least
        // 0.68 where two are equally near. A second point 0.1 farther off adds exp(-1.1) * 0.68,
        // about 0.23.
        return (sum / largest - 1) * 0.68f;
    }

    private static Color CloudAt(float u, float v)
    {
        const float aspect = 4;
        const float edgeSharpness = 22;
        float white = 0;
        foreach ((float baseU, float baseV, float size) in _cloudBases)
        {
            // In half widths from the middle of the base, with y upwards. U does not wrap, so a
            // cloud must end inside the texture; the first spans about 0.027 to 0.193.
            Vector2 place = new Vector2(u - baseU, (baseV - v) / aspect) / size;
            float depth = float.NegativeInfinity;
            foreach ((float x, float y, float radius) in _cloudPuffs)
                depth = Math.Max(depth, radius - Vector2.Distance(place, new Vector2(x, y)));
            // Taking the lesser of depth and height cuts the puffs off flat at the base. Both
            // edges soften over 1/22 of a half width.
            float cover = Math.Clamp(Math.Min(depth, place.Y) * edgeSharpness, 0, 1);
            white = Math.Max(white, cover * Math.Min(0.6f + place.Y, 0.97f));
        }
        return new Color(white, white, white);
    }
}
