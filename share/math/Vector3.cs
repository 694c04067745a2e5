/*
 * Holds the three-float vector's data, constants, constructors, equality, printing, operators and
 * conversions. Its geometry and named arithmetic build on these operators, so a change to one of
 * them spreads widely. The two notions of equality differ strongly: the operator accepts clearly
 * separate points as equal, while Equals and the hash code go by the exact components. Mixed
 * arithmetic with the engine's vector casts one side, so that an operator on two like operands
 * does the work.
 */
using ProtoBuf;
using EngineVector3 = System.Numerics.Vector3;

namespace Net;

/// <summary>The framework's vector of three floats, which converts implicitly to and from the engine's.</summary>
/// <remarks><c>==</c> is deliberately coarse; <see cref="Equals(Vector3)"/> is exact.</remarks>
[Serializable]
[ProtoContract(ImplicitFields = ImplicitFields.AllFields)]
public partial struct Vector3(float x, float y, float z) : IEquatable<Vector3>
{
    public const float kEpsilon = 1e-5f;
    public const float kEpsilonNormalSqrt = 1e-15f;
    /// <summary>
    /// Where orthoNormalVectorFast switches branches: above it, z makes up more than half of a unit
    /// vector's squared length.
    /// </summary>
    public const float k1OverSqrt2 = 0.707106769f;
    /// <summary>
    /// Serves as a length in NormalizeOr but as a squared length in Project, so changing it moves
    /// the two limits by different amounts.
    /// </summary>
    public const float epsilon = 1e-5f;

    /// <summary>The squared distance below which <c>==</c> holds: a generous 0.173 units.</summary>
    private const float SquaredTolerance = 0.03f;

    private static readonly Vector3 zeroVector = new(0, 0, 0);
    private static readonly Vector3 oneVector = new(1, 1, 1);
    private static readonly Vector3 upVector = new(0, 1, 0);
    private static readonly Vector3 downVector = new(0, -1, 0);
    private static readonly Vector3 leftVector = new(-1, 0, 0);
    private static readonly Vector3 rightVector = new(1, 0, 0);
    private static readonly Vector3 forwardVector = new(0, 0, 1);
    private static readonly Vector3 backVector = new(0, 0, -1);
    /// <summary>
    /// Built from oneVector, which must be initialised above it; static fields are filled in the
    /// order they are written.
    /// </summary>
    private static readonly Vector3 positiveInfinityVector = oneVector * Mathf.Infinity;
    private static readonly Vector3 negativeInfinityVector = oneVector * Mathf.NegativeInfinity;

    /// <summary>
    /// The implicit protobuf numbers follow the alphabet, so x, y and z are 1, 2 and 3. A new field
    /// named w would take 1 and push the others up, breaking stored data.
    /// </summary>
    public float x = x;
    public float y = y;
    public float z = z;

    public Vector3(float x, float y) : this(x, y, 0) { }
    /// <summary>
    /// Fills all three components: new Vector3(5) is (5, 5, 5), not (5, 0, 0).
    /// </summary>
    public Vector3(float value) : this(value, value, value) { }
    public Vector3(Vector2 value, float z) : this(value.x, value.y, z) { }

    public static Vector3 zero => zeroVector;
    public static Vector3 one => oneVector;
    public static Vector3 up => upVector;
    public static Vector3 down => downVector;
    public static Vector3 left => leftVector;
    public static Vector3 right => rightVector;
    public static Vector3 forward => forwardVector;
    public static Vector3 back => backVector;
    public static Vector3 positiveInfinity => positiveInfinityVector;
    public static Vector3 negativeInfinity => negativeInfinityVector;
    public static Vector3 fwd => forwardVector;

    public float this[int index]
    {
        // Reads through a reference into this struct, so it is not readonly, and the compiler
        // copies the vector first when the variable is.
        get => Components.At(ref this, index, "Invalid Vector3 index!");
        set => Components.At(ref this, index, "Invalid Vector3 index!") = value;
    }

    public void Set(float newX, float newY, float newZ) => this = new(newX, newY, newZ);

    /// <summary>
    /// Exact, with NaN equal to NaN, as hashed collections need. Two vectors that == accepts can
    /// therefore be separate keys.
    /// </summary>
    public readonly bool Equals(Vector3 other) => x.Equals(other.x) && y.Equals(other.y) && z.Equals(other.z);
    public override readonly bool Equals(object? obj) => obj is Vector3 other && Equals(other);
    public override readonly int GetHashCode() => Components.Hash(x, y, z);
    public override readonly string ToString() => ToString("F1");
    public readonly string ToString(string? format) => Components.Print("({0}, {1}, {2})", format, x, y, z);

    public static Vector3 operator +(Vector3 a, Vector3 b) => new(a.x + b.x, a.y + b.y, a.z + b.z);
    public static Vector3 operator -(Vector3 a, Vector3 b) => new(a.x - b.x, a.y - b.y, a.z - b.z);
    public static Vector3 operator *(Vector3 a, Vector3 b) => new(a.x * b.x, a.y * b.y, a.z * b.z);
    public static Vector3 operator /(Vector3 a, Vector3 b) => new(a.x / b.x, a.y / b.y, a.z / b.z);
    public static Vector3 operator -(Vector3 a) => new(-a.x, -a.y, -a.z);
    public static Vector3 operator *(Vector3 a, float d) => new(a.x * d, a.y * d, a.z * d);
    public static Vector3 operator *(float d, Vector3 a) => a * d;
    /// <summary>
    /// Divides each component, so the result is rounded once, unlike Divide with a scalar. A zero
    /// divisor gives infinities or NaN, not an exception.
    /// </summary>
    public static Vector3 operator /(Vector3 a, float d) => new(a.x / d, a.y / d, a.z / d);
    /// <summary>
    /// Not transitive: with x at 0, 0.1 and 0.2, neighbours differ by a squared 0.01 and are equal,
    /// but the ends differ by 0.04 and are not. Do not use it to group or deduplicate points.
    /// </summary>
    public static bool operator ==(Vector3 a, Vector3 b) => (a - b).sqrMagnitude < SquaredTolerance;
    public static bool operator !=(Vector3 a, Vector3 b) => !(a == b);

    // With the engine's vector, the left operand decides the type of the result.
    public static EngineVector3 operator +(EngineVector3 a, Vector3 b) => a + (EngineVector3)b;
    /// <summary>
    /// Casting b reaches the engine's operator; a plain a - b would resolve to this method again.
    /// </summary>
    public static EngineVector3 operator -(EngineVector3 a, Vector3 b) => a - (EngineVector3)b;
    public static EngineVector3 operator *(EngineVector3 a, Vector3 b) => a * (EngineVector3)b;
    public static EngineVector3 operator /(EngineVector3 a, Vector3 b) => a / (EngineVector3)b;
    public static Vector3 operator +(Vector3 a, EngineVector3 b) => a + (Vector3)b;
    public static Vector3 operator -(Vector3 a, EngineVector3 b) => a - (Vector3)b;
    public static Vector3 operator *(Vector3 a, EngineVector3 b) => a * (Vector3)b;
    public static Vector3 operator /(Vector3 a, EngineVector3 b) => a / (Vector3)b;
    /// <summary>
    /// Uses the tolerance shared through Components, not this struct's own 0.03, so changing one
    /// leaves the other as it is. Writing b - a makes the difference a Vector3, which has
    /// sqrMagnitude.
    /// </summary>
    public static bool operator ==(EngineVector3 a, Vector3 b) => (b - a).sqrMagnitude < Components.SquaredTolerance;
    public static bool operator !=(EngineVector3 a, Vector3 b) => !(a == b);

    /// <summary>
    /// Being implicit both ways, these two let engine and framework vectors be passed for one
    /// another without a cast.
    /// </summary>
    public static implicit operator Vector3(EngineVector3 v) => new(v.X, v.Y, v.Z);
    public static implicit operator EngineVector3(Vector3 v) => new(v.x, v.y, v.z);
}
