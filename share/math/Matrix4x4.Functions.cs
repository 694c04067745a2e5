/*
 * Applies matrices to points and directions, and inverts, transposes and decomposes them. Points
 * take part with w = 1 and so are translated, while directions use only the three axis columns.
 * The static methods wrap the operators and instance methods, and their ref and out overloads
 * forward in turn. Those compute the whole result before assigning it, so the output may be the
 * same variable as an input.
 */
using NumericsMatrix = System.Numerics.Matrix4x4;

namespace Net;

// What a matrix does to vectors and to other matrices.
public partial struct Matrix4x4
{
    /// <summary>Transforms a point with the perspective division.</summary>
    public readonly Vector3 MultiplyPoint(Vector3 point)
    {
        var projected = this * new Vector4(point.x, point.y, point.z, 1);
        // Brings w back to 1. For a matrix whose bottom row is 0, 0, 0, 1 the division changes
        // nothing.
        return projected / projected.w;
    }

    /// <summary>
    /// Ignores the bottom row, so it agrees with MultiplyPoint only when that row is 0, 0, 0, 1.
    /// </summary>
    public readonly Vector3 MultiplyPoint3x4(Vector3 point) => MultiplyVector(point) + new Vector3(m03, m13, m23);
    public readonly Vector3 MultiplyVector(Vector3 vector) => right * vector.x + up * vector.y + back * vector.z;
    /// <summary>
    /// A matrix and its transpose have the same determinant, so the class library's view of the
    /// floats serves as it is.
    /// </summary>
    public readonly float Determinant() => Numerics.GetDeterminant();

    /// <summary>Undoes <see cref="TRS"/>. A mirroring comes out as a scale that is negative on all three axes.</summary>
    public readonly void Decompose(out Vector3 scale, out Quaternion rotation, out Vector3 translation)
    {
        var x = Unit(right);
        // Gram-Schmidt: removes what the earlier axes already cover, so shear is lost. With right
        // (1, 0, 0) and up (1, 2, 0), y becomes (0, 1, 0) and its scale 2. The three columns must
        // be independent, or an axis has no length.
        var y = Unit(up - Vector3.Dot(x, up) * x);
        var z = Unit(back - Vector3.Dot(x, back) * x - Vector3.Dot(y, back) * y);
        if (new Matrix3x3(x, y, z).GetDeterminant() < 0)
            (x, y, z) = (-x, -y, -z);
        // Measured after the flip, so the signs match the axes. Scaling by (-1, 1, 1) comes out as
        // (-1, -1, -1) with a half turn about x; scaling by (-1, -1, 1) comes out as (1, 1, 1)
        // with a half turn about z.
        scale = new(Vector3.Dot(x, right), Vector3.Dot(y, up), Vector3.Dot(z, back));
        rotation = new(x, y, z);
        translation = new(m03, m13, m23);

        static Vector3 Unit(Vector3 vector) => Vector3.Divide(vector, vector.Length());
    }

    /// <summary>The inverse; that of a singular matrix is all NaN.</summary>
    public static Matrix4x4 Invert(Matrix4x4 m)
    {
        // The inverse of a transpose is the transpose of the inverse, so the result needs no
        // reordering.
        NumericsMatrix.Invert(m.Numerics, out var inverted);
        return FromNumerics(inverted);
    }

    public static Matrix4x4 Transpose(Matrix4x4 m) => FromNumerics(NumericsMatrix.Transpose(m.Numerics));
    public static Matrix4x4 Add(Matrix4x4 m1, Matrix4x4 m2) => m1 + m2;
    public static Matrix4x4 Sub(Matrix4x4 m1, Matrix4x4 m2) => m1 - m2;
    public static Matrix4x4 Multiply(Matrix4x4 m1, Matrix4x4 m2) => m1 * m2;
    public static Vector4 TransformVector4(Matrix4x4 m, Vector4 v) => m * v;
    public static Vector3 TransformPosition(Matrix4x4 m, Vector3 p) => m.MultiplyPoint3x4(p);
    public static Vector3 TransformDirection(Matrix4x4 m, Vector3 v) => m.MultiplyVector(v);

    public static void Invert(ref Matrix4x4 m, out Matrix4x4 result) => result = Invert(m);
    public static void Transpose(ref Matrix4x4 m, out Matrix4x4 result) => result = Transpose(m);
    public static void Add(ref Matrix4x4 m1, ref Matrix4x4 m2, out Matrix4x4 result) => result = m1 + m2;
    public static void Sub(ref Matrix4x4 m1, ref Matrix4x4 m2, out Matrix4x4 result) => result = m1 - m2;
    public static void Multiply(ref Matrix4x4 m1, ref Matrix4x4 m2, out Matrix4x4 result) => result = m1 * m2;
    public static void TransformVector4(ref Matrix4x4 m, ref Vector4 v, out Vector4 result) => result = m * v;
    public static void TransformPosition(ref Matrix4x4 m, ref Vector3 p, out Vector3 result) => result = m.MultiplyPoint3x4(p);
    public static void TransformDirection(ref Matrix4x4 m, ref Vector3 v, out Vector3 result) => result = m.MultiplyVector(v);
}
