using System.Numerics;

namespace Pelagor.Desktop;

/// <summary>Measures of a transform's matrix.</summary>
internal static class MatrixExtensions
{
    public static float LargestScale(this in Matrix4x4 matrix) =>
        MathF.Sqrt(Math.Max(matrix.X.LengthSquared(), Math.Max(matrix.Y.LengthSquared(), matrix.Z.LengthSquared())));

    /// <summary>Half the size of the upright box that holds a transformed box, given half the size of that.</summary>
    public static Vector3 TransformExtent(this in Matrix4x4 matrix, Vector3 half) =>
        (Vector4.Abs(matrix.X) * half.X + Vector4.Abs(matrix.Y) * half.Y + Vector4.Abs(matrix.Z) * half.Z).AsVector3();
}
