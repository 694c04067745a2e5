namespace Net;

public readonly partial struct Mathf
{
    private const float HalfTurn = 180;
    private const float FullTurn = 360;

    public static float Lerp(float a, float b, float t) => LerpUnclamped(a, b, Clamp01(t));
    public static float LerpUnclamped(float a, float b, float t) => a + (b - a) * t;

    /// <summary>Where <paramref name="value"/> lies between the bounds, from 0 to 1; 0 when they are equal.</summary>
    public static float InverseLerp(float a, float b, float value) => a == b ? 0 : Clamp01((value - a) / (b - a));

    public static float Repeat(float t, float length) => Clamp(t - Floor(t / length) * length, 0, length);
    public static float PingPong(float t, float length) => length - Abs(Repeat(t, 2 * length) - length);

    /// <summary>The shorter way from one angle to another, in degrees.</summary>
    public static float DeltaAngle(float current, float target)
    {
        float delta = Repeat(target - current, FullTurn);
        return delta > HalfTurn ? delta - FullTurn : delta;
    }

    public static float LerpAngle(float a, float b, float t) => a + DeltaAngle(a, b) * Clamp01(t);

    public static float MoveTowards(float current, float target, float maxDelta) =>
        Abs(target - current) <= maxDelta ? target : current + Sign(target - current) * maxDelta;

    public static float MoveTowardsAngle(float current, float target, float maxDelta)
    {
        float delta = DeltaAngle(current, target);
        return Abs(delta) < maxDelta ? target : MoveTowards(current, current + delta, maxDelta);
    }

    public static float SmoothStep(float from, float to, float t)
    {
        t = Clamp01(t);
        t = -2 * t * t * t + 3 * t * t;
        return to * t + from * (1 - t);
    }

    /// <summary>
    /// A gamma curve up to <paramref name="absmax"/>, mirrored for negative values; larger ones pass unchanged.
    /// </summary>
    public static float Gamma(float value, float absmax, float gamma) =>
        Abs(value) > absmax ? value : Sign(value) * Pow(Abs(value) / absmax, gamma) * absmax;

    /// <summary>One step of a critically damped spring that never passes its target.</summary>
    public static float SmoothDamp(
        float current, float target, ref float currentVelocity, float smoothTime, float maxSpeed, float deltaTime)
    {
        var spring = new DampedSpring(smoothTime, maxSpeed, deltaTime);
        float offset = Clamp(current - target, -spring.MaxOffset, spring.MaxOffset);
        float output = spring.Advance(current, offset, ref currentVelocity);
        if ((target - current > 0) != (output > target))
            return output;
        currentVelocity = 0;
        return target;
    }

    public static float SmoothDampAngle(
        float current, float target, ref float currentVelocity, float smoothTime, float maxSpeed, float deltaTime) =>
        SmoothDamp(current, current + DeltaAngle(current, target), ref currentVelocity, smoothTime, maxSpeed, deltaTime);
}
