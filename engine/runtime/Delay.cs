namespace Pelagor.Engine;

/// <summary>What a routine yields to say when it goes on.</summary>
public readonly record struct Delay
{
    private Delay(float duration, bool untilFrameEnd) => (Duration, UntilFrameEnd) = (duration, untilFrameEnd);

    public static Delay NextFrame => default;

    /// <summary>After the late steps of this frame, or of the next one if they are over.</summary>
    public static Delay EndOfFrame => new(0, untilFrameEnd: true);

    internal float Duration { get; }

    internal bool UntilFrameEnd { get; }

    /// <summary>The first later frame in which this much game time has passed.</summary>
    public static Delay Seconds(float seconds) => new(seconds, untilFrameEnd: false);
}
