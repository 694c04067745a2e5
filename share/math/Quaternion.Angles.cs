namespace Net;

// Rotations from and to angles and directions.
public partial struct Quaternion
{
    /// <summary>The cosine of the angle from which two directions count as lying on one line.</summary>
    private const float AlignedCosine = 0.999f;

    private const float ShortestSquaredAxis = 0.01f;

    /// <summary>How many radians an angle may lie below zero before it is wrapped.</summary>
    private const float WrapSlack = 0.0001f;

    /// <summary>Degrees about z, then x, then y.</summary>
    public static Quaternion Euler(float x, float y, float z) =>
        CreateFromYawPitchRoll(Mathf.Deg2Rad(y), Mathf.Deg2Rad(x), Mathf.Deg2Rad(z));

    /// <inheritdoc cref="Euler(float, float, float)"/>
    public static Quaternion Euler(Vector3 degrees) => Euler(degrees.x, degrees.y, degrees.z);

    /// <summary>Radians about z (roll), then x (pitch), then y (yaw).</summary>
    public static Quaternion CreateFromYawPitchRoll(float yaw, float pitch, float roll)
    {
        var (sinYaw, cosYaw) = Math.SinCos(yaw * 0.5);
        var (sinPitch, cosPitch) = Math.SinCos(pitch * 0.5);
        var (sinRoll, cosRoll) = Math.SinCos(roll * 0.5);
        return new(
            (float)(cosYaw * sinPitch * cosRoll + sinYaw * cosPitch * sinRoll),
            (float)(sinYaw * cosPitch * cosRoll - cosYaw * sinPitch * sinRoll),
            (float)(cosYaw * cosPitch * sinRoll - sinYaw * sinPitch * cosRoll),
            (float)(cosYaw * cosPitch * cosRoll + sinYaw * sinPitch * sinRoll));
    }

    public static void CreateFromYawPitchRoll(float yaw, float pitch, float roll, out Quaternion result) =>
        result = CreateFromYawPitchRoll(yaw, pitch, roll);

    /// <summary>A turn of <paramref name="angle"/> radians; the axis is taken as it is, not normalised.</summary>
    public static Quaternion CreateFromAxisAngle(Vector3 axis, float angle)
    {
        axis *= Mathf.Sin(angle / 2);
        return new(axis.x, axis.y, axis.z, Mathf.Cos(angle / 2));
    }

    public static void CreateFromAxisAngle(ref Vector3 axis, float angle, out Quaternion result) =>
        result = CreateFromAxisAngle(axis, angle);

    /// <summary>The shortest rotation that turns direction <paramref name="a"/> into direction <paramref name="b"/>.</summary>
    public static Quaternion FromToRotation(Vector3 a, Vector3 b)
    {
        a.Normalize();
        b.Normalize();
        float cosine = Vector3.Dot(a, b);
        if (cosine < -AlignedCosine)
        {
            // Opposite directions: half a turn about any perpendicular.
            var perpendicular = Vector3.Cross(Vector3.forward, a);
            if (perpendicular.sqrMagnitude < ShortestSquaredAxis)
                perpendicular = Vector3.Cross(Vector3.right, a);
            return CreateFromAxisAngle(perpendicular.normalized, Mathf.PI).normalized;
        }

        float root = Mathf.Sqrt((1 + cosine) * 2);
        var axis = Vector3.Cross(a, b) / root;
        return new Quaternion(axis.x, axis.y, axis.z, root / 2).normalized;
    }

    /// <summary>Turns z towards the view; the identity when the view has no length or runs along the up vector.</summary>
    public static Quaternion LookRotation(Vector3 viewVec, Vector3 upVec)
    {
        var rotation = identity;
        LookRotationToQuaternion(viewVec, upVec, ref rotation);
        return rotation;
    }

    public static bool LookRotationToQuaternion(Vector3 viewVec, Vector3 upVec, ref Quaternion quat)
    {
        var matrix = Matrix3x3.identity;
        bool found = Matrix3x3.LookRotationToMatrix(viewVec, upVec, ref matrix);
        quat = found ? MatrixToQuaternion(matrix) : identity;
        return found;
    }

    /// <summary>Euler angles in degrees, not wrapped: x from -90 to 90, y and z from -180 to 180.</summary>
    public static Vector3 QuaternionToEuler(Quaternion q) => Mathf.Rad2Deg(MatrixToEuler(QuaternionToMatrix(q)));

    /// <summary>Euler angles in radians. Looking straight up or down, the whole turn is put into y.</summary>
    public static Vector3 MatrixToEuler(Matrix3x3 matrix) => matrix.Get(1, 2) switch
    {
        <= -AlignedCosine => new(Mathf.PI / 2, Mathf.Atan2(matrix.Get(0, 1), matrix.Get(0, 0)), 0),
        >= AlignedCosine => new(-Mathf.PI / 2, Mathf.Atan2(-matrix.Get(0, 1), matrix.Get(0, 0)), 0),
        var sine => new(
            Mathf.Asin(-sine), Mathf.Atan2(matrix.Get(0, 2), matrix.Get(2, 2)), Mathf.Atan2(matrix.Get(1, 0), matrix.Get(1, 1))),
    };

    /// <summary>Wraps each angle, in degrees, once towards the range from 0 to 360.</summary>
    public static Vector3 Internal_MakePositive(Vector3 euler) => Wrap(euler, 360, WrapSlack * Mathf._Rad2Deg);

    /// <summary>Wraps each angle, in radians, once towards the range from 0 to 2π.</summary>
    public static Vector3 MakePositive(Vector3 euler) => Wrap(euler, 2 * Mathf.PI, WrapSlack);

    private static Vector3 Wrap(Vector3 angles, float turn, float slack)
    {
        return new(WrapOne(angles.x), WrapOne(angles.y), WrapOne(angles.z));

        float WrapOne(float angle) => angle < -slack ? angle + turn : angle > turn - slack ? angle - turn : angle;
    }
}
