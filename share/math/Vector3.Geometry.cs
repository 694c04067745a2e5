/*
 * Supplies the three-float vector's geometry: lengths, angles, projection, spring motion and the
 * building of perpendicular axes. The two-float vector borrows several of these methods, so a
 * change here reaches it too. Vectors too short to have a direction are caught by thresholds, some
 * on the length and some on its square. SmoothDamp and OrthoNormalize write their state back
 * through ref parameters, and the caller must keep the velocity from one step to the next.
 */
using Pelagor.Primitives;

namespace Net;

public partial struct Vector3
{
    public readonly float magnitude => Mathf.Sqrt(sqrMagnitude);
    public readonly float sqrMagnitude => Dot(this, this);
    public readonly Vector3 normalized => Normalize(this);

    public void Normalize() => this = normalized;
    public void Scale(Vector3 scale) => this *= scale;

    public static float Magnitude(Vector3 a) => a.magnitude;
    public static float magnitudeStatic(ref Vector3 v) => v.magnitude;
    public static float SqrMagnitude(Vector3 a) => a.sqrMagnitude;
    public static float Dot(Vector3 a, Vector3 b) => a.x * b.x + a.y * b.y + a.z * b.z;
    public static float Distance(Vector3 a, Vector3 b) => (a - b).magnitude;
    public static Vector3 Cross(Vector3 a, Vector3 b) => new(a.y * b.z - a.z * b.y, a.z * b.x - a.x * b.z, a.x * b.y - a.y * b.x);
    public static Vector3 Normalize(Vector3 a) => Vector4.Normalize(a);
    public static Vector3 Scale(Vector3 a, Vector3 b) => a * b;
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => Vector4.Lerp(a, b, t);
    public static Vector3 LerpUnclamped(Vector3 a, Vector3 b, float t) => Vector4.LerpUnclamped(a, b, t);
    public static Vector3 Min(Vector3 a, Vector3 b) => Vector4.Min(a, b);
    public static Vector3 Max(Vector3 a, Vector3 b) => Vector4.Max(a, b);
    public static Vector3 Reflect(Vector3 inDirection, Vector3 inNormal) =>
        inDirection - inNormal * (2 * Dot(inNormal, inDirection));
    /// <summary>
    /// With a normal too short to project on, Project answers zero and the vector comes back
    /// unchanged.
    /// </summary>
    public static Vector3 ProjectOnPlane(Vector3 vector, Vector3 planeNormal) => vector - Project(vector, planeNormal);

    /// <summary>
    /// Epsilon is compared with the squared length here, so normals shorter than about 0.0032 count
    /// as having no direction.
    /// </summary>
    public static Vector3 Project(Vector3 vector, Vector3 onNormal) =>
        onNormal.sqrMagnitude < epsilon ? zero : (Vector3)Vector4.Project(vector, onNormal);

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistanceDelta) =>
        Vector4.MoveTowards(current, target, maxDistanceDelta);

    /// <summary>
    /// Comparing squares saves a root for vectors that are short enough. The maximum must not be
    /// negative, since squaring hides its sign and a longer vector would come back reversed.
    /// </summary>
    public static Vector3 ClampMagnitude(Vector3 vector, float maxLength) =>
        vector.sqrMagnitude > maxLength * maxLength ? vector.normalized * maxLength : vector;

    /// <summary>The unsigned angle in degrees; 0 when either vector has no direction.</summary>
    public static float Angle(Vector3 from, Vector3 to)
    {
        // One root serves both lengths: for lengths 3 and 4 it is the root of 9 * 16, which is 12.
        // The test below keeps a zero from becoming a divisor.
        float lengths = Mathf.Sqrt(from.sqrMagnitude * to.sqrMagnitude);
        return lengths < kEpsilonNormalSqrt ? 0 : DegreesOfCosine(Dot(from, to) / lengths);
    }

    /// <summary>
    /// The axis decides which turn is positive: from right to up is 90 about forward and -90 about
    /// back.
    /// </summary>
    public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis) =>
        Angle(from, to) * Mathf.Sign(Dot(axis, Cross(from, to)));

    /// <summary>
    /// Rounding can push the dot product of two unit vectors just past 1, where Acos gives NaN;
    /// hence the clamp.
    /// </summary>
    [Obsolete("Use Angle, which answers in degrees instead of radians.")]
    public static float AngleBetween(Vector3 from, Vector3 to) =>
        Mathf.Acos(Mathf.Clamp(Dot(from.normalized, to.normalized), -1, 1));

    /// <summary>
    /// Takes the normal first and the vector second, the reverse of ProjectOnPlane.
    /// </summary>
    [Obsolete("Use ProjectOnPlane.")]
    public static Vector3 Exclude(Vector3 excludeThis, Vector3 fromThat) => ProjectOnPlane(fromThat, excludeThis);

    /// <summary>Advances the spring by the engine's current frame time.</summary>
    public static Vector3 SmoothDamp(
        Vector3 current, Vector3 target, ref Vector3 currentVelocity, float smoothTime, float maxSpeed = Mathf.Infinity) =>
        SmoothDamp(current, target, ref currentVelocity, smoothTime, maxSpeed, FrameTime.Delta);

    /// <summary>One step of a critically damped spring that never passes its target.</summary>
    public static Vector3 SmoothDamp(
        Vector3 current, Vector3 target, ref Vector3 currentVelocity, float smoothTime, float maxSpeed, float deltaTime)
    {
        var spring = new DampedSpring(smoothTime, maxSpeed, deltaTime);
        // Limits the length of the whole offset, not each axis, so the direction survives: (30,
        // 40, 0) with a limit of 5 becomes (3, 4, 0).
        var offset = ClampMagnitude(current - target, spring.MaxOffset);
        var output = new Vector3(
            spring.Advance(current.x, offset.x, ref currentVelocity.x),
            spring.Advance(current.y, offset.y, ref currentVelocity.y),
            spring.Advance(current.z, offset.z, ref currentVelocity.z));
        // Positive when the output lies beyond the target as seen from the start. Going from 0 to
        // 10, an output of 10.5 gives 10 * 0.5 = 5 and snaps to the target; 9 gives -10 and
        // stands.
        if (Dot(target - current, output - target) > 0)
        {
            // Advance has already updated the velocity; left as it is, it would carry the next
            // step past the target.
            currentVelocity = zero;
            return target;
        }

        return output;
    }

    /// <summary>Some unit vector perpendicular to the unit vector <paramref name="n"/>.</summary>
    public static Vector3 orthoNormalVectorFast(ref Vector3 n)
    {
        // The branch keeps the divisor at about 0.707 or more for a unit vector. For (0, 0, 1) the
        // first form gives (0, -1, 0), while the second would be all zeros.
        Vector3 perpendicular = Mathf.Abs(n.z) > k1OverSqrt2 ? new(0, -n.z, n.y) : new(-n.y, n.x, 0);
        return Divide(perpendicular, perpendicular.Length());
    }

    /// <summary>Gram-Schmidt in place. A vector without a direction of its own is given one.</summary>
    public static void OrthoNormalize(ref Vector3 normal, ref Vector3 tangent)
    {
        // The normal must be finished first, because the tangent is measured against it and takes
        // its fallback from it. With normal (1, 0, 0), tangent (3, 4, 0) loses its 3 and becomes
        // (0, 1, 0); a parallel tangent shrinks to zero and gets the fallback.
        normal = NormalizeOr(normal, right);
        tangent = NormalizeOr(tangent - Dot(normal, tangent) * normal, orthoNormalVectorFast(ref normal));
    }

    /// <inheritdoc cref="OrthoNormalize(ref Vector3, ref Vector3)"/>
    public static void OrthoNormalize(ref Vector3 normal, ref Vector3 tangent, ref Vector3 binormal)
    {
        OrthoNormalize(ref normal, ref tangent);
        // Both dot products use the incoming binormal, since the right side is evaluated before
        // the subtraction. The binormal keeps the side it was on; only the fallback fixes the
        // handedness.
        binormal -= Dot(normal, binormal) * normal + Dot(tangent, binormal) * tangent;
        binormal = NormalizeOr(binormal, Cross(normal, tangent));
    }

    /// <summary>
    /// The clamp absorbs rounding just beyond 1 or -1, where Acos would give NaN. A cosine that is
    /// itself NaN passes through.
    /// </summary>
    internal static float DegreesOfCosine(double cosine) => (float)Math.Acos(Math.Clamp(cosine, -1, 1)) * Mathf._Rad2Deg;

    private static Vector3 NormalizeOr(Vector3 vector, Vector3 fallback) =>
        vector.magnitude > epsilon ? vector.normalized : fallback;
}
