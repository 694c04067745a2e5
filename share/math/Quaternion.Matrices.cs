namespace Net;

// Rotations from and to matrices.
public partial struct Quaternion
{
    public static Matrix3x3 QuaternionToMatrix(Quaternion q)
    {
        var rotation = Matrix4x4.Rotate(q);
        return new(rotation.right, rotation.up, rotation.back);
    }

    /// <summary>The rotation of an orthonormal matrix, normalised.</summary>
    public static Quaternion MatrixToQuaternion(Matrix3x3 kRot)
    {
        int largest = kRot.Get(1, 1) > kRot.Get(0, 0) ? 1 : 0;
        return FromMatrix(kRot, kRot.Get(2, 2) > kRot.Get(largest, largest) ? 2 : largest).normalized;
    }

    /// <summary>The rotation of the upper 3x3 part, not normalised.</summary>
    public static Quaternion CreateFromRotationMatrix(Matrix4x4 matrix) => FromAxes(matrix.right, matrix.up, matrix.back);

    public static void CreateFromRotationMatrix(ref Matrix4x4 matrix, out Quaternion result) =>
        result = CreateFromRotationMatrix(matrix);

    private static Quaternion FromAxes(Vector3 xAxis, Vector3 yAxis, Vector3 zAxis) =>
        FromMatrix(new(xAxis, yAxis, zAxis), xAxis.x >= yAxis.y && xAxis.x >= zAxis.z ? 0 : yAxis.y > zAxis.z ? 1 : 2);

    /// <summary>
    /// Takes the square root for a component that is far from zero and derives the others from it: w when the trace is
    /// positive, otherwise component <paramref name="i"/>, that of the largest diagonal element.
    /// </summary>
    private static Quaternion FromMatrix(Matrix3x3 m, int i)
    {
        float trace = m.Get(0, 0) + m.Get(1, 1) + m.Get(2, 2);
        if (trace > 0)
        {
            var scaled = new Vector4(m.Get(2, 1) - m.Get(1, 2), m.Get(0, 2) - m.Get(2, 0), m.Get(1, 0) - m.Get(0, 1), trace + 1);
            return new(scaled * (0.5f / Mathf.Sqrt(scaled.w)));
        }

        int j = (i + 1) % 3;
        int k = (i + 2) % 3;
        var components = new Vector4
        {
            [i] = m.Get(i, i) - m.Get(j, j) - m.Get(k, k) + 1,
            [j] = m.Get(j, i) + m.Get(i, j),
            [k] = m.Get(k, i) + m.Get(i, k),
            w = m.Get(k, j) - m.Get(j, k),
        };
        return new(components * (0.5f / Mathf.Sqrt(components[i])));
    }
}
