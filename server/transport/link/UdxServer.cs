using System.Net;
using Net.Share;
using Net.Wire.Link;

namespace Net.Server;

/// <summary>
/// A server on one UDX endpoint, whose thread admits the clients and takes their frames in. Several links may come from one
/// socket, so a client's <c>RemotePoint</c> has the link's stream id in place of a port.
/// </summary>
public class UdxServer<Player, Scene> : LinkServer<Player, Scene, UdxLink>
    where Player : UdxPlayer, new()
    where Scene : NetScene<Player>, new()
{
    private readonly UdxCallback uDXPRC;

    public UdxServer() => uDXPRC = ProcessReceive;

    ~UdxServer()
    {
        if (Server is not null)
            Close();
    }

    /// <summary>The endpoint; null while the server is not running.</summary>
    public new UdxEndpoint? Server { get; private set; }

    protected override void OpenTransport()
    {
        UdxLibrary.UDXS.Add(this);
        Server = UdxLibrary.UCreateFUObj(Clock);
        Server.UBind(ip: null, Port);
        Server.USetFUCB(uDXPRC);
        Port = Server.Port;
    }

    protected override void BeginReceive() => Server!.AcceptsLinks = true;

    protected override void CloseTransport()
    {
        Server?.UDestroyFUObj();
        Server = null;
        base.CloseTransport();
        UdxLibrary.UDXS.Remove(this);
    }

    /// <inheritdoc cref="UdxCallback"/>
    protected void ProcessReceive(UDXEVENT_TYPE eventtype, int erro, UdxLink cli, ReadOnlySpan<byte> pData)
    {
        try
        {
            switch (eventtype)
            {
                case UDXEVENT_TYPE.E_DATAREAD when peers.TryGetValue(cli, out Player? sender):
                    TakeMessage(sender, BufferPool.TakeCopy(pData));
                    break;
                case UDXEVENT_TYPE.E_CONNECT or UDXEVENT_TYPE.E_DATAREAD:
                    Admit(cli);
                    break;
                case UDXEVENT_TYPE.E_LINKBROKEN when peers.TryGetValue(cli, out Player? gone):
                    RemoveClient(gone);
                    break;
            }
        }
        catch (Exception failure)
        {
            PassFailure.Elsewhere(failure);
        }
    }

    protected override UdxLink? LinkOf(Player client) => client.Udx;

    protected override bool TrySend(Player client, byte[] buffer, bool reliable) => client.Udx!.USend(buffer) > 0;

    private void Admit(UdxLink link)
    {
        link.USetGameMode(true);
        link.IsOwnerBehind = () => peers.TryGetValue(link, out Player? owner) && owner.ReceiveBacklog.Bytes >= WorkerBacklogBytes;
        Admit(link, new IPEndPoint(link.UGetRemoteAddr().Address, link.UGetDesStreamID()), client => client.Udx = link);
    }
}
