namespace Net.Server;

/// <summary>A UDP server that receives on a thread of its own, so that a busy thread pool does not delay its clients.</summary>
public class UdpServer<Player, Scene> : ServerBase<Player, Scene>
    where Player : NetPlayer, new()
    where Scene : NetScene<Player>, new()
{
    protected override void BeginReceive() => StartThread("ProcessReceive", ProcessReceive);

    /// <summary>The body of the receive thread. It sleeps in the socket, and closing the socket wakes it.</summary>
    protected virtual void ProcessReceive() => ReceiveUntilClosed(TakeDatagram);
}
