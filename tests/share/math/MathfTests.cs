/*
 * Checks the scalar functions of Mathf at their edges: zero, NaN, reversed bounds, angles across
 * 360, springs and crossing lines. Expected values are worked out by hand and compared exactly,
 * save for the springs, whose rounding builds up over many frames.
 */
using Net;

namespace Pelagor.Tests.Share;

public sealed class MathfTests
{
    [Fact]
    public void BoundaryValuesFollowTheFrameworksOwnRules()
    {
        // Zero, negative zero and NaN all count as positive.
        Assert.Equal([1f, 1, 1, -1], new[] { 0, -0f, float.NaN, -3 }.Select(Mathf.Sign));
        // Halves go to the even neighbour: 2.5 to 2, 3.5 to 4 and -2.5 to -2.
        Assert.Equal([2, 4, -2, 3], new[] { 2.5f, 3.5f, -2.5f, 2.51f }.Select(Mathf.RoundToInt));
        // With the bounds reversed the lower one is tested first: 15 is not below 10 but is above
        // 0, so it gives 0, while -5 is below 10 and gives 10.
        Assert.Equal((0, 10), (Mathf.Clamp(15, 10, 0), Mathf.Clamp(-5, 10, 0)));
        // Comparisons with NaN are false, and in both calls the first argument is then returned.
        Assert.Equal((1f, float.NaN), (Mathf.Min(1, float.NaN), Mathf.Max(float.NaN, 1)));
        Assert.Equal((0, 0f), (Mathf.Min(Array.Empty<int>()), Mathf.Max(Array.Empty<float>())));
        Assert.Equal((-2, 7f), (Mathf.Min(3, -2, 7), Mathf.Max(3f, 7f, -2f)));
        // The positive counterpart does not fit an int. Math.Abs would throw here; this one
        // returns its argument.
        Assert.Equal(int.MinValue, Mathf.Abs(int.MinValue));
        // A difference equal to the tolerance is already too large.
        Assert.False(Mathf.CompareApproximate(1f, 1.5f, 0.5f));
        Assert.All(Enumerable.Range(0, 50), seed => Assert.True(Mathf.RandomToLong(new Random(seed)) >= 0));
    }

    [Fact]
    public void InterpolationClampsAndAnglesTakeTheShorterWay()
    {
        Assert.Equal((4f, 6f), (Mathf.Lerp(2, 4, 2), Mathf.LerpUnclamped(2, 4, 2)));
        // Equal ends give 0 instead of a division by zero; the second case is (3 - 4) / (0 - 4).
        Assert.Equal((0f, 0.25f), (Mathf.InverseLerp(3, 3, 9), Mathf.InverseLerp(4, 0, 3)));
        Assert.Equal((2f, 1f), (Mathf.Repeat(-1, 3), Mathf.PingPong(5, 3)));
        // An exact half turn is reported as 180, not -180.
        Assert.Equal((20f, 180f), (Mathf.DeltaAngle(350, 10), Mathf.DeltaAngle(0, -180)));
        // Half of the 20 degrees is added to 350, and the result is not wrapped to 0.
        Assert.Equal(360, Mathf.LerpAngle(350, 10, 0.5f));
        // On the way the target counts as 370, hence 355; once it is within reach the target is
        // returned as given, 10.
        Assert.Equal((355f, 10f), (Mathf.MoveTowardsAngle(350, 10, 5), Mathf.MoveTowardsAngle(350, 10, 25)));
        // 0.25² * (3 - 2 * 0.25) is 0.15625, times 10.
        Assert.Equal(1.5625f, Mathf.SmoothStep(0, 10, 0.25f));
        // (2 / 4)² * 4 is 1 with the sign put back; -5 lies beyond the maximum of 4 and passes
        // unchanged.
        Assert.Equal((-1f, -5f), (Mathf.Gamma(-2, 4, 2), Mathf.Gamma(-5, 4, 2)));
    }

    [Theory]
    [InlineData(0f, float.PositiveInfinity)]
    [InlineData(0.3f, float.PositiveInfinity)]
    [InlineData(0.3f, 4f)]
    public void SpringsArriveWithinTheirSpeedLimitAndNeverOvershoot(float smoothTime, float maxSpeed)
    {
        const float Step = 0.02f;
        // Has length 1, so the spring in the plane must keep pace with the scalar one along this
        // line.
        var direction = new Vector2(0.6f, 0.8f);
        var (point, pointVelocity) = (Vector2.zero, Vector2.zero);
        var (value, velocity) = (0f, 0f);
        // 300 frames make 6 seconds; at the limit of 4 per second the 10 units need at least 2.5.
        for (int frame = 0; frame < 300; frame++)
        {
            float next = Mathf.SmoothDamp(value, 10, ref velocity, smoothTime, maxSpeed, Step);
            // No frame may go back, pass 10 or move further than the speed allows, which is 0.08
            // at a limit of 4.
            Assert.InRange(next, value - 1e-5f, Math.Min(10, value + maxSpeed * Step));
            value = next;
            point = Vector2.SmoothDamp(point, direction * 10, ref pointVelocity, smoothTime, maxSpeed, Step);
            Close.To(direction * value, point, 1e-3f);
        }
        Assert.Equal(10, value, 1e-3f);
    }

    [Fact]
    public void ASpringAtRestSurvivesAFrameOfNoLength()
    {
        float velocity = 0;
        // With a frame length of 0 a velocity worked out by division would be 0 / 0, so the check
        // below guards against NaN.
        Assert.Equal(3, Mathf.SmoothDamp(3, 3, ref velocity, 0.2f, Mathf.Infinity, deltaTime: 0));
        Assert.Equal(0, velocity);
    }

    [Fact]
    public void LinesMeetBeyondTheEndsOfTheirSegments()
    {
        // A marker that failed calls must leave alone, as the later comparison with (9, 9) shows.
        var point = new Vector2(9, 9);
        Assert.False(Mathf.LineIntersection(new(0, 0), new(1, 1), new(0, 1), new(1, 2), ref point));
        // The lines cross at (2, 2), past the end of the segment to (1, 1). The next call swaps
        // the pairs, so each segment is tested for being too short.
        Assert.False(Mathf.LineSegmentIntersection(new(0, 0), new(1, 1), new(0, 4), new(4, 0), ref point));
        Assert.False(Mathf.LineSegmentIntersection(new(0, 4), new(4, 0), new(0, 0), new(1, 1), ref point));
        Assert.Equal(new Vector2(9, 9), point);
        Assert.True(Mathf.LineIntersection(new(0, 0), new(1, 1), new(0, 4), new(4, 0), ref point));
        Assert.Equal(new Vector2(2, 2), point);
        Assert.True(Mathf.LineSegmentIntersection(new(0, 0), new(4, 4), new(0, 2), new(2, 0), ref point));
        Assert.Equal(new Vector2(1, 1), point);
    }
}
