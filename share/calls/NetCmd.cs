namespace Net.Share;

/// <summary>The framework's command numbers. An application derives from this class to add its own, from 29 up.</summary>
public abstract class NetCmd
{
    /// <summary>A call for the sender's own player object on the server.</summary>
    public const byte EntityRpc = 0;

    /// <summary>A call of a registered method; the default command of a call.</summary>
    public const byte CallRpc = 1;

    /// <summary>A call of a server method that receives the calling client as its first argument.</summary>
    public const byte SafeCall = 2;

    /// <summary>The server returns the call to its sender only.</summary>
    public const byte Local = 3;

    /// <summary>The server relays the call to every player of the sender's scene, unreliably.</summary>
    public const byte Scene = 4;

    /// <summary>As <see cref="Scene"/>, reliably.</summary>
    public const byte SceneRT = 5;

    /// <summary>The server relays the call to every online player, unreliably.</summary>
    public const byte Notice = 6;

    /// <summary>As <see cref="Notice"/>, reliably.</summary>
    public const byte NoticeRT = 7;

    /// <summary>A heartbeat probe, answered with <see cref="RevdHeartbeat"/>.</summary>
    public const byte SendHeartbeat = 8;

    /// <summary>The answer to a heartbeat probe.</summary>
    public const byte RevdHeartbeat = 9;

    /// <summary>On a mark: the client runs the method on the receiving thread.</summary>
    public const byte ThreadRpc = 10;

    /// <summary>The client leaves.</summary>
    public const byte QuitGame = 11;

    /// <summary>An application message that is no call.</summary>
    public const byte OtherCmd = 12;

    /// <summary>The server refuses a client because it is full.</summary>
    public const byte ExceededNumber = 13;

    /// <summary>The server refuses the connection.</summary>
    public const byte BlockConnection = 14;

    /// <summary>One piece of a reliable frame.</summary>
    public const byte ReliableTransport = 15;

    /// <summary>The acknowledgement of one reliable piece.</summary>
    public const byte ReliableCallback = 16;

    /// <summary>Tells the client to connect again to another host and port.</summary>
    public const byte SwitchPort = 17;

    /// <summary>Tells the client its user id and identity text.</summary>
    public const byte Identify = 18;

    /// <summary>The payload is an operation list.</summary>
    public const byte OperationSync = 19;

    /// <summary>The client's message while it searches the local network for a server.</summary>
    public const byte Broadcast = 20;

    /// <summary>The connection request and its answer.</summary>
    public const byte Connect = 21;

    /// <summary>The server discarded the client's partly received stream data.</summary>
    public const byte ReliableCallbackClear = 22;

    /// <summary>As <see cref="Local"/>, reliably.</summary>
    public const byte LocalRT = 23;

    /// <summary>A ping carrying the sender's clock.</summary>
    public const byte Ping = 24;

    /// <summary>The answer to a ping, which echoes its payload.</summary>
    public const byte PingCallback = 25;

    /// <summary>Asks for one reliable piece again.</summary>
    public const byte TakeFrame = 26;

    /// <summary>Asks for a whole reliable frame again.</summary>
    public const byte TakeFrameList = 27;

    /// <summary>The request for a peer's address, and its answer.</summary>
    public const byte P2P = 28;
}
