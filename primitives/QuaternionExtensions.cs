using System.Numerics;

namespace Pelagor.Primitives;

/// <summary>Rotations in the game's terms: degrees, applied about z, then x, then y.</summary>
public static class QuaternionExtensions
{
    // Past this sine of the pitch, yaw and roll turn about one axis and cannot be told apart.
    private const float PoleSine = 0.99999f;

    // Rounding must not turn an angle of zero into one just under 360.
    private const float NegligibleDegrees = 0.001f;

    extension(Quaternion rotation)
    {
        public static Quaternion Euler(float x, float y, float z) =>
            Quaternion.CreateFromYawPitchRoll(float.DegreesToRadians(y), float.DegreesToRadians(x), float.DegreesToRadians(z));

        public static Quaternion Euler(Vector3 angles) => Quaternion.Euler(angles.X, angles.Y, angles.Z);

        /// <summary>The rotation that turns positive z towards <paramref name="forward"/> without rolling.</summary>
        public static Quaternion LookRotation(Vector3 forward) => Quaternion.CreateFromYawPitchRoll(
            MathF.Atan2(forward.X, forward.Z), MathF.Atan2(-forward.Y, float.Hypot(forward.X, forward.Z)), 0);

        /// <summary>The angles about x, y and z, each from 0 up to 360.</summary>
        public Vector3 EulerAngles
        {
            get
            {
                var matrix = Matrix4x4.CreateFromQuaternion(Quaternion.Normalize(rotation));
                float pitch = MathF.Atan2(-matrix.M32, float.Hypot(matrix.M31, matrix.M33));
                var (yaw, roll) = MathF.Abs(matrix.M32) < PoleSine
                    ? (MathF.Atan2(matrix.M31, matrix.M33), MathF.Atan2(matrix.M12, matrix.M22))
                    : (MathF.Atan2(-matrix.M13, matrix.M11), 0);
                return new Vector3(ToDegrees(pitch), ToDegrees(yaw), ToDegrees(roll));
            }
        }

        public Vector3 Rotate(Vector3 vector) => Vector3.Transform(vector, rotation);
    }

    private static float ToDegrees(float radians)
    {
        float degrees = float.RadiansToDegrees(radians);
        return MathF.Abs(degrees) < NegligibleDegrees ? 0 : degrees < 0 ? degrees + 360 : degrees;
    }
}
