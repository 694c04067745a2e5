/*
 * Checks which datagrams NetworkServer accepts beside a user's TCP stream. The stream supplies the
 * user id, and the datagrams then come from separate sockets, so only their source address and
 * content tie them to the user.
 */
using System.Net;
using System.Net.Sockets;
using Net.Server;
using Net.Share;
using static Pelagor.Tests.Support.Bytes;

namespace Pelagor.Tests.Transport;

public sealed class NetworkServerDatagramTests
{
    [Fact]
    public void ADatagramCountsOnlyWhenItIsOneFrameFromItsUsersAddress()
    {
        using var log = new LogWatch();
        using var local = LocalServer.Start<NetworkServer<NetPlayer, NetScene<NetPlayer>>>();
        using var peer = StreamPeer.Connect(local.Port, hasUserId: true);
        int userId = BitConverter.ToInt32(peer.Await(NetCmd.Identify));
        byte[] wrong = StreamPeer.UserFrame(userId, Raw(NetCmd.Local, 0));

        // This first good datagram makes the user a player, which the rest of the test relies on.
        Send("127.0.0.1", StreamPeer.UserFrame(userId, Raw(NetCmd.OtherCmd)));
        Wait.Until(() => local.Server.OnlinePlayers == 1);
        Send("127.0.0.2", wrong);
        Send("127.0.0.1", StreamPeer.UserFrame(userId + 1, Raw(NetCmd.Local, 0)));
        Send("127.0.0.1", StreamPeer.UserFrame(userId));
        Send("127.0.0.1", wrong[..^1]);
        Send("127.0.0.1", [.. wrong, 0]);
        Send("127.0.0.1", wrong[..5]);
        // The six before it carry a 0 or no message at all. Await returns the first echo, so a 1
        // shows that none of them was answered.
        Send("127.0.0.1", StreamPeer.UserFrame(userId, Raw(NetCmd.Local, 1)));

        Assert.Equal([1], peer.Await(NetCmd.Local));
        Assert.Single(local.Server.AllClients);

        void Send(string from, byte[] datagram)
        {
            using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
            socket.Bind(new IPEndPoint(IPAddress.Parse(from), 0));
            socket.SendTo(datagram, new IPEndPoint(IPAddress.Loopback, local.Port));
        }
    }
}
