/*
 * Defines the two-float vector itself: its storage, constants, equality, printing, operators and
 * conversions. The implicit conversions hold the rest together, because other methods of the
 * struct hand their work to wider vectors and take the answer back as a Vector2. Equality comes in
 * two kinds: the operators allow a tolerance, while Equals compares exactly and goes with the hash
 * code.
 */
using ProtoBuf;
using EngineVector2 = System.Numerics.Vector2;

namespace Net;

/// <summary>The framework's vector of two floats, which converts implicitly to and from the engine's.</summary>
/// <remarks>What does not depend on the dimension is computed by the wider vectors, with the missing components zero.</remarks>
[Serializable]
[ProtoContract(ImplicitFields = ImplicitFields.AllFields)]
public partial struct Vector2(float x, float y) : IEquatable<Vector2>
{
    public const float kEpsilon = 1e-5f;
    public const float kEpsilonNormalSqrt = 1e-15f;

    private static readonly Vector2 zeroVector = new(0, 0);
    private static readonly Vector2 oneVector = new(1, 1);
    private static readonly Vector2 upVector = new(0, 1);
    private static readonly Vector2 downVector = new(0, -1);
    private static readonly Vector2 leftVector = new(-1, 0);
    private static readonly Vector2 rightVector = new(1, 0);
    /// <summary>
    /// Static initialisers run in textual order, so oneVector must stay above this line. Otherwise
    /// it would still be (0, 0) here, and zero times infinity would store NaN.
    /// </summary>
    private static readonly Vector2 positiveInfinityVector = oneVector * Mathf.Infinity;
    private static readonly Vector2 negativeInfinityVector = oneVector * Mathf.NegativeInfinity;

    /// <summary>
    /// In the initialiser the right-hand x is the constructor's parameter; in the members below, x
    /// means the field. A default value skips the constructor and is (0, 0).
    /// </summary>
    public float x = x;
    public float y = y;

    public static Vector2 zero => zeroVector;
    public static Vector2 one => oneVector;
    public static Vector2 up => upVector;
    public static Vector2 down => downVector;
    public static Vector2 left => leftVector;
    public static Vector2 right => rightVector;
    public static Vector2 positiveInfinity => positiveInfinityVector;
    public static Vector2 negativeInfinity => negativeInfinityVector;

    public float this[int index]
    {
        // Components.At returns a reference to the component, which is why the setter can assign
        // to the call. It needs a writable this, so the getter cannot be readonly, and reading
        // through a readonly variable works on a copy.
        get => Components.At(ref this, index, "Invalid Vector2 index!");
        set => Components.At(ref this, index, "Invalid Vector2 index!") = value;
    }

    public void Set(float newX, float newY) => this = new(newX, newY);

    /// <summary>
    /// Float.Equals treats NaN as equal to NaN, so a vector holding NaN can still be found as a
    /// dictionary key.
    /// </summary>
    public readonly bool Equals(Vector2 other) => x.Equals(other.x) && y.Equals(other.y);
    public override readonly bool Equals(object? obj) => obj is Vector2 other && Equals(other);
    public override readonly int GetHashCode() => Components.Hash(x, y);
    /// <summary>
    /// One decimal by default, so 0.04 prints like 0; pass a longer format to tell close values
    /// apart.
    /// </summary>
    public override readonly string ToString() => ToString("F1");
    public readonly string ToString(string? format) => Components.Print("({0}, {1})", format, x, y);

    public static Vector2 operator +(Vector2 a, Vector2 b) => new(a.x + b.x, a.y + b.y);
    public static Vector2 operator -(Vector2 a, Vector2 b) => new(a.x - b.x, a.y - b.y);
    public static Vector2 operator *(Vector2 a, Vector2 b) => new(a.x * b.x, a.y * b.y);
    public static Vector2 operator /(Vector2 a, Vector2 b) => new(a.x / b.x, a.y / b.y);
    public static Vector2 operator -(Vector2 a) => new(-a.x, -a.y);
    public static Vector2 operator *(Vector2 a, float d) => new(a.x * d, a.y * d);
    public static Vector2 operator *(float d, Vector2 a) => a * d;
    public static Vector2 operator /(Vector2 a, float d) => new(a.x / d, a.y / d);
    /// <summary>
    /// Compares the squared distance, which avoids a root. A NaN difference fails the test, and
    /// infinity minus infinity is NaN, so compare with positiveInfinity through Equals.
    /// </summary>
    public static bool operator ==(Vector2 a, Vector2 b) => (a - b).sqrMagnitude < Components.SquaredTolerance;
    public static bool operator !=(Vector2 a, Vector2 b) => !(a == b);

    // With the engine's vector, the left operand decides the type of the result.
    public static EngineVector2 operator +(EngineVector2 a, Vector2 b) => a + (EngineVector2)b;
    /// <summary>
    /// The cast selects the engine's own operator; without it the expression would bind to this one
    /// and recurse.
    /// </summary>
    public static EngineVector2 operator -(EngineVector2 a, Vector2 b) => a - (EngineVector2)b;
    public static EngineVector2 operator *(EngineVector2 a, Vector2 b) => a * (EngineVector2)b;
    public static EngineVector2 operator /(EngineVector2 a, Vector2 b) => a / (EngineVector2)b;
    public static Vector2 operator +(Vector2 a, EngineVector2 b) => a + (Vector2)b;
    public static Vector2 operator -(Vector2 a, EngineVector2 b) => a - (Vector2)b;
    public static Vector2 operator *(Vector2 a, EngineVector2 b) => a * (Vector2)b;
    public static Vector2 operator /(Vector2 a, EngineVector2 b) => a / (Vector2)b;
    /// <summary>
    /// The subtraction is written b - a so that its result is this struct, which has sqrMagnitude.
    /// The sign vanishes in the square.
    /// </summary>
    public static bool operator ==(EngineVector2 a, Vector2 b) => (b - a).sqrMagnitude < Components.SquaredTolerance;
    public static bool operator !=(EngineVector2 a, Vector2 b) => !(a == b);

    public static implicit operator Vector2(EngineVector2 v) => new(v.X, v.Y);
    public static implicit operator EngineVector2(Vector2 v) => new(v.x, v.y);
    /// <summary>
    /// Drops z without a cast: (1, 2, 3) becomes (1, 2). A Vector3 passed where a Vector2 is
    /// expected therefore compiles and loses its depth.
    /// </summary>
    public static implicit operator Vector2(Vector3 v) => new(v.x, v.y);
    public static implicit operator Vector3(Vector2 v) => new(v.x, v.y, 0);
}
