/*
 * Lets two P2P clients on loopback connect by address alone and exchange one reliable call each
 * way. A bare socket reserves the second client's port, shows that the first one's connect sends
 * nothing, and has to go before the second can bind that port.
 */
using System.Net;
using System.Net.Sockets;
using Net.Client;
using Net.Share;

namespace Pelagor.Tests.Transport;

public sealed class P2PClientTests
{
    [Fact]
    public void TwoPeersCallEachOtherWithoutAServerOrAHandshake()
    {
        using var log = new LogWatch();
        var first = new P2PClient { RTOMode = RTOMode.Fixed };
        var second = new P2PClient { RTOMode = RTOMode.Fixed };
        using DrivenClient one = new(first), other = new(second);

        // The first needs the second's port before that has one, so a bare socket holds it meanwhile.
        using var holder = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        holder.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        var secondAddress = (IPEndPoint)holder.LocalEndPoint!;
        first.Connect(secondAddress);
        one.Until(() => first.ConnectState == ConnectState.Connected);
        Assert.Equal(0, holder.Available);

        int firstPort = ((IPEndPoint)first.Client!.LocalEndPoint!).Port;
        // The holder still has the port, so the client cannot take it and ends in ConnectFailed.
        // It is closed, and the port freed, before the same call is made again.
        Assert.Throws<SocketException>(ConnectSecond);
        Assert.Equal(ConnectState.ConnectFailed, second.ConnectState);
        second.Close(false);
        holder.Dispose();
        ConnectSecond();

        first.SendRT(nameof(DrivenClient.Hear), "there");
        second.SendRT(nameof(DrivenClient.Hear), "back");
        other.Until(() => other.Heard.Contains("there"));
        one.Until(() => one.Heard.Contains("back"));
        log.Expect("连接中断");

        void ConnectSecond() => second.Connect("127.0.0.1", firstPort, secondAddress.Port, _ => { });
    }
}
