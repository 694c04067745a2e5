/*
 * Mirrors the operators of the three-float vector as named methods and adds forms that take
 * references and deliver through an output parameter. Simple arithmetic ends in the operators,
 * while lengths, clamping and curves are handed to Vector4. The reference forms read their inputs
 * before writing the result, so a vector can be updated in place. Angle is the one that also
 * changes its inputs.
 */
namespace Net;

// Arithmetic by name, and the forms that deliver through an output parameter. Sums of products are taken in double.
public partial struct Vector3
{
    public readonly float Length() => ((Vector4)this).Length();
    public readonly float LengthSquared() => ((Vector4)this).LengthSquared();

    public static Vector3 Negate(Vector3 value) => -value;
    public static Vector3 Add(Vector3 a, Vector3 b) => a + b;
    public static Vector3 Sub(Vector3 a, Vector3 b) => a - b;
    public static Vector3 Multiply(Vector3 a, Vector3 b) => a * b;
    public static Vector3 Multiply(Vector3 value, float factor) => value * factor;
    public static Vector3 Divide(Vector3 a, Vector3 b) => a / b;
    /// <summary>
    /// Takes the reciprocal once and multiplies, which rounds twice: dividing by 4 is exact,
    /// dividing by 3 may differ from the / operator in the last digit.
    /// </summary>
    public static Vector3 Divide(Vector3 value, float divider) => value * (1 / divider);
    public static float DistanceSquared(Vector3 a, Vector3 b) => (a - b).LengthSquared();
    public static Vector3 Clamp(Vector3 value, Vector3 min, Vector3 max) => Vector4.Clamp(value, min, max);
    public static Vector3 SmoothStep(Vector3 a, Vector3 b, float amount) => Vector4.SmoothStep(a, b, amount);

    /// <summary>
    /// Each value is followed by its own tangent. The four share one type, so the compiler will not
    /// notice a wrong order.
    /// </summary>
    public static Vector3 Hermite(Vector3 value1, Vector3 tangent1, Vector3 value2, Vector3 tangent2, float amount) =>
        Vector4.Hermite(value1, tangent1, value2, tangent2, amount);

    public static void Negate(ref Vector3 value, out Vector3 result) => result = Negate(value);
    public static void Add(ref Vector3 a, ref Vector3 b, out Vector3 result) => result = Add(a, b);
    public static void Sub(ref Vector3 a, ref Vector3 b, out Vector3 result) => result = Sub(a, b);
    public static void Multiply(ref Vector3 a, ref Vector3 b, out Vector3 result) => result = Multiply(a, b);
    public static void Multiply(ref Vector3 value, float factor, out Vector3 result) => result = Multiply(value, factor);
    public static void Divide(ref Vector3 a, ref Vector3 b, out Vector3 result) => result = Divide(a, b);
    public static void Divide(ref Vector3 value, float divider, out Vector3 result) => result = Divide(value, divider);
    public static void DistanceSquared(ref Vector3 a, ref Vector3 b, out float result) => result = DistanceSquared(a, b);
    /// <summary>
    /// The squared distance is narrowed to float before the root, so it overflows at distances
    /// above about 1.8e19.
    /// </summary>
    public static void Distance(ref Vector3 a, ref Vector3 b, out float result) => result = Mathf.Sqrt(DistanceSquared(a, b));
    /// <summary>
    /// Double keeps small terms that float loses. For (10000, 1, 10000) and (10000, 1, -10000) the
    /// sum is 1e8 + 1 - 1e8, which is 1 here and 0 in the by-value Dot.
    /// </summary>
    public static void Dot(ref Vector3 a, ref Vector3 b, out float result) => result = (float)Vector4.PreciseDot(a, b);
    /// <summary>
    /// Uses NormalizeOrKeep, whereas the by-value Normalize uses Vector4.Normalize; the two part
    /// ways on very short vectors.
    /// </summary>
    public static void Normalize(ref Vector3 value, out Vector3 result) => result = Vector4.NormalizeOrKeep(value);

    public static void Clamp(ref Vector3 value, ref Vector3 min, ref Vector3 max, out Vector3 result) =>
        result = Clamp(value, min, max);

    public static void SmoothStep(ref Vector3 a, ref Vector3 b, float amount, out Vector3 result) =>
        result = SmoothStep(a, b, amount);

    // The operands are swapped so that a NaN yields b.
    public static void Min(ref Vector3 a, ref Vector3 b, out Vector3 result) => result = Min(b, a);
    public static void Max(ref Vector3 a, ref Vector3 b, out Vector3 result) => result = Max(b, a);

    /// <summary>
    /// Unclamped, in contrast to the by-value Lerp: the amount is passed on as given.
    /// </summary>
    public static void Lerp(ref Vector3 a, ref Vector3 b, float amount, out Vector3 result) =>
        result = LerpUnclamped(a, b, amount);

    /// <summary>
    /// Goes straight to Vector4.Project, without the by-value form's test that answers zero for a
    /// very short onNormal.
    /// </summary>
    public static void Project(ref Vector3 vector, ref Vector3 onNormal, out Vector3 result) =>
        result = Vector4.Project(vector, onNormal);

    public static void Hermite(
        ref Vector3 value1, ref Vector3 tangent1, ref Vector3 value2, ref Vector3 tangent2, float amount, out Vector3 result) =>
        result = Hermite(value1, tangent1, value2, tangent2, amount);

    /// <summary>
    /// The normal must have unit length. Reflecting (0, -1, 0) on (0, 1, 0) gives (0, 1, 0), but on
    /// (0, 2, 0) the factor is -4 and the result (0, 7, 0).
    /// </summary>
    public static void Reflect(ref Vector3 vector, ref Vector3 normal, out Vector3 result) =>
        result = vector - normal * (float)(2 * Vector4.PreciseDot(vector, normal));

    /// <summary>
    /// Casting one operand makes the whole product double, which holds the product of two floats
    /// exactly. Rounding is left to the subtraction and the final narrowing.
    /// </summary>
    public static void Cross(ref Vector3 a, ref Vector3 b, out Vector3 result) => result = new(
        (float)((double)a.y * b.z - (double)a.z * b.y),
        (float)((double)a.z * b.x - (double)a.x * b.z),
        (float)((double)a.x * b.y - (double)a.y * b.x));

    /// <summary>The angle in degrees. Both arguments are left normalised.</summary>
    public static void Angle(ref Vector3 from, ref Vector3 to, out float result)
    {
        // Both must be unit vectors before the dot product below can serve as a cosine.
        from.Normalize();
        to.Normalize();
        result = DegreesOfCosine(Vector4.PreciseDot(from, to));
    }
}
