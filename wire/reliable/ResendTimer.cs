using Net.Share;

namespace Net.Wire;

/// <summary>The clock of one connection's reliable transfer, and how long it waits before it tries again.</summary>
internal sealed class ResendTimer(IWireSettings settings, TimeProvider clock)
{
    private const double FirstTimeout = 50;
    private const double RoundTripMargin = 100;

    private readonly long _start = clock.GetTimestamp();
    private double currRto = FirstTimeout;

    /// <summary>The resend time-out, in milliseconds.</summary>
    public double Timeout => settings.RTOMode == RTOMode.Fixed ? settings.RTO : Volatile.Read(ref currRto);

    /// <summary>Counts from the earliest date on the monotonic clock, so setting the wall clock stalls nothing.</summary>
    public DateTime Now => DateTime.MinValue + clock.GetElapsedTime(_start);

    public void ApplyRoundTrip(double milliseconds) => Volatile.Write(ref currRto, milliseconds + RoundTripMargin);
}
