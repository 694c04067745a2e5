using System.Numerics;

namespace Pelagor.Content;

/// <summary>Repeatable noise: the same place and seed always give the same value.</summary>
public static class Noise
{
    /// <summary>A value from 0 to 1 that has nothing in common with those of its neighbours.</summary>
    public static float Hash(int x, int y = 0, int z = 0, int seed = 0)
    {
        uint hash = (uint)x * 0x8DA6B343 + (uint)y * 0xD8163841 + (uint)z * 0xCB1AB31F + (uint)seed * 0x9E3779B1 + 0x7F4A7C15;
        hash = (hash ^ hash >> 16) * 0x7FEB352D;
        hash = (hash ^ hash >> 15) * 0x846CA68B;
        return ((hash ^ hash >> 16) >> 8) / (float)(1 << 24);
    }

    /// <summary>Rolling values from -1 to 1, with about one hill to the unit.</summary>
    public static float Smooth(Vector3 point, int seed = 0)
    {
        var cell = new Vector3(MathF.Floor(point.X), MathF.Floor(point.Y), MathF.Floor(point.Z));
        var within = point - cell;
        var blend = within * within * (new Vector3(3) - 2 * within);
        var (x, y, z) = ((int)cell.X, (int)cell.Y, (int)cell.Z);
        return float.Lerp(Plane(z), Plane(z + 1), blend.Z) * 2 - 1;

        float Plane(int depth) => float.Lerp(Row(y, depth), Row(y + 1, depth), blend.Y);
        float Row(int height, int depth) => float.Lerp(Hash(x, height, depth, seed), Hash(x + 1, height, depth, seed), blend.X);
    }

    public static float Smooth(float x, float y, int seed = 0) => Smooth(new Vector3(x, y, 0), seed);

    /// <summary>Smooth noise with finer and fainter layers on top, from -1 to 1.</summary>
    public static float Fractal(Vector3 point, int seed = 0) =>
        (4 * Smooth(point, seed) + 2 * Smooth(point * 2.1f, seed + 1) + Smooth(point * 4.3f, seed + 2)) / 7;
}
