using System.Net;
using Net.Share;

namespace Net.Client;

/// <summary>
/// Talks straight to another client, whose address <see cref="UdpClient.GetP2P"/> gives. There is no handshake: the peer
/// learns of this client only from its frames.
/// </summary>
public class P2PClient : UdpClient
{
    public Task? Connect(IPEndPoint endpoint) => Connect(endpoint.Address.ToString(), endpoint.Port);

    /// <exception cref="System.Net.Sockets.SocketException">The local port is taken, or the host unknown.</exception>
    protected override Task? ConnectResult(string host, int port, int localPort, Action<bool> result)
    {
        try
        {
            ConnectSocket(Client = CreateSocket(), host, port, localPort);
        }
        catch
        {
            CloseTransport();
            SetState(ConnectState.ConnectFailed);
            throw;
        }

        StartupThread();
        return RunHandshake(() => true, result);
    }
}
