/*
 * Compares vectors, rotations and matrices by distance, so that rounding does not fail a test. The
 * other overloads end in the one for Vector4, which shorter vectors reach by conversion.
 */
using Net;

namespace Pelagor.Tests.Share;

/// <summary>Assertions that allow for the rounding of floats.</summary>
internal static class Close
{
    private const float Tolerance = 1e-4f;

    public static void To(Vector4 expected, Vector4 actual, float tolerance = Tolerance) => Assert.True(
        Vector4.Distance(expected, actual) <= tolerance, $"Expected {expected.ToString("G7")}, got {actual.ToString("G7")}.");

    /// <summary>A quaternion and its negation are the same rotation.</summary>
    public static void To(Quaternion expected, Quaternion actual)
    {
        // A negative dot product flips actual to the side of expected, so q and -q both pass.
        var components = new Vector4(actual.x, actual.y, actual.z, actual.w) * Mathf.Sign(Quaternion.Dot(expected, actual));
        To(new Vector4(expected.x, expected.y, expected.z, expected.w), components);
    }

    /// <summary>
    /// The tolerance applies to each column by itself, not to the matrix as a whole.
    /// </summary>
    public static void To(Matrix4x4 expected, Matrix4x4 actual)
    {
        for (int column = 0; column < 4; column++)
            To(expected.GetColumn(column), actual.GetColumn(column));
    }
}
