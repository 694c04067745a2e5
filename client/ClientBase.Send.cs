using System.Collections.Concurrent;
using Net.Event;
using Net.Share;
using Net.Wire;

namespace Net.Client;

// The send thread: from the two queues to frames on the socket.
public abstract partial class ClientBase
{
    /// <summary>Messages for unreliable delivery.</summary>
    protected readonly ConcurrentQueue<RPCModel> rPCModels = new();

    /// <summary>Messages for reliable delivery.</summary>
    protected readonly ConcurrentQueue<RPCModel> rtRPCModels = new();

    private readonly WorkSignal _sendSignal = new();

    /// <summary>Records put on the unreliable queue, and how many of them were the link's own, for the pacing.</summary>
    private long _unreliableQueued, _controlQueued;

    /// <summary>
    /// While this holds a send pass runs every millisecond; otherwise the send thread sleeps until it is woken, or until a
    /// reliable piece is due again.
    /// </summary>
    protected virtual bool HasSendWork => !rPCModels.IsEmpty || operations.Count > 0 || _reliable.NeedsPass(rtRPCModels);

    /// <summary>One pass over both queues. Only one thread at a time may run it, normally the send thread.</summary>
    public virtual void SendDirect()
    {
        SendDataHandle(rPCModels, false);
        SendRTDataHandle();
    }

    protected void WakeSender() => _sendSignal.Set();

    protected virtual void SendDataHandle(ConcurrentQueue<RPCModel> queue, bool reliable) =>
        RecordBatcher.Send(_link, queue, reliable);

    /// <summary>One pass of reliable transfer. A transport that is reliable by itself sends the queue as plain frames.</summary>
    protected virtual void SendRTDataHandle() => _reliable.SendPass(rtRPCModels);

    protected virtual void WriteDataHead(Segment segment)
    {
        Frame.WriteHead(segment);
        if (frame == Frame.UserHeadLength)
            Frame.WriteUserId(segment, UID);
    }

    protected virtual void WriteDataBody(ref Segment segment, ConcurrentQueue<RPCModel> queue, int count, bool reliable) =>
        RecordBatcher.WriteBody(_link, ref segment, queue, count, reliable);

    protected virtual byte[] SendData(Segment segment) => Frame.Finish(segment, frame, ByteCompression);

    /// <summary>Sends one frame.</summary>
    protected virtual void SendByteData(byte[] buffer, bool reliable)
    {
        CountSent(buffer.Length);
        if (buffer.Length > Frame.MaxDatagramLength)
            NDebug.LogError("数据过大, 请使用SendRT发送...");
        else
            SendDatagram(buffer);
    }

    /// <summary>Puts bytes straight on the socket. False when there is none.</summary>
    protected virtual bool SendDatagram(ReadOnlySpan<byte> datagram) => Client?.Send(datagram) > 0;

    private void SendHandle()
    {
        var pacing = new SendPacing();
        long unreliableSeen = 0, controlSeen = 0;
        while (LinkIsUp)
        {
            if (!HasSendWork)
            {
                if (!_sendSignal.Wait(Worker.CurrentToken, _reliable.MillisecondsUntilDue))
                    return;
                continue;
            }

            // Acknowledgements alone do not hold up the next call, so that an answer can go out as soon as it is asked.
            long unreliable = Interlocked.Read(ref _unreliableQueued), control = Interlocked.Read(ref _controlQueued);
            bool onlyControl = unreliable - unreliableSeen <= control - controlSeen
                && rtRPCModels.IsEmpty && operations.Count == 0 && !_reliable.HasDuePieces;
            (unreliableSeen, controlSeen) = (unreliable, control);
            pacing.AwaitTurn(carriesCalls: !onlyControl);
            if (!LinkIsUp)
                return;
            try
            {
                PackOperations();
                SendDirect();
            }
            catch (Exception error)
            {
                NetworkException(error);
            }
        }
    }

    /// <summary>Queues a record of the link's own, an acknowledgement or a request.</summary>
    private void SendControl(byte cmd, byte[] payload)
    {
        Interlocked.Increment(ref _controlQueued);
        Send(cmd, payload);
    }

    private void DropQueued()
    {
        rPCModels.Clear();
        rtRPCModels.Clear();
    }
}
