/*
 * Stores four public floats and defines their operators, equality, text and conversions, on which
 * the named and geometric methods of the struct build. Conversions to and from the two- and
 * three-component vectors are implicit: widening fills up with zeros, which add nothing to a sum
 * of products, and narrowing drops the extra components. Equality comes in two kinds, exact in
 * Equals and within a tolerance in the == operator, so the two can disagree.
 */
using ProtoBuf;
using EngineVector4 = System.Numerics.Vector4;

namespace Net;

/// <summary>The framework's vector of four floats, which converts implicitly to and from the engine's.</summary>
/// <remarks>It also computes for the narrower vectors whatever does not depend on the dimension.</remarks>
[Serializable]
[ProtoContract(ImplicitFields = ImplicitFields.AllFields)]
public partial struct Vector4(float x, float y, float z, float w) : IEquatable<Vector4>
{
    /// <summary>
    /// Normalize compares this with a length and NormalizeOrKeep with a squared length, so a change
    /// shifts their cut-offs differently.
    /// </summary>
    public const float kEpsilon = 1e-5f;

    private static readonly Vector4 zeroVector = new(0, 0, 0, 0);
    private static readonly Vector4 oneVector = new(1, 1, 1, 1);
    /// <summary>
    /// Static fields are set in textual order, so oneVector must stay above the infinities. Until
    /// it is set it holds zeros, and 0 times infinity is NaN.
    /// </summary>
    private static readonly Vector4 positiveInfinityVector = oneVector * Mathf.Infinity;
    private static readonly Vector4 negativeInfinityVector = oneVector * Mathf.NegativeInfinity;

    /// <summary>
    /// protobuf-net numbers implicit fields alphabetically by name, from w as 1 to z as 4, so
    /// renaming or adding a field can change the wire format.
    /// </summary>
    public float x = x;
    public float y = y;
    public float z = z;
    public float w = w;

    public Vector4(float x, float y, float z) : this(x, y, z, 0) { }
    public Vector4(float x, float y) : this(x, y, 0, 0) { }

    public static Vector4 zero => zeroVector;
    public static Vector4 one => oneVector;
    public static Vector4 positiveInfinity => positiveInfinityVector;
    public static Vector4 negativeInfinity => negativeInfinityVector;

    public float this[int index]
    {
        get => Components.At(ref this, index, "Invalid Vector4 index!");
        // At returns a reference into this vector, so the assignment writes the component itself.
        set => Components.At(ref this, index, "Invalid Vector4 index!") = value;
    }

    public void Set(float newX, float newY, float newZ, float newW) => this = new(newX, newY, newZ, newW);

    /// <summary>
    /// float.Equals takes NaN as equal to NaN and 0 as equal to -0. GetHashCode has to agree with
    /// this method, not with the == operator.
    /// </summary>
    public readonly bool Equals(Vector4 other) =>
        x.Equals(other.x) && y.Equals(other.y) && z.Equals(other.z) && w.Equals(other.w);
    public override readonly bool Equals(object? obj) => obj is Vector4 other && Equals(other);
    public override readonly int GetHashCode() => Components.Hash(x, y, z, w);
    public override readonly string ToString() => ToString("F1");
    public readonly string ToString(string? format) => Components.Print("({0}, {1}, {2}, {3})", format, x, y, z, w);

    public static Vector4 operator +(Vector4 a, Vector4 b) => new(a.x + b.x, a.y + b.y, a.z + b.z, a.w + b.w);
    public static Vector4 operator -(Vector4 a, Vector4 b) => new(a.x - b.x, a.y - b.y, a.z - b.z, a.w - b.w);
    public static Vector4 operator *(Vector4 a, Vector4 b) => new(a.x * b.x, a.y * b.y, a.z * b.z, a.w * b.w);
    public static Vector4 operator /(Vector4 a, Vector4 b) => new(a.x / b.x, a.y / b.y, a.z / b.z, a.w / b.w);
    public static Vector4 operator -(Vector4 a) => new(-a.x, -a.y, -a.z, -a.w);
    public static Vector4 operator *(Vector4 a, float d) => new(a.x * d, a.y * d, a.z * d, a.w * d);
    public static Vector4 operator *(float d, Vector4 a) => a * d;
    public static Vector4 operator /(Vector4 a, float d) => new(a.x / d, a.y / d, a.z / d, a.w / d);
    /// <summary>
    /// A NaN in either vector, or the same infinity in both, makes the difference NaN, and the
    /// comparison is then false.
    /// </summary>
    public static bool operator ==(Vector4 a, Vector4 b) => (a - b).sqrMagnitude < Components.SquaredTolerance;
    public static bool operator !=(Vector4 a, Vector4 b) => !(a == b);

    // With the engine's vector, the left operand decides the type of the result.
    public static EngineVector4 operator +(EngineVector4 a, Vector4 b) => a + (EngineVector4)b;
    /// <summary>
    /// Without the cast this operator would choose itself again and never return.
    /// </summary>
    public static EngineVector4 operator -(EngineVector4 a, Vector4 b) => a - (EngineVector4)b;
    public static EngineVector4 operator *(EngineVector4 a, Vector4 b) => a * (EngineVector4)b;
    public static EngineVector4 operator /(EngineVector4 a, Vector4 b) => a / (EngineVector4)b;
    public static Vector4 operator +(Vector4 a, EngineVector4 b) => a + (Vector4)b;
    public static Vector4 operator -(Vector4 a, EngineVector4 b) => a - (Vector4)b;
    public static Vector4 operator *(Vector4 a, EngineVector4 b) => a * (Vector4)b;
    public static Vector4 operator /(Vector4 a, EngineVector4 b) => a / (Vector4)b;
    /// <summary>
    /// The difference starts from b because the left operand sets its type, and sqrMagnitude
    /// belongs to this struct.
    /// </summary>
    public static bool operator ==(EngineVector4 a, Vector4 b) => (b - a).sqrMagnitude < Components.SquaredTolerance;
    public static bool operator !=(EngineVector4 a, Vector4 b) => !(a == b);

    public static implicit operator Vector4(EngineVector4 v) => new(v.X, v.Y, v.Z, v.W);
    public static implicit operator EngineVector4(Vector4 v) => new(v.x, v.y, v.z, v.w);
    public static implicit operator Vector4(Vector3 v) => new(v.x, v.y, v.z, 0);
    public static implicit operator Vector3(Vector4 v) => new(v.x, v.y, v.z);
    public static implicit operator Vector4(Vector2 v) => new(v.x, v.y, 0, 0);
    public static implicit operator Vector2(Vector4 v) => new(v.x, v.y);
}
