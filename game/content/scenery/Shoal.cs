using System.Numerics;
using Pelagor.Engine;

namespace Pelagor.Content;

/// <summary>A shoal of plain little fish for the distance, in one mesh.</summary>
public static class Shoal
{
    private const int Members = 26;

    private static readonly Material _material = Piece.Foliage with { MotionAmount = 0.35f, Emission = 0.5f };
    private static readonly Mesh _mesh = new MeshBuilder(Enumerable.Range(0, Members).Select(Member)).ToMesh();

    /// <summary>About 7 by 2.5, heading towards negative x. Add a <see cref="Cruise"/> to move it.</summary>
    public static SceneObject Build()
    {
        var shoal = new SceneObject("Shoal");
        shoal.AddMesh(_mesh, _material);
        return shoal;
    }

    private static MeshBuilder Member(int index)
    {
        var halfHeight = new Curve(0, 0.085f, 0.11f, 0.095f, 0.055f, 0.018f, 0.1f);
        Vector3 spot = Spiral.Level(index) * MathF.Sqrt((index + 0.5f) / Members);
        float drift = 0.5f + Noise.Hash(index, 1);
        return Shapes.Surface(6, 1, (u, v) => new Vector3(0.6f * (u - 0.5f), (2 * v - 1) * halfHeight.At(u), 0))
            .PaintAlong(0xBFEFF4, 0x2A6C9C)
            .Bend(_ => drift)
            .Scale(0.8f + 0.4f * Noise.Hash(index))
            .Move(spot.X * 3.4f, spot.Z * 1.2f + 0.3f * MathF.Sin(spot.X * 3), 2 * Noise.Hash(index, 2) - 1);
    }
}
