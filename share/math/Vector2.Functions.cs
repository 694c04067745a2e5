/*
 * Offers the two-float vector's arithmetic as named methods, for callers that want calls instead
 * of operators or want to pass by reference. The by-value forms use the operators or widen to
 * Vector4, and most reference forms just call them. Each reference form computes its value before
 * storing it, so the result may be the same variable as an input. Some differ from their namesakes
 * among the geometry methods in precision, clamping or the handling of short vectors, so the two
 * are not interchangeable.
 */
namespace Net;

// Arithmetic by name, and the forms that deliver through an output parameter. Sums of products are taken in double.
public partial struct Vector2
{
    public readonly float Length() => ((Vector4)this).Length();
    public readonly float LengthSquared() => ((Vector4)this).LengthSquared();

    public static Vector2 Negate(Vector2 value) => -value;
    public static Vector2 Add(Vector2 a, Vector2 b) => a + b;
    public static Vector2 Sub(Vector2 a, Vector2 b) => a - b;
    public static Vector2 Multiply(Vector2 a, Vector2 b) => a * b;
    public static Vector2 Multiply(Vector2 value, float factor) => value * factor;
    public static Vector2 Divide(Vector2 a, Vector2 b) => a / b;
    /// <summary>
    /// Multiplies by the reciprocal, so the last digit can differ from the / operator, which
    /// divides each component. A divider so small that its reciprocal overflows gives infinities
    /// where / might still give a finite value.
    /// </summary>
    public static Vector2 Divide(Vector2 value, float divider) => value * (1 / divider);
    public static float DistanceSquared(Vector2 a, Vector2 b) => (a - b).LengthSquared();
    public static Vector2 Clamp(Vector2 value, Vector2 min, Vector2 max) => Vector4.Clamp(value, min, max);
    public static Vector2 SmoothStep(Vector2 a, Vector2 b, float amount) => Vector4.SmoothStep(a, b, amount);

    /// <summary>Unlike <see cref="normalized"/>, leaves a very short vector as it is.</summary>
    public static Vector2 Normalize(Vector2 value) => Vector4.NormalizeOrKeep(value);

    public static void Negate(ref Vector2 value, out Vector2 result) => result = Negate(value);
    public static void Add(ref Vector2 a, ref Vector2 b, out Vector2 result) => result = Add(a, b);
    public static void Sub(ref Vector2 a, ref Vector2 b, out Vector2 result) => result = Sub(a, b);
    public static void Multiply(ref Vector2 a, ref Vector2 b, out Vector2 result) => result = Multiply(a, b);
    public static void Multiply(ref Vector2 value, float factor, out Vector2 result) => result = Multiply(value, factor);
    public static void Divide(ref Vector2 a, ref Vector2 b, out Vector2 result) => result = Divide(a, b);
    public static void Divide(ref Vector2 value, float divider, out Vector2 result) => result = Divide(value, divider);
    public static void DistanceSquared(ref Vector2 a, ref Vector2 b, out float result) => result = DistanceSquared(a, b);
    public static void Distance(ref Vector2 a, ref Vector2 b, out float result) => result = Mathf.Sqrt(DistanceSquared(a, b));
    /// <summary>
    /// The sum is narrowed to float once, at the end; the by-value Dot works in float throughout.
    /// </summary>
    public static void Dot(ref Vector2 a, ref Vector2 b, out float result) => result = (float)Vector4.PreciseDot(a, b);
    public static void Normalize(ref Vector2 value, out Vector2 result) => result = Vector4.NormalizeOrKeep(value);

    public static void Clamp(ref Vector2 value, ref Vector2 min, ref Vector2 max, out Vector2 result) =>
        result = Clamp(value, min, max);

    public static void SmoothStep(ref Vector2 a, ref Vector2 b, float amount, out Vector2 result) =>
        result = SmoothStep(a, b, amount);

    // The operands are swapped so that a NaN yields b.
    public static void Min(ref Vector2 a, ref Vector2 b, out Vector2 result) => result = Min(b, a);
    public static void Max(ref Vector2 a, ref Vector2 b, out Vector2 result) => result = Max(b, a);

    /// <summary>
    /// Goes to LerpUnclamped, unlike the by-value Lerp, so the caller must limit the amount if the
    /// result has to stay between a and b.
    /// </summary>
    public static void Lerp(ref Vector2 a, ref Vector2 b, float amount, out Vector2 result) =>
        result = LerpUnclamped(a, b, amount);

    /// <summary>
    /// Expects a normal of unit length. For vector (1, -1) and normal (0, 1) the dot product is -1,
    /// the factor -2, and the result (1, 1).
    /// </summary>
    public static void Reflect(ref Vector2 vector, ref Vector2 normal, out Vector2 result) =>
        result = vector - normal * (float)(2 * Vector4.PreciseDot(vector, normal));

    /// <summary>The angle in degrees. Both arguments are left normalised.</summary>
    public static void Angle(ref Vector2 from, ref Vector2 to, out float result)
    {
        // Normalising first makes the dot product the cosine itself, so nothing is divided by the
        // lengths afterwards. The arguments are overwritten, so pass copies if their lengths still
        // matter.
        from.Normalize();
        to.Normalize();
        result = Vector3.DegreesOfCosine(Vector4.PreciseDot(from, to));
    }
}
