using System.Numerics;
using Pelagor.Engine;
using Pelagor.Primitives;

namespace Pelagor.Desktop;

/// <summary>Makes the flat grids that the water's shaders and matrices put in place.</summary>
internal static class Grids
{
    /// <summary>Covers x and y from 0 to 1, in white of the opacity that <paramref name="alphaAt"/> gives.</summary>
    public static Mesh Make(int columns, int rows, Func<float, float, float>? alphaAt = null)
    {
        int stride = columns + 1;
        Vector3[] positions =
        [
            .. Enumerable.Range(0, stride * (rows + 1))
                .Select(index => new Vector3(index % stride / (float)columns, index / stride / (float)rows, 0)),
        ];
        int[] indices =
        [
            .. Enumerable.Range(0, stride * rows)
                .Where(index => index % stride < columns)
                .SelectMany(index => new[] { index, index + stride, index + 1, index + 1, index + stride, index + stride + 1 }),
        ];
        return new Mesh(positions, Array.ConvertAll(positions, _ => -Vector3.UnitZ), indices)
        {
            Colors = Array.ConvertAll(positions, place => (Color32)(Color.White with { A = alphaAt?.Invoke(place.X, place.Y) ?? 1 })),
        };
    }
}
