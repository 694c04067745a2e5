using System.Numerics;
using Pelagor.Engine;
using Pelagor.Primitives;

namespace Pelagor.Desktop;

/// <summary>Makes the plain white grids that the renderer's own shaders and matrices put in place.</summary>
internal static class Grids
{
    /// <summary>
    /// A grid over u and v from 0 to 1. Unless the functions say otherwise it is opaque, with u as x and v as y.
    /// </summary>
    public static Mesh Make(
        int columns, int rows, Func<float, float, float>? alphaAt = null, Func<float, float, Vector3>? pointAt = null)
    {
        int stride = columns + 1;
        Vector2[] places =
        [
            .. Enumerable.Range(0, stride * (rows + 1))
                .Select(index => new Vector2(index % stride / (float)columns, index / stride / (float)rows)),
        ];
        int[] indices =
        [
            .. Enumerable.Range(0, stride * rows)
                .Where(index => index % stride < columns)
                .SelectMany(index => new[] { index, index + stride, index + 1, index + 1, index + stride, index + stride + 1 }),
        ];
        Vector3[] positions = Array.ConvertAll(places, place => pointAt?.Invoke(place.X, place.Y) ?? new Vector3(place, 0));
        return new Mesh(positions, Array.ConvertAll(places, _ => -Vector3.UnitZ), indices)
        {
            Colors = Array.ConvertAll(places, place => (Color32)new Color(1, 1, 1, alphaAt?.Invoke(place.X, place.Y) ?? 1)),
        };
    }
}
