using System.Net.Sockets;
using Net.Event;
using Net.Share;
using Net.Wire;

namespace Net.Client;

/// <summary>
/// What the clients with a TCP connection share. The stream is reliable by itself, so reliable calls travel as ordinary
/// frames, and the handshake is the user id that the server sends to every new connection.
/// </summary>
public abstract class StreamClient : ClientBase
{
    private protected const string SendThreadName = "SendDataHandle";

    private protected StreamClient(bool useMainThread) : base(useMainThread)
    {
    }

    /// <summary>Ends the stream, which is goodbye enough. What is queued stays for the next connect.</summary>
    public override void Close(bool await = true)
    {
        ShutDown();
        if (await)
            CloseWait(ClosePause);
        NDebug.Log("客户端已关闭！");
    }

    protected override void SendRTDataHandle() => SendDataHandle(rtRPCModels, true);

    protected override void ResolveBuffer(Segment segment, int index, int count, bool isTcp)
    {
        if (isTcp)
            BufferHandle(segment, index, count);
        else
            base.ResolveBuffer(segment, index, count, isTcp);
    }

    /// <summary>Hands on the frames in one chunk of the stream, wherever it is cut.</summary>
    protected void BufferHandle(Segment segment, int index, int count) => ReassembleStream(segment, index, count);

    protected override void CloseTransport()
    {
        // The field is emptied first: a handshake tells by it that its failure is a close.
        Socket? socket = Client;
        Client = null;
        socket?.HangUp();
    }

    private protected static Socket CreateStreamSocket() => new(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);

    /// <summary>Connects, starts the workers and waits for the user id, all in the returned task.</summary>
    /// <param name="connect">Connects the sockets, which exist by now so that a close can interrupt it.</param>
    /// <param name="log">Takes the line about a failure.</param>
    private protected Task RunStreamHandshake(Action connect, Action<string> log, Action<bool> result)
    {
        Socket? attempt = Client;
        return RunHandshake(Exchange, result);

        bool Exchange()
        {
            try
            {
                connect();
                if (Client != attempt)
                    return false;
                StartupThread();
                WaitForUserId();
                return true;
            }
            catch (Exception error) when (openClient && Client == attempt)
            {
                log($"连接错误:{error}");
                return false;
            }
        }
    }

    /// <summary>Writes one whole frame, of any length, with one blocking send.</summary>
    private protected void SendFrame(Socket? socket, byte[] buffer, bool reliable)
    {
        CountSent(buffer.Length);
        if (socket?.Send(buffer) <= 0)
            InvokeOnSendError(buffer, reliable);
    }

    /// <summary>Looks every millisecond of real time, for up to the handshake's time-out on the clock.</summary>
    private void WaitForUserId()
    {
        using var deadline = new Deadline(Clock, HandshakeTimeout);
        while (UID == 0)
        {
            if (!Connected || deadline.HasPassed)
                throw new TimeoutException("uid赋值失败!");
            Thread.Sleep(1);
        }
    }
}
