namespace Net.Wire.Link;

/// <summary>Tells whether this machine has what the two transports need that not every machine has.</summary>
public static class LinkSupport
{
    /// <summary>Why ENet cannot be used here, or null when it can.</summary>
    public static string? WhyNoENet() => FailureOf<DllNotFoundException>(() => ENetLibrary.Load());

    /// <summary>Why this process cannot use raw sockets, or null when it can.</summary>
    public static string? WhyNoRawSockets() => FailureOf<UnauthorizedAccessException>(() => new RawUdpPort(0).Dispose());

    private static string? FailureOf<TFailure>(Action attempt) where TFailure : Exception
    {
        try
        {
            attempt();
            return null;
        }
        catch (TFailure failure)
        {
            return failure.Message;
        }
    }
}
