using System.Net;
using System.Net.Sockets;

namespace Pelagor.Tests.Client;

/// <summary>A bare socket in the server's place, for seeing a client's bytes and for sending what no server would.</summary>
internal sealed class RawPeer : IDisposable
{
    private readonly Socket _socket = new(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
    private EndPoint _client = new IPEndPoint(IPAddress.Any, 0);

    public RawPeer()
    {
        _socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        _socket.ReceiveTimeout = (int)Wait.Limit.TotalMilliseconds;
    }

    public int Port => ((IPEndPoint)_socket.LocalEndPoint!).Port;

    public bool HasMore => _socket.Available > 0;

    public static int FreePort()
    {
        using var peer = new RawPeer();
        return peer.Port;
    }

    /// <summary>Connects a client that then sends nothing of its own accord.</summary>
    public void Accept(TestClient client)
    {
        client.HeartInterval = int.MaxValue;
        client.Connect("127.0.0.1", Port);
        Assert.Equal("0600000000244A1500000000", Receive());
        SendBody("4A 15 00000000");
        client.Until(() => client.Events.Count > 0);
        while (HasMore)
            Receive();
    }

    public string Receive()
    {
        byte[] buffer = new byte[ushort.MaxValue];
        return Convert.ToHexString(buffer, 0, _socket.ReceiveFrom(buffer, ref _client));
    }

    /// <summary>The next frame without its head.</summary>
    public string ReceiveBody() => Receive()[12..];

    public void Send(string hex) => _socket.SendTo(Hex.Bytes(hex), _client);

    /// <summary>Sends to the client of another peer: whoever sent the last datagram that it received.</summary>
    public void SendToClientOf(RawPeer other, string hex) => _socket.SendTo(Hex.Bytes(hex), other._client);

    public void SendBody(string hex) => Send(Convert.ToHexString(BitConverter.GetBytes(Hex.Bytes(hex).Length)) + "0024" + hex);

    public void Dispose() => _socket.Dispose();
}
