using System.Numerics;

namespace Pelagor.Desktop;

/// <summary>Measures of a transform's matrix.</summary>
internal static class MatrixExtensions
{
    public static float LargestScale(this in Matrix4x4 matrix) =>
        MathF.Sqrt(Math.Max(matrix.X.LengthSquared(), Math.Max(matrix.Y.LengthSquared(), matrix.Z.LengthSquared())));
}
