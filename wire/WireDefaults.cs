namespace Net.Wire;

/// <summary>
/// The starting values of the settings that a client and a server share. Where the two differ, a server, with many
/// clients to serve, resends and beats at a slower pace than a client.
/// </summary>
public static class WireDefaults
{
    public const int MTU = 1300;

    public const int MTPS = 0x100000;

    public const int PackageLength = 1000;

    public const int StackNumberMax = 50;

    public const int StackBufferSize = 0x500000;

    public const byte HeartLimit = 5;

    public const int ClientRTO = 20;

    public const int ServerRTO = 50;

    /// <summary>Milliseconds between heartbeat ticks.</summary>
    public const int ClientHeartInterval = 1000;

    /// <inheritdoc cref="ClientHeartInterval"/>
    public const int ServerHeartInterval = 2000;
}
