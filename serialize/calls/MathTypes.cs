using Numerics = System.Numerics;
using Primitives = Pelagor.Primitives;

namespace Net.Share;

/// <summary>The math value types that every codec carries, in the order of their type codes.</summary>
internal static class MathTypes
{
    private static readonly Type[] Framework =
        [typeof(Vector2), typeof(Vector3), typeof(Vector4), typeof(Quaternion), typeof(Rect), typeof(Color), typeof(Color32)];

    public static readonly Type[] Engine =
    [
        typeof(Numerics.Vector2), typeof(Numerics.Vector3), typeof(Numerics.Vector4), typeof(Numerics.Quaternion),
        typeof(Primitives.Rect), typeof(Primitives.Color), typeof(Primitives.Color32),
    ];

    public static readonly Type[] All = [.. Framework, .. Engine];
}
