using Net.Event;
using Net.Helper;
using Net.Share;
using Net.Wire;
using Net.Wire.Link;

namespace Net.Client;

/// <summary>
/// The UDX transport: each frame is one message on a link, which connects, resends and watches the server by itself. What
/// arrives is handled on the endpoint's thread, so there is no receive thread. The local port is always a free one.
/// </summary>
public class UdxClient : ClientBase
{
    private readonly UdxCallback uDXPRC;
    private volatile UdxEndpoint? udxObj;
    private volatile UdxLink? _link;

    /// <summary>Set when the present attempt has connected, or has been given up by a close.</summary>
    private volatile WorkSignal _attemptEnded = new();

    public UdxClient() => uDXPRC = ProcessReceive;

    public UdxClient(bool useMainThread) : this() => UseMainThread = useMainThread;

    /// <summary>The link to the server, from its connect event until the close or the next reconnection.</summary>
    public UdxLink? ClientPtr => _link;

    /// <summary>
    /// Has many links of one endpoint send frames to a server, until the returned source is cancelled. It measures the
    /// server in real time, so its endpoint runs on the system's clock.
    /// </summary>
    /// <param name="clientLen">The number of links.</param>
    /// <param name="dataLen">The length of each frame's payload in bytes.</param>
    public static CancellationTokenSource Testing(string ip, int port, int clientLen, int dataLen)
    {
        byte[] frame = Frame.Single(NetCmd.CallRpc, new byte[dataLen]);
        string host = Route(ip);
        object tester = new();
        UdxEndpoint? endpoint = null;
        return new LoadTest<UdxLink>
        {
            Open = _ =>
            {
                UdxLink link = (endpoint ??= OpenEndpoint(tester, ReportBreak, TimeProvider.System)).UConnect(host, port);
                link.UDump();
                link.USetGameMode(true);
                return link;
            },

            // A link refuses the frame until it has connected.
            Turn = link => link.USend(frame),
            Close = Release,
            Finish = () =>
            {
                endpoint?.UDestroyFUObj();
                UdxLibrary.UDXS.Remove(tester);
            },
        }.Start(clientLen);

        static void ReportBreak(UDXEVENT_TYPE type, int erro, UdxLink cli, ReadOnlySpan<byte> pData)
        {
            if (type == UDXEVENT_TYPE.E_LINKBROKEN)
                NDebug.Log("断开连接！");
        }
    }

    /// <summary>Closes the link and ends every thread. It never pauses.</summary>
    public override void Close(bool await = true)
    {
        ShutDown();
        UdxLibrary.UDXS.Remove(this);
        NDebug.Log("客户端已关闭！");
    }

    protected override Task? ConnectResult(string host, int port, int localPort, Action<bool> result)
    {
        WorkSignal ended = _attemptEnded = new WorkSignal();
        try
        {
            UdxEndpoint endpoint = udxObj = OpenEndpoint(this, uDXPRC, Clock);
            endpoint.UConnect(Route(host), port);
        }
        catch (Exception error)
        {
            CloseTransport();
            NDebug.Log($"连接错误: {error}");
            result(false);
            return null;
        }

        int patience = (int)HandshakeTimeout.TotalMilliseconds;
        TimeProvider clock = Clock;
        return RunHandshake(() => ended.Wait(CancellationToken.None, patience, clock) && Connected, result);
    }

    protected override void CloseTransport()
    {
        // The endpoint first: once its thread has ended, no late connect event can bring a link.
        Interlocked.Exchange(ref udxObj, null)?.UDestroyFUObj();
        if (Interlocked.Exchange(ref _link, null) is { } link)
            Release(link);
        _attemptEnded.Set();
    }

    protected override void StartupThread() => StartWorkers("SendHandle");

    /// <summary>Probes a silent server, but leaves it to the link to say that it is gone.</summary>
    protected override void HeartHandle() => HeartLoop(() =>
    {
        // The link may have broken while the handshake was still being completed.
        if (_link is { IsOpen: false })
            HandleBreak();
        if (heart <= HeartLimit)
            return;

        if (!Connected)
            Reconnection(MaxReconnections);
        else if (heart < HeartLimit + ProbeTicks)
            Send(NetCmd.SendHeartbeat, Array.Empty<byte>());
    });

    protected override void SendRTDataHandle() => SendDataHandle(rtRPCModels, true);

    protected override void SendByteData(byte[] buffer, bool reliable)
    {
        if (_link is not { } link)
            return;
        CountSent(buffer.Length);
        if (link.USend(buffer) <= 0)
            InvokeOnSendError(buffer, reliable);
    }

    /// <inheritdoc cref="UdxCallback"/>
    protected void ProcessReceive(UDXEVENT_TYPE type, int erro, UdxLink cli, ReadOnlySpan<byte> pData)
    {
        try
        {
            switch (type)
            {
                case UDXEVENT_TYPE.E_CONNECT when erro == 0:
                    TakeLink(cli);
                    break;
                case UDXEVENT_TYPE.E_DATAREAD when Connected:
                    TakeFrame(pData);
                    break;
                case UDXEVENT_TYPE.E_LINKBROKEN:
                    heart = 0;
                    HandleBreak();
                    break;
            }
        }
        catch (Exception error)
        {
            NDebug.LogError($"处理异常:{error}");
        }
    }

    private static UdxEndpoint OpenEndpoint(object user, UdxCallback callback, TimeProvider clock)
    {
        UdxLibrary.UDXS.Add(user);
        UdxEndpoint endpoint = UdxLibrary.UCreateFUObj(clock);
        endpoint.USetFUCB(callback);
        endpoint.UBind(ip: null, port: 0);
        return endpoint;
    }

    /// <summary>The loopback address stands for this machine's own first address, where it has one.</summary>
    private static string Route(string host) => host == "127.0.0.1" && NetPort.GetIP() is { Length: > 0 } own ? own : host;

    private static void Release(UdxLink link)
    {
        link.UClose();
        link.UUndump();
    }

    /// <summary>Starts the workers at once, since the link's next event may be a frame that wants an answer.</summary>
    private void TakeLink(UdxLink link)
    {
        link.UDump();
        link.USetGameMode(true);
        _link = link;
        if (udxObj is not null)
            StartupThread();
        _attemptEnded.Set();
    }

    private void TakeFrame(ReadOnlySpan<byte> data)
    {
        using Segment segment = BufferPool.TakeCopy(data);
        CountReceived(data.Length);
        ResolveBuffer(segment, 0, data.Length, isTcp: false);
    }

    private void HandleBreak()
    {
        if (LoseConnection())
            NDebug.Log("断开连接！");
    }
}
