/*
 * Builds the standard transformations: scale, translation, rotation, orthographic projection and
 * camera view. Scale, Translate, Rotate and the projection take their elements from
 * System.Numerics, and FromNumerics reinterprets that row-vector result as a column-vector matrix
 * without moving a float. The turn about an axis and the view matrix are worked out here and
 * passed to the constructor row by row. The overloads with an out parameter only forward to the
 * methods that return a matrix, so a change to the arithmetic belongs in those.
 */
using NumericsMatrix = System.Numerics.Matrix4x4;

namespace Net;

// The standard transformations. Angles are radians, and rotations are right-handed.
public partial struct Matrix4x4
{
    public static Matrix4x4 Scale(Vector3 v) => FromNumerics(NumericsMatrix.CreateScale(v.x, v.y, v.z));
    /// <summary>
    /// The class library keeps the offset in its fourth row, which is the fourth column here: m03,
    /// m13 and m23.
    /// </summary>
    public static Matrix4x4 Translate(Vector3 v) => FromNumerics(NumericsMatrix.CreateTranslation(v));
    /// <summary>
    /// The quaternion is not normalised on the way, so it needs length 1 for the result to be a
    /// pure rotation.
    /// </summary>
    public static Matrix4x4 Rotate(Quaternion q) => FromNumerics(NumericsMatrix.CreateFromQuaternion(q));

    /// <summary>Scales, then rotates, then translates.</summary>
    public static Matrix4x4 TRS(Vector3 pos, Quaternion q, Vector3 s) => Translate(pos) * Rotate(q) * Scale(s);

    public static Matrix4x4 CreateScale(Vector3 v) => Scale(v);
    public static Matrix4x4 CreateTranslation(Vector3 v) => Translate(v);
    public static Matrix4x4 CreateFromQuaternion(Quaternion q) => Rotate(q);
    public static Matrix4x4 CreateRotationX(float radians) => CreateFromAxisAngle(Vector3.right, radians);
    public static Matrix4x4 CreateRotationY(float radians) => CreateFromAxisAngle(Vector3.up, radians);
    public static Matrix4x4 CreateRotationZ(float radians) => CreateFromAxisAngle(Vector3.forward, radians);

    /// <summary>
    /// Goes through the quaternion, so its order holds here too: roll about z, then pitch about x,
    /// then yaw about y.
    /// </summary>
    public static Matrix4x4 CreateFromYawPitchRoll(float yaw, float pitch, float roll) =>
        Rotate(Quaternion.CreateFromYawPitchRoll(yaw, pitch, roll));

    /// <summary>
    /// Depth runs from 0 at the near plane to 1 at the far one, looking along negative z: with
    /// planes 1 and 11, z = -1 gives 0 and z = -11 gives 1.
    /// </summary>
    public static Matrix4x4 CreateOrthographic(float width, float height, float zNearPlane, float zFarPlane) =>
        FromNumerics(NumericsMatrix.CreateOrthographic(width, height, zNearPlane, zFarPlane));

    /// <summary>The axis is taken as it is, not normalised.</summary>
    public static Matrix4x4 CreateFromAxisAngle(Vector3 axis, float angle)
    {
        float cosine = Mathf.Cos(angle);
        var squares = axis * axis;
        // Rodrigues' formula in parts: the diagonal, a symmetric part (even) and an antisymmetric
        // part (odd). The result is a rotation only for an axis of length 1.
        var diagonal = squares + (Vector3.one - squares) * cosine;
        var even = new Vector3(axis.y * axis.z, axis.x * axis.z, axis.x * axis.y) * (1 - cosine);
        var odd = axis * Mathf.Sin(angle);
        // A quarter turn about (0, 0, 1) has cosine 0 and sine 1, so odd.z is 1, m01 is -1 and m10
        // is 1: x turns into y.
        return new(
            diagonal.x, even.z - odd.z, even.y + odd.y, 0,
            even.z + odd.z, diagonal.y, even.x - odd.x, 0,
            even.y - odd.y, even.x + odd.x, diagonal.z, 0,
            0, 0, 0, 1);
    }

    /// <summary>The view matrix of a camera that looks along its negative z.</summary>
    public static Matrix4x4 CreateLookAt(Vector3 cameraPosition, Vector3 cameraTarget, Vector3 cameraUpVector)
    {
        // Points from the target back to the camera, which puts the target on negative z.
        var z = Vector3.Normalize(cameraPosition - cameraTarget);
        // The up vector must not be parallel to z, as their cross product would then have no
        // length to normalise.
        var x = Vector3.Normalize(Vector3.Cross(cameraUpVector, z));
        // Already of length 1, since z and x are perpendicular unit vectors.
        var y = Vector3.Cross(z, x);
        // The axes are the rows, which inverts the camera's rotation, and the last column moves
        // the camera to the origin. From (0, 0, 5) towards the origin with y up, m23 is -5 and the
        // target lands at (0, 0, -5).
        return new(
            x.x, x.y, x.z, -Vector3.Dot(x, cameraPosition),
            y.x, y.y, y.z, -Vector3.Dot(y, cameraPosition),
            z.x, z.y, z.z, -Vector3.Dot(z, cameraPosition),
            0, 0, 0, 1);
    }

    public static void CreateScale(ref Vector3 v, out Matrix4x4 result) => result = Scale(v);
    public static void CreateTranslation(ref Vector3 v, out Matrix4x4 result) => result = Translate(v);
    public static void CreateFromQuaternion(ref Quaternion q, out Matrix4x4 result) => result = Rotate(q);
    public static void CreateRotationX(float radians, out Matrix4x4 result) => result = CreateRotationX(radians);
    public static void CreateRotationY(float radians, out Matrix4x4 result) => result = CreateRotationY(radians);
    public static void CreateRotationZ(float radians, out Matrix4x4 result) => result = CreateRotationZ(radians);

    public static void CreateFromYawPitchRoll(float yaw, float pitch, float roll, out Matrix4x4 result) =>
        result = CreateFromYawPitchRoll(yaw, pitch, roll);

    public static void CreateOrthographic(float width, float height, float zNearPlane, float zFarPlane, out Matrix4x4 result) =>
        result = CreateOrthographic(width, height, zNearPlane, zFarPlane);

    public static void CreateFromAxisAngle(ref Vector3 axis, float angle, out Matrix4x4 result) =>
        result = CreateFromAxisAngle(axis, angle);

    public static void CreateLookAt(
        ref Vector3 cameraPosition, ref Vector3 cameraTarget, ref Vector3 cameraUpVector, out Matrix4x4 result) =>
        result = CreateLookAt(cameraPosition, cameraTarget, cameraUpVector);
}
