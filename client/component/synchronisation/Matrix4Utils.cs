namespace Net.Component;

/// <summary>Builds and takes apart the matrix of a transform.</summary>
public static class Matrix4Utils
{
    /// <summary>The translation to a position; <paramref name="self"/> plays no part.</summary>
    public static Matrix4x4 GetPosition(this Matrix4x4 self, Vector3 position) => GetPosition(position);

    public static Matrix4x4 GetPosition(Vector3 position) => Matrix4x4.Translate(position);

    /// <summary>The translation, with 0 for what is not a number.</summary>
    public static Vector3 GetPosition(this Matrix4x4 m) => new(OrZero(m.m03), OrZero(m.m13), OrZero(m.m23));

    /// <summary>The rotation, taken from the trace; four zeros where that gives no number.</summary>
    public static Quaternion GetRotation(this Matrix4x4 m)
    {
        float w = MathF.Sqrt(1 + m.m00 + m.m11 + m.m22) / 2;
        var rotation = new Quaternion((m.m21 - m.m12) / (4 * w), (m.m02 - m.m20) / (4 * w), (m.m10 - m.m01) / (4 * w), w);
        return float.IsNaN(rotation.x) || float.IsNaN(rotation.y) || float.IsNaN(rotation.z) ? default : rotation;
    }

    /// <summary>The lengths of the first three rows.</summary>
    public static Vector3 GetScale(this Matrix4x4 m) => new(
        new Vector3(m.m00, m.m01, m.m02).magnitude,
        new Vector3(m.m10, m.m11, m.m12).magnitude,
        new Vector3(m.m20, m.m21, m.m22).magnitude);

    private static float OrZero(float value) => float.IsNaN(value) ? 0 : value;
}
