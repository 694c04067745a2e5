using Net.Wire;

namespace Net.Server;

/// <summary>A UDP server that receives on a thread of its own, so that a busy thread pool does not delay its clients.</summary>
public class UdpServer<Player, Scene> : ServerBase<Player, Scene>
    where Player : NetPlayer, new()
    where Scene : NetScene<Player>, new()
{
    protected override void BeginReceive() => StartThread("ProcessReceive", ProcessReceive);

    /// <summary>
    /// Hands the pieces to the system together where it can take them so, when nothing waits for the client's send worker:
    /// a pass that sends many pays for one call.
    /// </summary>
    protected override void SendPieces(Player client, IReadOnlyList<byte[]> pieces)
    {
        int sent = 0;
        if (Server is { } socket && client.SendBacklog.IsEmpty && FitDatagrams(pieces))
            sent = DatagramBatch.Send(socket, pieces, 0, client.RemoteAddressBuffer());
        for (int i = 0; i < sent; i++)
            Traffic.CountSent(pieces[i].Length);
        for (int i = sent; i < pieces.Count; i++)
            SendByteData(client, pieces[i], reliable: true);
    }

    private bool FitDatagrams(IReadOnlyList<byte[]> pieces)
    {
        for (int i = 0; i < pieces.Count; i++)
        {
            if (pieces[i].Length > LongestFrame)
                return false;
        }
        return true;
    }

    /// <summary>
    /// The body of the receive thread. It sleeps in the socket, and closing the socket wakes it. The pieces of a client's
    /// pass come in one read where the system joins them.
    /// </summary>
    protected virtual void ProcessReceive() => ReceiveCoalescedUntilClosed(TakeDatagram);
}
