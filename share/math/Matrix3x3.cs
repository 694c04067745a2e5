using System.Runtime.CompilerServices;
using ProtoBuf;

namespace Net;

/// <summary>A 3x3 matrix that acts on column vectors.</summary>
[Serializable]
[ProtoContract]
public struct Matrix3x3
{
    private const int Order = 3;
    private const int ElementCount = Order * Order;

    public static readonly Matrix3x3 identity = new(1, 0, 0, 0, 1, 0, 0, 0, 1);

    /// <summary>The elements column by column, held inline so that a copy of the matrix has its own.</summary>
    public Elements Data;

    public Matrix3x3(float m0, float m1, float m2, float m3, float m4, float m5, float m6, float m7, float m8) =>
        ((ReadOnlySpan<float>)[m0, m1, m2, m3, m4, m5, m6, m7, m8]).CopyTo(Data);

    internal Matrix3x3(Vector3 x, Vector3 y, Vector3 z) : this(x.x, x.y, x.z, y.x, y.y, y.z, z.x, z.y, z.z) { }

    /// <summary><see cref="Data"/> as the repeated field that protocol buffers can carry.</summary>
    [ProtoMember(1, Name = nameof(Data), OverwriteList = true)]
    private float[] WireData
    {
        readonly get => [.. Data];
        set => value.AsSpan(0, Math.Min(value.Length, ElementCount)).CopyTo(Data);
    }

    public readonly float Get(int row, int column) => Data[row + Order * column];
    public void Set(int row, int column, float value) => Data[row + Order * column] = value;
    public void SetZero() => this = default;
    public void SetOrthoNormalBasis(Vector3 inX, Vector3 inY, Vector3 inZ) => this = new(inX, inY, inZ);
    public readonly float GetDeterminant() => Vector3.Dot(Column(0), Vector3.Cross(Column(1), Column(2)));

    /// <summary>The basis whose z is the view. Where there is none, <paramref name="m"/> becomes the identity.</summary>
    public static bool LookRotationToMatrix(Vector3 viewVec, Vector3 upVec, ref Matrix3x3 m)
    {
        m = identity;
        if (!TryNormalize(viewVec, out var z) || !TryNormalize(Vector3.Cross(upVec, z), out var x))
            return false;
        var y = Vector3.Cross(z, x);
        if (!Mathf.CompareApproximate(y.Length(), 1, Mathf.CompareEpsilon))
            return false;
        m.SetOrthoNormalBasis(x, y, z);
        return true;
    }

    private readonly Vector3 Column(int column) => new(Get(0, column), Get(1, column), Get(2, column));

    private static bool TryNormalize(Vector3 vector, out Vector3 unit)
    {
        float length = vector.Length();
        unit = vector / length;
        return length >= Mathf.Epsilon;
    }

    /// <summary>Nine floats that are indexed like an array and copied like a value.</summary>
    [Serializable]
    [InlineArray(ElementCount)]
    public struct Elements
    {
        private float _first;
    }
}
