namespace Net.Wire;

/// <summary>What the send forms of both ends accept.</summary>
public static class SendLimits
{
    /// <summary>An outgoing queue that holds this many messages refuses more.</summary>
    public const int QueueLength = 65535;

    private const byte FirstApplicationCommand = 30;

    public static bool FitsUnreliable(int length) => length <= Frame.MaxDatagramLength;

    public static bool FitsReliable(int length, int mtu) => length / mtu <= PieceHeader.MaxCount;

    /// <summary>Throws for a command that belongs to the framework.</summary>
    public static void RequireApplicationCommand(byte cmd)
    {
        if (cmd < FirstApplicationCommand)
            throw new ArgumentException("自定义协议(命令)不能使用内核协议(命令)进行发送!");
    }
}
