using System.Numerics;

/// <summary>Vector arithmetic by name.</summary>
public static class OtherExtend
{
    /// <summary>The product of each pair of components.</summary>
    public static Vector3 Multiply(this Vector3 a, Vector3 b) => a * b;
}
