/*
 * Holds sixteen floats column by column and gives access to them by field, index, row, column and
 * axis, along with comparison, printing and arithmetic. Most of the arithmetic is left to
 * System.Numerics: Numerics reinterprets the floats as its matrix and FromNumerics turns the
 * result back. Because that view is the transpose, rows and columns trade places in it and
 * products swap their operands. The factories and the inverse rely on the same pair of
 * conversions.
 */
using System.Runtime.CompilerServices;
using ProtoBuf;
using NumericsMatrix = System.Numerics.Matrix4x4;

namespace Net;

/// <summary>A 4x4 matrix that acts on column vectors: mRC is row R, column C, and the translation is the last column.</summary>
[Serializable]
[ProtoContract(ImplicitFields = ImplicitFields.AllFields)]
public partial struct Matrix4x4(
    float m00, float m01, float m02, float m03,
    float m10, float m11, float m12, float m13,
    float m20, float m21, float m22, float m23,
    float m30, float m31, float m32, float m33) : IEquatable<Matrix4x4>
{
    /// <summary>
    /// Both the step from one column to the next in the single index and the bound for row and
    /// column numbers.
    /// </summary>
    private const int Order = 4;

    private static readonly Matrix4x4 zeroMatrix = default;
    private static readonly Matrix4x4 identityMatrix = Scale(Vector3.one);

    // Column by column: the single index follows this order.
    public float m00 = m00;
    /// <summary>
    /// The conversions to and from System.Numerics reinterpret these bytes, so the order must stay
    /// and no instance field may be added: both structs have to be 64 bytes long.
    /// </summary>
    public float m10 = m10;
    public float m20 = m20;
    public float m30 = m30;
    public float m01 = m01;
    public float m11 = m11;
    public float m21 = m21;
    public float m31 = m31;
    public float m02 = m02;
    public float m12 = m12;
    public float m22 = m22;
    public float m32 = m32;
    public float m03 = m03;
    public float m13 = m13;
    public float m23 = m23;
    public float m33 = m33;

    /// <summary>
    /// The main constructor takes its arguments row by row, so each column is dealt out over the
    /// four rows: column0 supplies m00, m10, m20 and m30.
    /// </summary>
    public Matrix4x4(Vector4 column0, Vector4 column1, Vector4 column2, Vector4 column3) : this(
        column0.x, column1.x, column2.x, column3.x,
        column0.y, column1.y, column2.y, column3.y,
        column0.z, column1.z, column2.z, column3.z,
        column0.w, column1.w, column2.w, column3.w)
    {
    }

    /// <summary>
    /// Returned by value, so a caller that changes its matrix leaves the shared one alone.
    /// </summary>
    public static Matrix4x4 zero => zeroMatrix;
    public static Matrix4x4 identity => identityMatrix;

    /// <summary>Always false, the identity included: callers compare with <see cref="identity"/> instead.</summary>
    public readonly bool isIdentity => false;
    /// <summary>
    /// Computed anew at each read, so keep the result when it is needed more than once.
    /// </summary>
    public readonly Matrix4x4 inverse => Invert(this);

    /// <summary>
    /// The axes are the first three elements of a column. Setting one leaves the bottom row as it
    /// was.
    /// </summary>
    public Vector3 right { readonly get => new(m00, m10, m20); set => (m00, m10, m20) = (value.x, value.y, value.z); }
    public Vector3 up { readonly get => new(m01, m11, m21); set => (m01, m11, m21) = (value.x, value.y, value.z); }
    /// <summary>
    /// The third column is positive z and is called back; forward is its negation, in keeping with
    /// a view along negative z.
    /// </summary>
    public Vector3 back { readonly get => new(m02, m12, m22); set => (m02, m12, m22) = (value.x, value.y, value.z); }
    /// <summary>
    /// Nothing is stored for the opposite direction: the setter writes the negated value into the
    /// column of right.
    /// </summary>
    public Vector3 left { readonly get => -right; set => right = -value; }
    public Vector3 down { readonly get => -up; set => up = -value; }
    public Vector3 forward { readonly get => -back; set => back = -value; }

    /// <summary>The same sixteen floats as the class library sees them. It uses row vectors, so they are the transpose.</summary>
    private readonly NumericsMatrix Numerics => Unsafe.BitCast<Matrix4x4, NumericsMatrix>(this);

    public float this[int row, int column]
    {
        // Row 1, column 2 gives 1 + 4 * 2 = 9, which is m12 in the order of the fields.
        get => this[row + Order * column];
        set => this[row + Order * column] = value;
    }

    public float this[int index]
    {
        // At yields a reference to the element, which lets the setter assign through it. It takes
        // this by writable reference, so the accessors cannot be readonly.
        get => Components.At(ref this, index, "Invalid matrix index!");
        set => Components.At(ref this, index, "Invalid matrix index!") = value;
    }

    /// <summary>
    /// A column here is a row to the class library. The cast turns a negative index into a huge
    /// one, so a single comparison checks both ends.
    /// </summary>
    public readonly Vector4 GetColumn(int index) =>
        (uint)index < Order ? Numerics.GetRow(index) : throw new IndexOutOfRangeException("Invalid column index!");

    /// <summary>
    /// Transposing first makes the wanted row a column, which GetColumn can then read.
    /// </summary>
    public readonly Vector4 GetRow(int index) =>
        (uint)index < Order ? Transpose(this).GetColumn(index) : throw new IndexOutOfRangeException("Invalid row index!");

    public void SetColumn(int index, Vector4 column) =>
        (this[0, index], this[1, index], this[2, index], this[3, index]) = (column.x, column.y, column.z, column.w);

    public void SetRow(int index, Vector4 row) =>
        (this[index, 0], this[index, 1], this[index, 2], this[index, 3]) = (row.x, row.y, row.z, row.w);

    /// <summary>
    /// Compares by the class library's rule, whereas the == operator uses that of Vector4 on each
    /// column. The two need not agree on what is equal.
    /// </summary>
    public readonly bool Equals(Matrix4x4 other) => Numerics.Equals(other.Numerics);
    public override readonly bool Equals(object? obj) => obj is Matrix4x4 other && Equals(other);
    /// <summary>
    /// Covers all sixteen floats, as Equals does; a change to one must keep equal matrices at equal
    /// hashes.
    /// </summary>
    public override readonly int GetHashCode() => Components.Hash(GetColumn(0), GetColumn(1), GetColumn(2), GetColumn(3));
    public override readonly string ToString() => ToString("F5");

    /// <summary>
    /// The values are listed row by row, unlike the fields, so that each printed line is one row of
    /// the matrix.
    /// </summary>
    public readonly string ToString(string? format) => Components.Print(
        "{0}\t{1}\t{2}\t{3}\n{4}\t{5}\t{6}\t{7}\n{8}\t{9}\t{10}\t{11}\n{12}\t{13}\t{14}\t{15}\n",
        format,
        [m00, m01, m02, m03, m10, m11, m12, m13, m20, m21, m22, m23, m30, m31, m32, m33]);

    /// <summary>
    /// Sums and differences work element by element, so the transposed view needs no swap here.
    /// </summary>
    public static Matrix4x4 operator +(Matrix4x4 m1, Matrix4x4 m2) => FromNumerics(m1.Numerics + m2.Numerics);
    public static Matrix4x4 operator -(Matrix4x4 m1, Matrix4x4 m2) => FromNumerics(m1.Numerics - m2.Numerics);
    public static Matrix4x4 operator -(Matrix4x4 m) => FromNumerics(-m.Numerics);
    /// <summary>
    /// The operands swap because the transpose of a product is the product of the transposes in
    /// reverse. The result applies rhs first, then lhs.
    /// </summary>
    public static Matrix4x4 operator *(Matrix4x4 lhs, Matrix4x4 rhs) => FromNumerics(rhs.Numerics * lhs.Numerics);
    /// <summary>
    /// Transform multiplies a row vector by the transposed matrix, which equals this matrix times
    /// the column vector.
    /// </summary>
    public static Vector4 operator *(Matrix4x4 m, Vector4 v) => System.Numerics.Vector4.Transform(v, m.Numerics);

    public static bool operator ==(Matrix4x4 lhs, Matrix4x4 rhs) =>
        lhs.GetColumn(0) == rhs.GetColumn(0) && lhs.GetColumn(1) == rhs.GetColumn(1)
        && lhs.GetColumn(2) == rhs.GetColumn(2) && lhs.GetColumn(3) == rhs.GetColumn(3);

    public static bool operator !=(Matrix4x4 lhs, Matrix4x4 rhs) => !(lhs == rhs);

    /// <summary>
    /// The exact reverse of Numerics: the bytes stay in place and only their reading changes.
    /// </summary>
    private static Matrix4x4 FromNumerics(NumericsMatrix matrix) => Unsafe.BitCast<NumericsMatrix, Matrix4x4>(matrix);
}
