/*
 * Checks the layout of Matrix4x4 and Matrix3x3, the transforms built from them and their inverse
 * and decomposition. Vectors are columns multiplied from the right, so a translation sits in the
 * last column. Results that pass through trigonometry or division are mostly compared with Close,
 * the others exactly.
 */
using Net;

namespace Pelagor.Tests.Share;

public sealed class MatrixTests
{
    [Fact]
    public void ElementsAreGivenByRowAndIndexedByColumn()
    {
        var matrix = new Matrix4x4(1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16);
        // The constructor reads row by row, but a single index runs down the columns: index 1 is
        // row 1 of column 0, which holds 5.
        Assert.Equal((2f, 5f, 8f), (matrix.m01, matrix[1], matrix[1, 3]));
        Assert.Equal((new Vector4(2, 6, 10, 14), new Vector4(5, 6, 7, 8)), (matrix.GetColumn(1), matrix.GetRow(1)));
        // The order matters for the corner: the column is set after the row, so the bottom left
        // element ends as 1.
        matrix.SetRow(3, Vector4.zero);
        matrix.SetColumn(0, Vector4.one);
        // Writes the negated vector into the third column and leaves the bottom row at 0.
        matrix.forward = Vector3.one;
        Assert.Equal("1\t2\t-1\t4\n1\t6\t-1\t8\n1\t10\t-1\t12\n1\t0\t0\t0\n", matrix.ToString("F0"));

        Assert.Equal("Invalid matrix index!", Assert.Throws<IndexOutOfRangeException>(() => matrix[16]).Message);
        Assert.Equal("Invalid row index!", Assert.Throws<IndexOutOfRangeException>(() => matrix.GetRow(4)).Message);
        Assert.Equal("Invalid column index!", Assert.Throws<IndexOutOfRangeException>(() => matrix.GetColumn(-1)).Message);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    public void ATransformAppliesInvertsAndDecomposes(float mirror)
    {
        // A mirror of -1 negates all three scales, so the determinant, 2 * 3 * 4, turns to -24 and
        // Decompose has to find the signs again.
        var (position, rotation, scale) = (new Vector3(1, 2, 3), Quaternion.Euler(10, 20, 30), new Vector3(2, 3, 4) * mirror);
        var matrix = Matrix4x4.TRS(position, rotation, scale);
        // Scaling (1, 1, 1) gives the scale itself, which is then rotated and moved.
        Close.To(position + rotation * scale, matrix.MultiplyPoint3x4(Vector3.one));
        Close.To(Matrix4x4.identity, matrix * matrix.inverse);
        Assert.Equal(24 * mirror, matrix.Determinant(), 1e-3f);

        matrix.Decompose(out Vector3 foundScale, out Quaternion foundRotation, out Vector3 foundPosition);
        Close.To(scale, foundScale);
        Close.To(rotation, foundRotation);
        Close.To(position, foundPosition);
    }

    [Fact]
    public void FactoriesActOnColumnVectors()
    {
        // 4 + 9 + 36 is 49, so dividing by 7 gives a unit axis.
        var axis = new Vector3(2, -3, 6) / 7;
        Close.To(Matrix4x4.Rotate(new Quaternion(0.7f, axis)), Matrix4x4.CreateFromAxisAngle(axis, 0.7f));
        Close.To(Vector3.up, Matrix4x4.CreateRotationZ(Mathf.PI / 2).MultiplyVector(Vector3.right));
        // Seen from (5, 0, 0), the point lies 5 ahead and 1 up; the view looks along negative z,
        // hence -5.
        Close.To(new Vector3(0, 1, -5), Matrix4x4.CreateLookAt(new(5, 0, 0), Vector3.zero, Vector3.up).MultiplyPoint(Vector3.up));
        // The far upper right corner of a volume 4 wide and 2 high maps to 1 on each axis.
        Close.To(Vector3.one, Matrix4x4.CreateOrthographic(4, 2, 1, 9).MultiplyPoint(new(2, 1, -9)));
        // The point comes out with w = 2 and is divided by it.
        Assert.Equal(new Vector3(0.5f), (Matrix4x4.identity with { m33 = 2 }).MultiplyPoint(Vector3.one));
    }

    [Fact]
    public void NoMatrixCallsItselfTheIdentity()
    {
        Assert.False(Matrix4x4.identity.isIdentity);
        Assert.False(Matrix4x4.Translate(new(0.001f, 0, 0)).isIdentity);
        // A matrix without an inverse raises no exception; the result holds elements that are not
        // finite.
        Assert.False(float.IsFinite(Matrix4x4.zero.inverse.m00));
    }

    [Fact]
    public void ACopyOfASmallMatrixOwnsItsElements()
    {
        // The changes below must not show in the shared identity, which is read again afterwards.
        Matrix3x3 copy = Matrix3x3.identity;
        copy.Set(1, 2, 5);
        copy.Data[0] = 3;
        // Elements are stored by column, so row 1 of column 2 is index 1 + 2 * 3 = 7. The 5 lies
        // off the diagonal of a triangular matrix, so the determinant is 3 * 1 * 1.
        Assert.Equal((5f, 3f), (copy.Data[7], copy.GetDeterminant()));
        Assert.Equal((0f, 1f), (Matrix3x3.identity.Get(1, 2), Matrix3x3.identity.GetDeterminant()));
        Assert.Throws<IndexOutOfRangeException>(() => copy.Get(0, 3));
    }
}
