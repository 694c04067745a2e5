using System.Numerics;

/// <summary>Vector helpers that belong nowhere else.</summary>
public static class OtherExtend
{
    /// <summary>The product of each pair of components.</summary>
    public static Vector3 Multiply(this Vector3 a, Vector3 b) => a * b;
}
