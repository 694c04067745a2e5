/*
 * Gives the vector's operators callable names and adds smoothing and Hermite interpolation. Each
 * form with ref and out passes its operands by value to another method and then assigns what comes
 * back, so one variable may serve as both operand and result. Lengths, squared distances and
 * by-reference normalizing rest on PreciseDot, whose double sum is rounded to float only by its
 * callers. The by-reference Lerp and Normalize follow other rules than the by-value methods of the
 * same name.
 */
namespace Net;

// Arithmetic by name, and the forms that deliver through an output parameter. Sums of products are taken in double.
public partial struct Vector4
{
    /// <summary>
    /// The root is taken before rounding to float, so a component of 1e30 gives 1e30, although its
    /// square, 1e60, would overflow a float.
    /// </summary>
    public readonly float Length() => (float)Math.Sqrt(PreciseDot(this, this));
    public readonly float LengthSquared() => (float)PreciseDot(this, this);

    public static Vector4 Negate(Vector4 value) => -value;
    public static Vector4 Add(Vector4 a, Vector4 b) => a + b;
    public static Vector4 Sub(Vector4 a, Vector4 b) => a - b;
    public static Vector4 Multiply(Vector4 a, Vector4 b) => a * b;
    public static Vector4 Multiply(Vector4 value, float factor) => value * factor;
    public static Vector4 Divide(Vector4 a, Vector4 b) => a / b;
    /// <summary>
    /// The reciprocal is rounded before it is multiplied in, so the last bit can differ from that
    /// of value / divider.
    /// </summary>
    public static Vector4 Divide(Vector4 value, float divider) => value * (1 / divider);
    public static float DistanceSquared(Vector4 a, Vector4 b) => (a - b).LengthSquared();

    /// <summary>Where the bounds cross, <paramref name="min"/> wins.</summary>
    public static Vector4 Clamp(Vector4 value, Vector4 min, Vector4 max) => Max(Min(value, max), min);

    public static Vector4 SmoothStep(Vector4 a, Vector4 b, float amount)
    {
        // An amount of 0.25 becomes 0.0625 * 2.5 = 0.15625, and 7 counts as 1.
        double t = Mathf.Clamp01(amount);
        return LerpUnclamped(a, b, (float)(t * t * (3 - 2 * t)));
    }

    public static Vector4 Hermite(Vector4 value1, Vector4 tangent1, Vector4 value2, Vector4 tangent2, float amount)
    {
        double square = (double)amount * amount;
        double cube = square * amount;
        // The weights of value1 and value2 are 1 and 0 at amount 0, and 0 and 1 at amount 1, where
        // the tangents weigh nothing. At 0.5 they are 0.5 each, with 0.125 and -0.125 for the
        // tangents. The amount is not clamped.
        return value1 * (float)(2 * cube - 3 * square + 1) + value2 * (float)(3 * square - 2 * cube)
            + tangent1 * (float)(cube - 2 * square + amount) + tangent2 * (float)(cube - square);
    }

    public static void Negate(ref Vector4 value, out Vector4 result) => result = Negate(value);
    public static void Add(ref Vector4 a, ref Vector4 b, out Vector4 result) => result = Add(a, b);
    public static void Sub(ref Vector4 a, ref Vector4 b, out Vector4 result) => result = Sub(a, b);
    public static void Multiply(ref Vector4 a, ref Vector4 b, out Vector4 result) => result = Multiply(a, b);
    public static void Multiply(ref Vector4 value, float factor, out Vector4 result) => result = Multiply(value, factor);
    public static void Divide(ref Vector4 a, ref Vector4 b, out Vector4 result) => result = Divide(a, b);
    public static void Divide(ref Vector4 value, float divider, out Vector4 result) => result = Divide(value, divider);
    public static void DistanceSquared(ref Vector4 a, ref Vector4 b, out float result) => result = DistanceSquared(a, b);
    public static void Distance(ref Vector4 a, ref Vector4 b, out float result) => result = Mathf.Sqrt(DistanceSquared(a, b));
    public static void Dot(ref Vector4 a, ref Vector4 b, out float result) => result = (float)PreciseDot(a, b);
    public static void Normalize(ref Vector4 value, out Vector4 result) => result = NormalizeOrKeep(value);

    public static void Clamp(ref Vector4 value, ref Vector4 min, ref Vector4 max, out Vector4 result) =>
        result = Clamp(value, min, max);

    public static void SmoothStep(ref Vector4 a, ref Vector4 b, float amount, out Vector4 result) =>
        result = SmoothStep(a, b, amount);

    // The operands are swapped so that a NaN yields b.
    public static void Min(ref Vector4 a, ref Vector4 b, out Vector4 result) => result = Min(b, a);
    public static void Max(ref Vector4 a, ref Vector4 b, out Vector4 result) => result = Max(b, a);

    /// <summary>
    /// Unlike the by-value Lerp, this does not clamp the amount: 1.5 goes half the distance past b.
    /// </summary>
    public static void Lerp(ref Vector4 a, ref Vector4 b, float amount, out Vector4 result) =>
        result = LerpUnclamped(a, b, amount);

    public static void Project(ref Vector4 vector, ref Vector4 onNormal, out Vector4 result) =>
        result = Project(vector, onNormal);

    public static void Hermite(
        ref Vector4 value1, ref Vector4 tangent1, ref Vector4 value2, ref Vector4 tangent2, float amount, out Vector4 result) =>
        result = Hermite(value1, tangent1, value2, tangent2, amount);

    internal static double PreciseDot(Vector4 a, Vector4 b) =>
        (double)a.x * b.x + (double)a.y * b.y + (double)a.z * b.z + (double)a.w * b.w;

    internal static Vector4 NormalizeOrKeep(Vector4 value)
    {
        float squaredLength = value.LengthSquared();
        // The threshold applies to the square, so a vector shorter than about 0.00316 comes back
        // unchanged. A length of 0.003 squares to 9e-6 and is kept, where the by-value Normalize
        // would scale it to 1.
        return squaredLength < kEpsilon ? value : value * (float)(1 / Math.Sqrt(squaredLength));
    }
}
