namespace Net;

/// <summary>One time step of the critically damped spring behind every <c>SmoothDamp</c>.</summary>
internal readonly struct DampedSpring
{
    private const float ShortestSmoothTime = 0.0001f;

    private readonly float _frequency;
    private readonly float _decay;
    private readonly float _deltaTime;

    public DampedSpring(float smoothTime, float maxSpeed, float deltaTime)
    {
        smoothTime = Mathf.Max(ShortestSmoothTime, smoothTime);
        MaxOffset = maxSpeed * smoothTime;
        _frequency = 2 / smoothTime;
        _deltaTime = deltaTime;

        // A cubic fit of exp(-x).
        float x = _frequency * deltaTime;
        _decay = 1 / (1 + x + 0.48f * x * x + 0.235f * x * x * x);
    }

    /// <summary>The longest stretch that keeps the motion within its speed limit.</summary>
    public float MaxOffset { get; }

    /// <summary>Moves one coordinate that lies <paramref name="offset"/> away from its rest position.</summary>
    public float Advance(float current, float offset, ref float velocity)
    {
        float drift = (velocity + _frequency * offset) * _deltaTime;
        velocity = (velocity - _frequency * drift) * _decay;
        return current - offset + (offset + drift) * _decay;
    }
}
