using Net.Event;
using Net.Share;
using Net.Wire;
using Net.Wire.Link;

namespace Net.Client;

/// <summary>
/// The ENet transport: each frame is one packet, reliable or not, to the one peer of a host. ENet itself connects, resends
/// and says goodbye. It chooses the local port, too.
/// </summary>
public class ENetClient : ClientBase
{
    private volatile ENetHost? _host;

    public ENetClient()
    {
    }

    public ENetClient(bool useMainThread) : base(useMainThread)
    {
    }

    /// <summary>Null while there is no connection or attempt at one.</summary>
    public ENetHost? ClientHost => _host;

    /// <summary>The server. The socket of the same name stays empty on this transport.</summary>
    public new ENetPeer? Client { get; private set; }

    /// <summary>The channel of the connect event, on which every frame is sent.</summary>
    public byte ChannelID { get; private set; }

    /// <summary>Has many connections send reliable frames to a server, until the returned source is cancelled.</summary>
    /// <param name="clientLen">The number of connections.</param>
    /// <param name="dataLen">The length of each frame's payload in bytes.</param>
    public static CancellationTokenSource Testing(string ip, int port, int clientLen, int dataLen)
    {
        byte[] frame = Frame.Single(NetCmd.CallRpc, new byte[dataLen]);
        object tester = new();
        return new LoadTest<(ENetHost Host, ENetPeer Server)>
        {
            Open = _ =>
            {
                ENetLibrary.HOSTS.Add(tester);
                return ENetHost.ConnectTo(ip, port);
            },
            Turn = connection =>
            {
                // The library refuses the frame until the peer has connected.
                connection.Server.Send(channel: 0, frame, reliable: true);
                while (connection.Host.Service(waitMilliseconds: 0) is { } happened)
                    happened.Packet?.Dispose();
            },
            Close = connection =>
            {
                connection.Server.DisconnectNow();
                connection.Host.Dispose();
            },
            Finish = () => ENetLibrary.HOSTS.Remove(tester),
        }.Start(clientLen);
    }

    public override void SendDirect()
    {
        base.SendDirect();
        _host?.Flush();
    }

    /// <summary>Disconnects and ends every thread. It never pauses.</summary>
    public override void Close(bool await = true)
    {
        ShutDown();
        ENetLibrary.HOSTS.Remove(this);
        NDebug.Log("客户端已关闭！");
    }

    protected override Task? ConnectResult(string host, int port, int localPort, Action<bool> result)
    {
        ENetHost opened;
        try
        {
            ENetLibrary.HOSTS.Add(this);
            (opened, Client) = ENetHost.ConnectTo(host, port);
            _host = opened;
        }
        catch (Exception error)
        {
            NDebug.Log($"连接错误: 如果提示视图加载错误则为平台设置不对! {error}");
            result(false);
            return null;
        }

        return RunHandshake(() => AwaitConnectEvent(opened), result);
    }

    protected override void CloseTransport()
    {
        if (Interlocked.Exchange(ref _host, null) is not { } opened)
            return;
        Client?.DisconnectNow();
        opened.Dispose();
    }

    protected override void SendRTDataHandle() => SendDataHandle(rtRPCModels, true);

    protected override void SendByteData(byte[] buffer, bool reliable)
    {
        CountSent(buffer.Length);
        if (Client?.Send(ChannelID, buffer, reliable) != true)
            InvokeOnSendError(buffer, reliable);
    }

    protected override void ReceiveHandle()
    {
        uint? lastHeard = null;
        TimeProvider clock = Clock;
        long lastProbe = clock.GetTimestamp();
        while (LinkIsUp && _host is { } opened)
        {
            try
            {
                if (opened.Service() is { } happened)
                    Handle(happened);

                // Whatever the library hears keeps the link alive. Our heartbeat's answers can wait for many seconds
                // behind a large reliable packet that is being resent, as nothing else on its channel overtakes it,
                // while the library's own probes are acknowledged at once.
                if (Client?.LastHeard is { } heard && heard != lastHeard)
                    (lastHeard, heart) = (heard, 0);
                if (clock.GetElapsedTime(lastProbe).TotalMilliseconds >= HeartInterval)
                {
                    Client?.Ping();
                    lastProbe = clock.GetTimestamp();
                }
            }
            catch (Exception error)
            {
                NDebug.LogWarning($"处理ENet异常:{error}");
            }
        }
    }

    private bool AwaitConnectEvent(ENetHost opened)
    {
        using var deadline = new Deadline(Clock, HandshakeTimeout);
        while (!opened.IsDisposed && !deadline.HasPassed)
        {
            if (opened.Service() is not { } happened)
                continue;

            // The server only counts the connection as made once our acknowledgement has left.
            opened.Flush();
            ChannelID = happened.ChannelID;
            return happened.Type == ENetEventType.Connect;
        }

        return false;
    }

    private void Handle(ENetEvent happened)
    {
        using Segment? packet = happened.Packet;
        if (packet is not null)
        {
            CountReceived(packet.Count);
            ResolveBuffer(packet, 0, packet.Count, isTcp: false);
        }
        else if (happened.Type == ENetEventType.Disconnect && LoseConnection())
        {
            CloseTransport();
            NDebug.Log("断开连接！");
        }
    }
}
