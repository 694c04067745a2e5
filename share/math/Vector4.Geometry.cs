/*
 * Measures, scales and interpolates vectors in plain float arithmetic. Lengths, distances and
 * normalizing run through magnitude and sqrMagnitude down to Dot, so a change there reaches them
 * all. The parameterless Normalize and the one-argument Scale overwrite the vector they are called
 * on, while the static methods return their result.
 */
namespace Net;

public partial struct Vector4
{
    public readonly float magnitude => Mathf.Sqrt(sqrMagnitude);
    public readonly float sqrMagnitude => Dot(this, this);
    public readonly Vector4 normalized => Normalize(this);

    public readonly float SqrMagnitude() => sqrMagnitude;
    public void Normalize() => this = normalized;
    public void Scale(Vector4 scale) => this *= scale;

    public static float Magnitude(Vector4 a) => a.magnitude;
    public static float SqrMagnitude(Vector4 a) => a.sqrMagnitude;
    public static float Dot(Vector4 a, Vector4 b) => a.x * b.x + a.y * b.y + a.z * b.z + a.w * b.w;
    public static float Distance(Vector4 a, Vector4 b) => (a - b).magnitude;
    public static Vector4 Scale(Vector4 a, Vector4 b) => a * b;
    public static Vector4 Lerp(Vector4 a, Vector4 b, float t) => LerpUnclamped(a, b, Mathf.Clamp01(t));
    public static Vector4 LerpUnclamped(Vector4 a, Vector4 b, float t) => a + (b - a) * t;
    /// <summary>
    /// Dividing by Dot(b, b) cancels the length of b: (3, 4, 0, 0) onto (2, 0, 0, 0) is (12, 0, 0,
    /// 0) / 4 = (3, 0, 0, 0). A zero b gives NaN.
    /// </summary>
    public static Vector4 Project(Vector4 a, Vector4 b) => b * Dot(a, b) / Dot(b, b);

    /// <summary>The unit vector, or zero for a vector too short to have a direction.</summary>
    public static Vector4 Normalize(Vector4 a)
    {
        float length = a.magnitude;
        return length > kEpsilon ? a / length : zero;
    }

    /// <summary>Never passes the target; a negative step moves away from it.</summary>
    public static Vector4 MoveTowards(Vector4 current, Vector4 target, float maxDistanceDelta)
    {
        float distance = Distance(target, current);
        // The test for zero matters when the step is negative: without it, a vector already at the
        // target would divide 0 by 0.
        return distance <= maxDistanceDelta || distance == 0
            ? target
            : current + (target - current) / distance * maxDistanceDelta;
    }

    public static Vector4 Min(Vector4 a, Vector4 b) =>
        new(Mathf.Min(a.x, b.x), Mathf.Min(a.y, b.y), Mathf.Min(a.z, b.z), Mathf.Min(a.w, b.w));

    public static Vector4 Max(Vector4 a, Vector4 b) =>
        new(Mathf.Max(a.x, b.x), Mathf.Max(a.y, b.y), Mathf.Max(a.z, b.z), Mathf.Max(a.w, b.w));
}
