namespace Net.Wire.Link;

/// <summary>How a <see cref="MessageChannel"/> trades bandwidth for latency. The defaults are sparing with bandwidth.</summary>
internal sealed record ChannelTuning
{
    /// <summary>How many fragments the sender may be ahead of the oldest one that is not acknowledged.</summary>
    public int SendWindow { get; init; } = 256;

    /// <summary>How many fragments the receiver keeps while an earlier one is missing.</summary>
    public int ReceiveWindow { get; init; } = 256;

    /// <summary>Whether the first resend may come after a few milliseconds already, where the round trip is that short.</summary>
    public bool ResendsEarly { get; init; }

    /// <summary>The milliseconds by which an acknowledgement may be late, however steady the round trip has been.</summary>
    public int Tolerance { get; init; } = 40;

    /// <summary>A fragment counts as lost once this many later ones are acknowledged. At 0 only the time-out says so.</summary>
    public int SkipsUntilLost { get; init; } = 3;

    /// <summary>Whether a loss slows the sender down.</summary>
    public bool YieldsToCongestion { get; init; } = true;
}
