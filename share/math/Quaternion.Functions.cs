namespace Net;

// The algebra of rotations, and the forms that deliver through an output parameter.
public partial struct Quaternion
{
    public static float Dot(Quaternion a, Quaternion b) => Vector4.Dot(a.Vector, b.Vector);
    public static Quaternion Conjugate(Quaternion q) => new(-q.x, -q.y, -q.z, q.w);
    public static Quaternion Inverse(Quaternion q) => new(Vector4.Divide(Conjugate(q).Vector, q.LengthSquared()));
    public static Quaternion Negate(Quaternion q) => -q;
    public static Quaternion Sub(Quaternion q1, Quaternion q2) => q1 - q2;

    /// <summary>The angle in degrees between two rotations; exactly 0 when they count as the same.</summary>
    public static float Angle(Quaternion a, Quaternion b) => IsEqualUsingDot(Dot(a, b)) ? 0 : DegreesBetween(a, b);

    /// <summary>The unit quaternion, or the identity for one too short to be a rotation.</summary>
    public static Quaternion Normalize(Quaternion q)
    {
        float length = q.Vector.magnitude;
        return length < Mathf.Epsilon ? identity : new(q.Vector / length);
    }

    /// <summary>The product <c>q1 * q2</c>, summed in double.</summary>
    public static Quaternion Multiply(Quaternion q1, Quaternion q2) => new(
        (float)Vector4.PreciseDot(q1.Vector, new(q2.w, q2.z, -q2.y, q2.x)),
        (float)Vector4.PreciseDot(q1.Vector, new(-q2.z, q2.w, q2.x, q2.y)),
        (float)Vector4.PreciseDot(q1.Vector, new(q2.y, -q2.x, q2.w, q2.z)),
        (float)Vector4.PreciseDot(q1.Vector, new(-q2.x, -q2.y, -q2.z, q2.w)));

    /// <summary>The product <c>rotation * v</c>, computed in double.</summary>
    public static Vector3 Rotate(Quaternion rotation, Vector3 v)
    {
        // v + w t + axis × t, where t = 2 (axis × v).
        (double x, double y, double z, double w) = (rotation.x, rotation.y, rotation.z, rotation.w);
        double tx = 2 * (y * v.z - z * v.y);
        double ty = 2 * (z * v.x - x * v.z);
        double tz = 2 * (x * v.y - y * v.x);
        return new(
            (float)(v.x + w * tx + y * tz - z * ty),
            (float)(v.y + w * ty + z * tx - x * tz),
            (float)(v.z + w * tz + x * ty - y * tx));
    }

    /// <summary>Turns at a steady rate along the shorter arc; <paramref name="amount"/> is not clamped.</summary>
    public static Quaternion Slerp(Quaternion q1, Quaternion q2, float amount)
    {
        double cosine = Math.Abs(Vector4.PreciseDot(q1.Vector, q2.Vector));
        if (cosine > SameRotationDot)
            return new(Blend(q1, 1.0 - amount, q2, amount));
        double arc = Math.Acos(cosine);
        return new(Blend(q1, Math.Sin((1.0 - amount) * arc) / Math.Sin(arc), q2, Math.Sin(amount * arc) / Math.Sin(arc)));
    }

    /// <summary>The normalised linear blend along the shorter arc, or <see cref="zero"/> when it has no length.</summary>
    public static Quaternion Lerp(Quaternion q1, Quaternion q2, float amount)
    {
        var blend = Blend(q1, 1.0 - amount, q2, amount);
        float factor = 1 / blend.Length();
        return float.IsFinite(factor) && factor > 0 ? new(blend * factor) : zero;
    }

    public static void Dot(ref Quaternion a, ref Quaternion b, out float result) => result = Dot(a, b);
    public static void Angle(ref Quaternion a, ref Quaternion b, out float result) => result = DegreesBetween(a, b);
    public static void Normalize(ref Quaternion q, out Quaternion result) => result = new(Vector4.Divide(q.Vector, q.Length()));
    public static void Conjugate(ref Quaternion q, out Quaternion result) => result = Conjugate(q);
    public static void Inverse(ref Quaternion q, out Quaternion result) => result = Inverse(q);
    public static void Negate(ref Quaternion q, out Quaternion result) => result = -q;
    public static void Sub(ref Quaternion q1, ref Quaternion q2, out Quaternion result) => result = q1 - q2;
    public static void Multiply(ref Quaternion q1, ref Quaternion q2, out Quaternion result) => result = Multiply(q1, q2);
    public static void Rotate(ref Quaternion rotation, ref Vector3 v, out Vector3 result) => result = Rotate(rotation, v);

    public static void Slerp(ref Quaternion q1, ref Quaternion q2, float amount, out Quaternion result) =>
        result = Slerp(q1, q2, amount);

    public static void Lerp(ref Quaternion q1, ref Quaternion q2, float amount, out Quaternion result) =>
        result = Lerp(q1, q2, amount);

    private static float DegreesBetween(Quaternion a, Quaternion b) => 2 * Vector3.DegreesOfCosine(Mathf.Abs(Dot(a, b)));

    /// <summary>A weighted sum in which <paramref name="q2"/> is taken on the same side as <paramref name="q1"/>.</summary>
    private static Vector4 Blend(Quaternion q1, double weight1, Quaternion q2, double weight2) =>
        q1.Vector * (float)weight1 + q2.Vector * (float)(Vector4.PreciseDot(q1.Vector, q2.Vector) < 0 ? -weight2 : weight2);
}
