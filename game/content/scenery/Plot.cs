namespace Pelagor.Content;

/// <summary>A stretch of ground, from left to right along x and from near to far along z.</summary>
public readonly record struct Plot(float Left, float Right, float Near, float Far)
{
    public static Plot Around(float x, float z, float radius) => new(x - radius, x + radius, z - radius, z + radius);
}
