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

    private readonly SendPacing _pacing = new();

    /// <summary>
    /// While this holds a send pass runs every millisecond; otherwise the send thread sleeps until it is woken, or until a
    /// reliable piece is due again.
    /// </summary>
    protected bool HasSendWork => !rPCModels.IsEmpty || _reliable.NeedsPass(rtRPCModels) || HasPassWork;

    /// <summary>
    /// Whether a pass now would send more than the unreliable queue: reliable pieces or a new reliable frame, operations,
    /// or a transport's own work. Acknowledgements that are waiting are applied first.
    /// </summary>
    protected virtual bool HasPassWork => operations.Count > 0 || _reliable.HasWorkToSend(rtRPCModels);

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

    /// <summary>Sends the reliable pieces of one pass, in order, as <see cref="SendByteData"/> would send each.</summary>
    protected virtual void SendPieces(IReadOnlyList<byte[]> pieces)
    {
        foreach (byte[] piece in pieces)
            SendByteData(piece, reliable: true);
    }

    /// <summary>Puts bytes straight on the socket. False when there is none.</summary>
    protected virtual bool SendDatagram(ReadOnlySpan<byte> datagram) => Client?.Send(datagram) > 0;

    private void SendHandle()
    {
        Func<bool> hasPassWork = () => HasPassWork, hasUnreliableRecords = () => !rPCModels.IsEmpty;
        Func<bool> nap = () => _sendSignal.Wait(Worker.CurrentToken, 1);
        Func<int> queued = () => rtRPCModels.Count + rPCModels.Count;
        while (LinkIsUp)
        {
            if (!HasSendWork)
            {
                ReliableChannel reliable = _reliable;
                if (!_sendSignal.Wait(Worker.CurrentToken, reliable.MillisecondsUntilDue, reliable.Clock))
                    return;
                continue;
            }

            _pacing.GatherBurst(queued, ReliableChannel.MaxRecordsPerFrame);
            SendPassKind pass = _pacing.AwaitTurn(hasPassWork, hasUnreliableRecords, nap);
            if (!LinkIsUp)
                return;
            try
            {
                if (pass == SendPassKind.Whole)
                {
                    PackOperations();
                    SendDirect();
                    if (rPCModels.IsEmpty && rtRPCModels.IsEmpty && operations.Count == 0 && !_reliable.HasDuePieces)
                        _pacing.NoteCleared();
                }
                else if (pass == SendPassKind.ControlOnly)
                {
                    SendDataHandle(rPCModels, false);
                }
                else
                {
                    // The work was gone by the time its turn came; a waiting transport must not make this a spin.
                    Thread.Yield();
                }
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
        _pacing.CountControl();
        Send(cmd, payload);
    }

    private void DropQueued()
    {
        rPCModels.Clear();
        rtRPCModels.Clear();
    }
}
