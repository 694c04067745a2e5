using System.Numerics;
using Pelagor.Primitives;

namespace Pelagor.Content;

/// <summary>
/// Markings for textures and vertex colours. A marking is a signed distance, negative inside it, which
/// <see cref="Mark"/> lays over a colour.
/// </summary>
public static class Pattern
{
    /// <summary>About one pixel of a fish's skin.</summary>
    private const float CrispEdge = 0.004f;

    /// <summary>Eases from 0 at <paramref name="from"/> to 1 at <paramref name="to"/>; either may be the greater.</summary>
    public static float Ramp(float from, float to, float value)
    {
        float t = Math.Clamp((value - from) / (to - from), 0, 1);
        return t * t * (3 - 2 * t);
    }

    /// <summary>The colour at t, from 0 to 1, among evenly spaced 0xRRGGBB colours.</summary>
    public static Color Gradient(float t, params ReadOnlySpan<int> colors)
    {
        float place = Math.Clamp(t, 0, 1) * (colors.Length - 1);
        int first = (int)place;
        int second = Math.Min(first + 1, colors.Length - 1);
        return Color.Lerp(Color.FromHex(colors[first]), Color.FromHex(colors[second]), place - first);
    }

    public static Color Mix(this Color color, int rgb, float amount) => Color.Lerp(color, Color.FromHex(rgb, color.A), amount);

    /// <summary>Covers the colour where <paramref name="distance"/> is negative.</summary>
    public static Color Mark(this Color color, int rgb, float distance, float softness = CrispEdge) =>
        distance >= softness ? color : color.Mix(rgb, Ramp(softness, -softness, distance));

    /// <summary>A marking with a border of another colour.</summary>
    public static Color MarkOutlined(this Color color, int rgb, int outline, float distance, float outlineWidth) =>
        color.Mark(outline, distance - outlineWidth).Mark(rgb, distance);

    /// <summary>Multiplies the brightness.</summary>
    public static Color Shade(this Color color, float factor) =>
        new(color.R * factor, color.G * factor, color.B * factor, color.A);

    public static float Band(float value, float centre, float halfWidth) => MathF.Abs(value - centre) - halfWidth;

    /// <summary>Bands centred on every multiple of <paramref name="spacing"/>.</summary>
    public static float Stripes(float value, float spacing, float halfWidth) =>
        MathF.Abs(value - MathF.Round(value / spacing) * spacing) - halfWidth;

    public static float Disc(Vector2 point, float x, float y, float radius) => Vector2.Distance(point, new(x, y)) - radius;

    public static float Oval(Vector2 point, float x, float y, float radiusX, float radiusY) =>
        (new Vector2((point.X - x) / radiusX, (point.Y - y) / radiusY).Length() - 1) * MathF.Min(radiusX, radiusY);

    /// <summary>A straight stroke with round ends.</summary>
    public static float Stroke(Vector2 point, Vector2 from, Vector2 to, float halfWidth)
    {
        float along = Math.Clamp(Vector2.Dot(point - from, to - from) / Vector2.DistanceSquared(from, to), 0, 1);
        return Vector2.Distance(point, Vector2.Lerp(from, to, along)) - halfWidth;
    }

    /// <summary>Scattered dots of up to <paramref name="radius"/>, one in each cell of a brick pattern.</summary>
    public static float Spots(Vector2 point, float spacing, float radius, int seed = 0)
    {
        int row = (int)MathF.Floor(point.Y / spacing);
        float shift = (row & 1) * 0.5f;
        int column = (int)MathF.Floor(point.X / spacing + shift);
        float play = spacing - 2.4f * radius;
        float x = (column + 0.5f - shift) * spacing + (Noise.Hash(column, row, 0, seed) - 0.5f) * play;
        float y = (row + 0.5f) * spacing + (Noise.Hash(column, row, 1, seed) - 0.5f) * play;
        return Disc(point, x, y, radius * float.Lerp(0.6f, 1, Noise.Hash(column, row, 2, seed)));
    }

    /// <summary>Overlapping scales whose free edges point to positive x: 0 at a scale's centre, 1 at its edge.</summary>
    public static float Scales(Vector2 point, float size)
    {
        const float Radius = 0.62f;
        var place = point / size;
        for (int column = (int)MathF.Floor(place.X * 2) - 1; ; column++)
        {
            float shift = (column & 1) * 0.5f;
            float distance = Vector2.Distance(place, new(column * 0.5f, MathF.Round(place.Y - shift) + shift));
            if (distance < Radius)
                return distance / Radius;
        }
    }

    /// <summary>The distance to the nearest border of a honeycomb whose cells are <paramref name="size"/> across.</summary>
    public static float Honeycomb(Vector2 point, float size)
    {
        var period = new Vector2(1, MathF.Sqrt(3));
        var first = Vector2.Abs(point / size - Vector2.Round(point / size / period) * period);
        var second = period / 2 - first;
        var nearest = first.LengthSquared() < second.LengthSquared() ? first : second;
        return (0.5f - MathF.Max(nearest.X, Vector2.Dot(nearest, period / 2))) * size;
    }
}
