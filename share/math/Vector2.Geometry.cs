/*
 * Adds lengths, angles, interpolation and spring motion to the two-float vector. Little is
 * computed here: most methods widen to Vector3 or Vector4, let those do the work, and narrow the
 * result back through the implicit conversions. Dot and Cross are the exceptions, and the length
 * and the sign of an angle rest on them.
 */
using Pelagor.Primitives;

namespace Net;

public partial struct Vector2
{
    public readonly float magnitude => Mathf.Sqrt(sqrMagnitude);
    /// <summary>
    /// Squares in float, so a component beyond about 1.8e19 overflows to infinity, and magnitude
    /// with it.
    /// </summary>
    public readonly float sqrMagnitude => Dot(this, this);
    public readonly Vector2 normalized => Vector4.Normalize(this);

    public readonly float SqrMagnitude() => sqrMagnitude;
    public void Normalize() => this = normalized;
    public void Scale(Vector2 scale) => this *= scale;

    public static float SqrMagnitude(Vector2 a) => a.sqrMagnitude;
    public static float Dot(Vector2 a, Vector2 b) => a.x * b.x + a.y * b.y;
    public static float Distance(Vector2 a, Vector2 b) => (a - b).magnitude;
    public static float Angle(Vector2 from, Vector2 to) => Vector3.Angle(from, to);
    /// <summary>
    /// Positive when the turn from one to the other is the one from x towards y: (1, 0) to (0, 1)
    /// gives 90, the reverse -90. For opposite vectors the cross product is 0, and the sign is
    /// whatever Mathf.Sign answers for 0.
    /// </summary>
    public static float SignedAngle(Vector2 from, Vector2 to) => Angle(from, to) * Mathf.Sign(Cross(from, to));
    /// <summary>
    /// A quarter turn from x towards y with the length kept: (1, 0) becomes (0, 1).
    /// </summary>
    public static Vector2 Perpendicular(Vector2 direction) => new(-direction.y, direction.x);
    public static Vector2 Scale(Vector2 a, Vector2 b) => a * b;
    public static Vector2 Lerp(Vector2 a, Vector2 b, float t) => Vector4.Lerp(a, b, t);
    public static Vector2 LerpUnclamped(Vector2 a, Vector2 b, float t) => Vector4.LerpUnclamped(a, b, t);
    public static Vector2 Min(Vector2 a, Vector2 b) => Vector4.Min(a, b);
    public static Vector2 Max(Vector2 a, Vector2 b) => Vector4.Max(a, b);
    public static Vector2 ClampMagnitude(Vector2 vector, float maxLength) => Vector3.ClampMagnitude(vector, maxLength);
    public static Vector2 Reflect(Vector2 inDirection, Vector2 inNormal) => Vector3.Reflect(inDirection, inNormal);

    public static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxDistanceDelta) =>
        Vector4.MoveTowards(current, target, maxDistanceDelta);

    /// <summary>Advances the spring by the engine's current frame time.</summary>
    public static Vector2 SmoothDamp(
        Vector2 current, Vector2 target, ref Vector2 currentVelocity, float smoothTime, float maxSpeed = Mathf.Infinity) =>
        SmoothDamp(current, target, ref currentVelocity, smoothTime, maxSpeed, FrameTime.Delta);

    /// <summary>One step of a critically damped spring that never passes its target.</summary>
    public static Vector2 SmoothDamp(
        Vector2 current, Vector2 target, ref Vector2 currentVelocity, float smoothTime, float maxSpeed, float deltaTime)
    {
        // A ref argument must match its type exactly, so the velocity goes through a Vector3
        // local. It has to be copied back below, or the spring would lose its speed between
        // frames.
        Vector3 velocity = currentVelocity;
        var output = Vector3.SmoothDamp(current, target, ref velocity, smoothTime, maxSpeed, deltaTime);
        currentVelocity = velocity;
        return output;
    }

    /// <summary>The z component of the cross product.</summary>
    internal static float Cross(Vector2 a, Vector2 b) => a.x * b.y - a.y * b.x;
}
