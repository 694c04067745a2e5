using System.Net.Sockets;
using Net.Share;
using Net.Wire;

namespace Net.Client;

/// <summary>One of the many clients of <see cref="UdpClient.Testing"/>. Its counters cover the current second.</summary>
public class UdpClientTest : UdpClient, ITestClient
{
    /// <summary>The raw records received.</summary>
    public int fps;

    /// <summary>The server's address as the system's socket calls take it.</summary>
    public byte[]? addressBuffer;

    public UdpClientTest() => OnRevdBufferHandle += _ => fps++;

    public int revdSize => receiveCount;

    public int sendSize => sendCount;

    public int sendNum => sendAmount;

    public int revdNum => receiveAmount;

    public int resolveNum => receiveAmount;

    /// <inheritdoc/>
    public void Update() => RunPassByHand();

    public override string ToString() => $"uid:{Identify} conv:{Connected}";

    void ITestClient.EndSecond()
    {
        OnNetworkFlowHandle();
        fps = 0;
    }

    protected override Task? ConnectResult(string host, int port, int localPort, Action<bool> result)
    {
        Socket socket = Client = CreateSocket();
        socket.Connect(host, port);
        socket.Blocking = false;
        addressBuffer = SocketAddresses.BytesOf(socket.RemoteEndPoint!);
        SendByteData(Frame.Control(NetCmd.Connect), false);
        Connected = true;
        return null;
    }

    protected override bool OnCRC(int index, byte crcCode) => CheckTable.Matches(index, crcCode);

    protected override byte[] OnSerializeOptInternal(OperationList list) => [];

    protected override OperationList OnDeserializeOptInternal(byte[] buffer, int index, int count) => new([]);
}
