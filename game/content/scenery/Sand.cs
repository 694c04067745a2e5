using System.Numerics;
using Pelagor.Engine;
using Pelagor.Primitives;

namespace Pelagor.Content;

/// <summary>Rippled sand over a height function. Plots with the same near and far edges join without a seam.</summary>
public static class Sand
{
    private const float ColumnWidth = 0.65f;
    private const float DetailDistance = 11;
    private const int DetailHalvings = 2;

    /// <summary>Rows lie this far apart at the near edge, and further by a share of their distance from it.</summary>
    private const float RowDepth = 0.4f;

    private const float RowGrowth = 0.07f;
    private const float RippleTileSize = 6;

    public static Material Material { get; } = new() { Texture = Texture.Paint(256, 256, RippleAt, soft: true), Caustics = 1 };

    /// <summary>Gentle dunes, within a unit or so of 0, to add to a ground's height.</summary>
    public static float Dunes(float x, float z) =>
        0.75f * Noise.Smooth(x * 0.13f, z * 0.17f, seed: 3) + 0.22f * Noise.Smooth(x * 0.4f, z * 0.45f, seed: 4);

    internal static Mesh Build(
        Func<float, float, float> height, Plot plot, Func<float, SandColors> colorsAt, Func<float, float, float> shade)
    {
        float stretch = 1 + (plot.Far - plot.Near) * RowGrowth / RowDepth;
        int rows = (int)MathF.Ceiling(MathF.Log(stretch) / RowGrowth);
        int columns = (int)MathF.Ceiling((plot.Right - plot.Left) / ColumnWidth / (1 << DetailHalvings)) << DetailHalvings;
        return Shapes.Surface(columns, rows, (u, v) =>
        {
            // Far rows keep only every second, then every fourth column; the others collapse on to these.
            float distance = (MathF.Pow(stretch, v) - 1) * RowDepth / RowGrowth;
            int kept = columns >> Math.Min((int)(distance / DetailDistance), DetailHalvings);
            float x = float.Lerp(plot.Left, plot.Right, MathF.Floor(u * kept + 0.01f) / kept);
            float z = plot.Near + distance;
            return new Vector3(x, height(x, z), z);
        }).Map(vertex =>
        {
            (float x, float z) = (vertex.Position.X, vertex.Position.Z);
            SandColors colors = colorsAt(x);
            float patch = Pattern.Ramp(-0.5f, 0.7f, Noise.Fractal(new Vector3(x * 0.22f, z * 0.3f, 0), seed: 9));
            return vertex with
            {
                Normal = NormalAt(height, x, z),
                TexCoord = new Vector2(x, z) / RippleTileSize,
                Color = Color.FromHex(colors.Light).Mix(colors.Dark, patch).Mix(colors.Shade, shade(x, z)),
            };
        }).ToMesh();
    }

    /// <summary>
    /// From the function rather than the triangles, so that neighbouring plots agree; steepened to bring out the dunes.
    /// </summary>
    private static Vector3 NormalAt(Func<float, float, float> height, float x, float z)
    {
        const float Step = 0.3f;
        return Vector3.Normalize(
            new Vector3(height(x - Step, z) - height(x + Step, z), Step, height(x, z - Step) - height(x, z + Step)));
    }

    private static Color RippleAt(float u, float v)
    {
        float wander = 0.42f * float.SinPi(2 * (2 * u + v)) + 0.2f * float.SinPi(2 * (5 * u - 2 * v)) + 2 * u;
        float ripple = float.SinPi(2 * (v * 9 + wander));
        float strength = 0.65f + 0.35f * float.SinPi(2 * (u - 2 * v));
        float grain = Noise.Hash((int)(u * 256), (int)(v * 256)) - 0.5f;
        float dark = 0.075f + 0.06f * ripple * strength + 0.025f * grain;
        return new Color(1 - dark * 1.2f, 1 - dark * 1.1f, 1 - dark * 0.8f);
    }
}
