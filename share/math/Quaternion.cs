using ProtoBuf;
using EngineQuaternion = System.Numerics.Quaternion;

namespace Net;

/// <summary>The framework's rotation, which converts implicitly to and from the engine's.</summary>
/// <remarks><c>==</c> is exact between two of these, and approximate against the engine's quaternion.</remarks>
[Serializable]
[ProtoContract(ImplicitFields = ImplicitFields.AllFields)]
public partial struct Quaternion(float x, float y, float z, float w) : IEquatable<Quaternion>
{
    public const float kEpsilon = 1e-6f;

    /// <summary>The dot product above which two rotations count as the same.</summary>
    private const float SameRotationDot = 0.999999f;

    /// <summary>No rotation at all: the value of a field that was never set.</summary>
    public static readonly Quaternion zero = new(0, 0, 0, 0);

    private static readonly Quaternion identityQuaternion = new(0, 0, 0, 1);

    public float x = x;
    public float y = y;
    public float z = z;
    public float w = w;

    /// <summary>A turn of <paramref name="angle"/> radians about a unit axis.</summary>
    public Quaternion(float angle, Vector3 rkAxis) : this(CreateFromAxisAngle(rkAxis, angle).Vector) { }

    /// <summary>Radians about y, x and z.</summary>
    public Quaternion(float yaw, float pitch, float roll) : this(CreateFromYawPitchRoll(yaw, pitch, roll).Vector) { }

    /// <summary>The rotation that takes the coordinate axes to the given ones.</summary>
    public Quaternion(Vector3 xaxis, Vector3 yaxis, Vector3 zaxis) : this(FromAxes(xaxis, yaxis, zaxis).Vector) { }

    private Quaternion(Vector4 components) : this(components.x, components.y, components.z, components.w) { }

    public static Quaternion identity => identityQuaternion;

    public readonly Quaternion normalized => Normalize(this);

    private readonly Vector4 Vector => new(x, y, z, w);

    public float this[int index]
    {
        get => Components.At(ref this, index, "Invalid Quaternion index!");
        set => Components.At(ref this, index, "Invalid Quaternion index!") = value;
    }

    public void Set(float newX, float newY, float newZ, float newW) => this = new(newX, newY, newZ, newW);
    public void Normalize() => this = normalized;
    public void Conjugate() => this = Conjugate(this);
    public readonly float Length() => Vector.Length();
    public readonly float LengthSquared() => Vector.LengthSquared();

    public readonly bool Equals(Quaternion other) => Vector.Equals(other.Vector);
    public override readonly bool Equals(object? obj) => obj is Quaternion other && Equals(other);
    public override readonly int GetHashCode() => Vector.GetHashCode();
    public override readonly string ToString() => Vector.ToString();
    public readonly string ToString(string? format) => Vector.ToString(format);

    public static bool IsEqualUsingDot(float dot) => dot > SameRotationDot;

    /// <summary>Rotates by <paramref name="rhs"/> first, then by <paramref name="lhs"/>.</summary>
    public static Quaternion operator *(Quaternion lhs, Quaternion rhs) => EngineQuaternion.Multiply(lhs, rhs);

    public static Vector3 operator *(Quaternion rotation, Vector3 point) => Matrix4x4.Rotate(rotation).MultiplyVector(point);
    public static Quaternion operator -(Quaternion q) => new(-q.Vector);
    public static Quaternion operator -(Quaternion q1, Quaternion q2) => new(q1.Vector - q2.Vector);

    public static bool operator ==(Quaternion a, Quaternion b) => a.x == b.x && a.y == b.y && a.z == b.z && a.w == b.w;
    public static bool operator !=(Quaternion a, Quaternion b) => !(a == b);
    public static bool operator ==(EngineQuaternion a, Quaternion b) => IsEqualUsingDot(Dot(a, b));
    public static bool operator !=(EngineQuaternion a, Quaternion b) => !(a == b);
    public static bool operator ==(Quaternion a, EngineQuaternion b) => b == a;
    public static bool operator !=(Quaternion a, EngineQuaternion b) => !(b == a);

    public static implicit operator Quaternion(EngineQuaternion q) => new(q.X, q.Y, q.Z, q.W);
    public static implicit operator EngineQuaternion(Quaternion q) => new(q.x, q.y, q.z, q.w);
}
