namespace Net.Share;

/// <summary>The progress of a reliable transfer.</summary>
public struct RTProgress(float progress, RTState state)
{
    /// <summary>Percent, from 0 to 100.</summary>
    public float progress = progress;

    public RTState state = state;
}

/// <summary>What a reliable transfer is doing.</summary>
public enum RTState
{
    Sending,
    Download,
    FailSend,
    Complete,
    Retransmission,
}
