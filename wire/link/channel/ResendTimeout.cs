/*
 * Keeps a smoothed round trip and its mean deviation, and derives from them the wait before a
 * resend. Each sample given to Learn replaces the wait, so whatever Lengthen had added is dropped;
 * without samples, repeated Lengthen takes 200 ms to 300, 450 and on up to 3000.
 */
namespace Net.Wire.Link;

/// <summary>How long an acknowledgement may take: learnt from the round trips, and longer after each vain wait.</summary>
internal sealed class ResendTimeout
{
    private const double BeforeFirstSample = 200;
    private const double ShortestEarly = 20;
    private const double ShortestSparing = 200;
    private const double Longest = 3000;
    private const double Growth = 1.5;
    private const double AverageWeight = 1 / 8.0;
    private const double DeviationWeight = 1 / 4.0;
    private const double DeviationsAllowed = 4;

    private double? _average;
    private double _deviation;

    public double Milliseconds { get; private set; } = BeforeFirstSample;

    public void Learn(double roundTrip, ChannelTuning tuning)
    {
        if (_average is double average)
        {
            _deviation += (Math.Abs(roundTrip - average) - _deviation) * DeviationWeight;
            _average = average + (roundTrip - average) * AverageWeight;
        }
        else
        {
            (_average, _deviation) = (roundTrip, roundTrip / 2);
        }

        // With a tolerance up to 150, a first sample of 100 gives a deviation of 50 and 300 ms; a
        // second 100 shrinks them to 37.5 and 250.
        double expected = _average.Value + Math.Max(tuning.Tolerance, DeviationsAllowed * _deviation);
        Milliseconds = Math.Clamp(expected, tuning.ResendsEarly ? ShortestEarly : ShortestSparing, Longest);
    }

    public void Lengthen() => Milliseconds = Math.Min(Milliseconds * Growth, Longest);
}
