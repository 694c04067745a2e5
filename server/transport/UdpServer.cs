using System.Net;
using System.Net.Sockets;
using Net.Wire;

namespace Net.Server;

/// <summary>
/// A UDP server that receives on a thread of its own, so that a busy thread pool does not delay its clients.
/// </summary>
public class UdpServer<Player, Scene> : ServerBase<Player, Scene>
    where Player : NetPlayer, new()
    where Scene : NetScene<Player>, new()
{
    protected override void BeginReceive() => StartThread("ProcessReceive", ProcessReceive);

    /// <summary>The body of the receive thread. It sleeps in the socket, and closing the socket wakes it.</summary>
    protected virtual void ProcessReceive()
    {
        Socket? socket = Server;
        byte[] buffer = new byte[Frame.MaxDatagramLength];
        while (IsRunServer && socket is not null && socket == Server)
        {
            try
            {
                EndPoint sender = new IPEndPoint(IPAddress.Any, 0);
                int length = socket.ReceiveFrom(buffer, ref sender);
                TakeDatagram(sender, buffer.AsSpan(0, length));
            }
            catch (SocketException failure) when (failure.SocketErrorCode == SocketError.ConnectionReset)
            {
                // Windows reports here that an earlier datagram found its port closed. The heartbeat deals with that peer.
            }
            catch (Exception failure)
            {
                if (IsRunServer)
                    PassFailure.Elsewhere(failure);
            }
        }
    }
}
