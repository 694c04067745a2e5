using Pelagor.Engine;
using Pelagor.Primitives;

namespace Pelagor.Content;

/// <summary>The soft light around something that shines.</summary>
internal static class Halos
{
    public static Material Finish { get; } = Finishes.Glow with { EdgeOpacity = 0, TwoSided = true };

    /// <summary>About the origin and facing the camera, fading from a colour in its middle to nothing.</summary>
    public static MeshBuilder Disc(float radius, Color color, int sides = 14, int rings = 3) =>
        Shapes.Surface(sides, rings, (u, v) => Shapes.Around(u) * radius * v)
            .Paint(vertex => color with { A = color.A * Pattern.Ramp(1, 0, vertex.TexCoord.Y) })
            .Rotate(90, 0, 0);
}
