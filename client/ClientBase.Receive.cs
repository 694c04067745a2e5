using System.Net;
using System.Net.Sockets;
using Net.Event;
using Net.Share;
using Net.Wire;

namespace Net.Client;

// The receive thread: from the socket to frames, records and commands.
public abstract partial class ClientBase
{
    /// <summary>The beginning of the line about a failure of the send or the receive thread.</summary>
    private const string ReceiveFailureKind = "发送或接收异常:";

    /// <summary>The datagram socket whose burst the calling receive thread is reading, holding back the send thread's wake.</summary>
    [ThreadStatic]
    private static Socket? _burstSocket;

    /// <summary>The reader of the receive thread's socket, where the system hands over several datagrams in one read.</summary>
    private CoalescedReads? _coalescedReads;

    /// <summary>Lines about what arrives, which a flood of it must not multiply.</summary>
    private readonly RepeatedLines _networkLines;

    /// <summary>The body of the receive thread.</summary>
    protected virtual void ReceiveHandle() => ReceiveLoop(ReceiveUpdate);

    /// <summary>Repeats a blocking read step while the link is up, lending it one buffer that holds any datagram.</summary>
    protected void ReceiveLoop(Action<Segment> step)
    {
        using Segment segment = BufferPool.Take(Frame.MaxDatagramLength);
        while (LinkIsUp)
        {
            try
            {
                step(segment);
            }
            catch (Exception error)
            {
                NetworkException(error);
            }
        }
        EndBurst();
    }

    /// <summary>
    /// Lets the system hand over the datagrams of a burst from the same sender in one read, from now on, for a datagram
    /// socket that only the calling receive thread reads until it is closed.
    /// </summary>
    private protected void ReadCoalesced(Socket? socket) => _coalescedReads = socket is null ? null : CoalescedReads.For(socket);

    /// <summary>Waits briefly for data on <see cref="Client"/> and handles it.</summary>
    protected void ReceiveUpdate(Segment segment) => ReceiveUpdate(Client, segment);

    /// <summary>The same for any socket of the transport. A stream that the server has closed loses the connection.</summary>
    protected void ReceiveUpdate(Socket? socket, Segment segment)
    {
        if (socket is null || !TryReceiveInBurst(socket, segment, out int length))
            return;

        bool isTcp = socket.SocketType == SocketType.Stream;
        if (isTcp && length == 0)
        {
            LoseConnection();
        }
        else if (length == 0 && !socket.Connected)
        {
            // A datagram socket that has been disconnected reads nothing, at once and again and again. That is no
            // traffic: the link is found lost when a send is refused.
            Pause(ReadTimeout);
        }
        else if (LinkIsUp)
        {
            CountReceived(length);

            // What a burst of datagrams asks for, acknowledgements above all, wakes the send thread once, when it is read.
            _sendSignal.Hold();
            try
            {
                ResolveBuffer(segment, 0, length, isTcp);
            }
            finally
            {
                if (!HoldsForBurst(socket))
                    _sendSignal.Release();
            }
            revdLoopNum++;
        }
    }

    /// <summary>
    /// Whether the send thread's wake stays held back after a datagram, for the rest of its burst. Where the system reads
    /// without waiting, the hold lasts until such a read finds nothing; elsewhere while the system says that more waits.
    /// </summary>
    private static bool HoldsForBurst(Socket socket)
    {
        if (socket.SocketType == SocketType.Stream)
            return false;
        if (socket.SocketType != SocketType.Dgram || !DatagramRead.IsAvailable)
            return HasMoreWaiting(socket);
        _burstSocket = socket;
        return true;
    }

    /// <summary>Reads the next datagram of a burst without waiting; once there is none, wakes the send thread and waits.</summary>
    private bool TryReceiveInBurst(Socket socket, Segment segment, out int length)
    {
        if (_burstSocket == socket)
        {
            SocketError error = _coalescedReads?.Socket == socket
                ? _coalescedReads.Read(segment.Buffer, wait: false, out length)
                : DatagramRead.TryRead(socket, segment.Buffer, out length);
            if (error == SocketError.Success)
                return true;
            EndBurst();
            if (error != SocketError.WouldBlock)
                throw ReadFailure(socket, error);
        }
        EndBurst();
        return TryReceive(socket, segment, out length);
    }

    /// <summary>Ends the calling thread's hold for a burst, if it has one.</summary>
    private protected void EndBurst()
    {
        if (_burstSocket is null)
            return;
        _burstSocket = null;
        _sendSignal.Release();
    }

    private static bool HasMoreWaiting(Socket socket)
    {
        try
        {
            return socket.Available > 0;
        }
        catch (Exception error) when (error is SocketException or ObjectDisposedException)
        {
            return false;
        }
    }

    /// <summary>
    /// Reads once into the segment's array, for the handshake and the receive loop. False when nothing came in time.
    /// </summary>
    protected virtual bool TryReceive(Socket socket, Segment segment, out int length)
    {
        SocketError error;
        if (_coalescedReads?.Socket == socket)
            error = _coalescedReads.Read(segment.Buffer, wait: true, out length);
        else
            length = socket.Receive(segment.Buffer, SocketFlags.None, out error);
        return error switch
        {
            SocketError.Success => true,
            SocketError.TimedOut or SocketError.WouldBlock => false,
            _ => throw ReadFailure(socket, error),
        };
    }

    /// <summary>
    /// Handles the bytes from <paramref name="index"/> up to <paramref name="count"/>, which must be one frame.
    /// </summary>
    protected virtual void ResolveBuffer(Segment segment, int index, int count, bool isTcp)
    {
        if (Frame.TryReadHead(segment, index, count, frame, out FrameHead head) && OnCRC(head.CheckIndex, head.CheckByte))
            DataHandle(segment, index + frame, head.BodyLength, count);
    }

    protected virtual bool OnCRC(int index, byte crcCode) => CheckTable.Verify(index, crcCode, _networkLines);

    /// <summary>Walks a frame body. A call of the server's that cannot be decoded ends the walk.</summary>
    protected void DataHandle(Segment segment, int index, int size, int count)
    {
        RecordReader records;
        try
        {
            records = new RecordReader(segment, index, Math.Min(index + size, count), RecordReader.WideUnpackLimit(this));
        }
        catch (InvalidDataException damaged)
        {
            // Anybody can send these to our port at any rate: the line says what was wrong, without our stack.
            _networkLines.Error(ReceiveFailureKind, ReceiveFailureKind + damaged.Message);
            return;
        }

        while (records.TryRead(out RPCModel model))
        {
            if (!model.kernel || TryDecodeCall(ref model))
                RPCDataHandle(model);
            else if (!IsFromAnotherClient(model.cmd))
                return;
        }
        if (records.HasUnknownKind)
            _networkLines.Error(RecordReader.UnknownKindLine);
    }

    /// <summary>
    /// Acts on one record, whose payload is only lent for the call. A control payload that is too short is dropped.
    /// </summary>
    protected virtual void RPCDataHandle(RPCModel model)
    {
        resolveAmount++;
        switch (model.cmd)
        {
            case NetCmd.CallRpc or NetCmd.ThreadRpc or NetCmd.Local or NetCmd.LocalRT
                or NetCmd.Scene or NetCmd.SceneRT or NetCmd.Notice or NetCmd.NoticeRT when model.kernel:
                (OnRPCExecute ??= AddRpcBuffer)(model);
                break;
            case NetCmd.ReliableTransport or NetCmd.ReliableCallback or NetCmd.TakeFrame or NetCmd.TakeFrameList:
                _reliable.Handle(model);
                break;
            case NetCmd.SendHeartbeat:
                Send(NetCmd.RevdHeartbeat, Array.Empty<byte>());
                break;
            case NetCmd.RevdHeartbeat:
                heart = 0;
                break;
            case NetCmd.Ping:
                EchoPing(model);
                break;
            case NetCmd.PingCallback:
                MeasurePing(Record.Payload(model));
                break;
            case NetCmd.ExceededNumber:
                SetPendingEvent(ConnectState.ExceededNumber);
                break;
            case NetCmd.BlockConnection:
                SetPendingEvent(ConnectState.BlockConnection);
                break;
            case NetCmd.Identify:
                TakeIdentity(Record.Payload(model));
                break;
            case NetCmd.SwitchPort:
                BeginSwitchPort(model.pars);
                break;
            case NetCmd.P2P:
                ReportPeer(Record.Payload(model));
                break;
            case NetCmd.OperationSync:
                InvokeOnOperationSync(_payloads.DeserializeBatch(model.buffer!, model.index, model.count));
                break;
            case NetCmd.ReliableCallbackClear:
                NDebug.LogError("可靠传输被清洗, 有可能是你的StackBufferSize和StackNumberMax属性设置的太小, 而数据过大导致!");
                break;
            default:
                InvokeOnRevdBufferHandle(model);
                break;
        }
    }

    protected void InvokeOnRevdBufferHandle(RPCModel model) => Post(_events.RawRecord, Record.Detach(model));

    /// <summary>Disposing a socket interrupts its reader, which must not take that for a broken link.</summary>
    private static Exception ReadFailure(Socket socket, SocketError error)
    {
        try
        {
            _ = socket.Available;
            return new SocketException((int)error);
        }
        catch (ObjectDisposedException)
        {
            return new ObjectDisposedException(SocketTypeName);
        }
    }

    /// <summary>
    /// The server relays these unread, in the same frames as its own records. A bad one is passed over, or any player
    /// could make the others lose whatever follows it.
    /// </summary>
    private static bool IsFromAnotherClient(byte cmd) => cmd is >= NetCmd.Scene and <= NetCmd.NoticeRT;

    private bool TryDecodeCall(ref RPCModel model)
    {
        try
        {
            return Record.TryApplyCall(ref model, DeserializeCall(model));
        }
        catch (Exception error) when (IsFromAnotherClient(model.cmd))
        {
            NDebug.LogError("发送或接收异常:" + error);
            return false;
        }
    }

    // The user id is stored last, since that is what others wait for. One that is cut short ends the datagram, as any
    // record that cannot be handled does.
    private void TakeIdentity(ReadOnlySpan<byte> payload)
    {
        if (!Payloads.TryReadIdentify(payload, out int userId, out string? playerId))
            throw new InvalidDataException($"The identity is {payload.Length} bytes long, shorter than a user id.");
        (Identify, UID) = (playerId, userId);
    }

    private void ReportPeer(ReadOnlySpan<byte> payload)
    {
        if (Payloads.TryReadPeerAddress(payload, out IPEndPoint? peer) && OnP2PCallback is not null)
            InvokeContext(() => OnP2PCallback?.Invoke(peer));
    }
}
