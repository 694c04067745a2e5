using Net.Wire.Link;

namespace Net.Server;

/// <summary>A player of a <see cref="KcpServer{Player, Scene}"/>, which owns the control block of its connection.</summary>
public class KcpPlayer : NetPlayer
{
    /// <summary>Datagrams beyond this are lost while the send worker is behind, and KCP sends them again.</summary>
    private const long MostBacklogBytes = 16 << 20;

    /// <summary><see cref="Output"/>, as each of the player's control blocks is given it.</summary>
    public readonly KcpOutput output;

    public KcpPlayer() => output = Output;

    /// <summary>Made at admission and released with the player.</summary>
    public KcpConnection? Kcp { get; set; }

    /// <summary>Queues a copy of the datagram for the player's send worker.</summary>
    public int Output(byte[] buf, int len, KcpBlock kcp, nint user)
    {
        if (SendBacklog.Bytes < MostBacklogBytes)
            QueueForSendWorker(buf[..len], reliable: false);
        return 0;
    }

    public override void Dispose()
    {
        base.Dispose();
        Kcp?.Release();
        Kcp = null;
    }
}
