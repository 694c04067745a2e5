using System.Diagnostics.CodeAnalysis;
using System.Runtime.ExceptionServices;
using Net.Share;

namespace Net.Wire;

/// <summary>
/// The receiving half of reliable transfer: acknowledges pieces, collects them in the spill file, delivers whole
/// frames in order and asks again for what is missing. Pieces come from one thread; disposal may come from any, and
/// the lock is never held while the application runs.
/// </summary>
internal sealed class ReliableReceiver(IPeerLink link, ResendTimer timer, SpillFile revdRTStream) : IDisposable
{
    // What may wait behind the next expected frame. Anything beyond is left unacknowledged, and so is sent again.
    private const int MaxFramesAhead = 1024;
    private const int MaxWaitingBytes = 8 << 20;

    private const long SpillFileWrap = 0x40000000;

    private readonly Lock _gate = new();
    private readonly Dictionary<uint, FrameList> revdFrames = [];
    private uint revdReliableFrame;
    private long fileStreamCurrPos;
    private long _waitingBytes;

    /// <summary>Every piece of the next expected frame below this index has arrived.</summary>
    private int _firstMissing;
    private bool _delivering;
    private bool _disposed;

    /// <summary>
    /// Called on the receiving thread just before complete frames are handed on, once their pieces are acknowledged, so
    /// that those acknowledgements can leave while the frames' records are handled.
    /// </summary>
    public Action? Delivering { get; set; }

    /// <summary>Whether complete frames are being handed on now. Read from any thread.</summary>
    public bool IsDelivering => Volatile.Read(ref _delivering);

    /// <summary>Whether a whole frame has come in order. Read from any thread.</summary>
    public bool HasReceivedFrames => Volatile.Read(ref revdReliableFrame) != 0;

    public void Receive(ReadOnlySpan<byte> payload)
    {
        // No sender puts pieces inside a reliable frame; taking them would let a peer recurse without end.
        if (_delivering || !PieceHeader.TryRead(payload, link.Settings.MTU, out PieceHeader piece))
            return;

        Segment? whole = null;
        int received = 0;
        lock (_gate)
        {
            if (_disposed)
                return;

            // The signed distance stays right when the numbers wrap.
            int ahead = (int)(piece.FrameNumber - revdReliableFrame);
            if (ahead < 0)
            {
                Acknowledge(piece);
                return;
            }

            if (ahead == 0 && piece.Count == 1 && !revdFrames.ContainsKey(piece.FrameNumber))
            {
                // The usual case, a small frame in its turn, never touches the disk.
                whole = BufferPool.Take(piece.Total);
                payload[PieceHeader.Size..].CopyTo(whole.Reserve(piece.Total));
                revdReliableFrame++;
                received = 1;
            }
            else if (!TryStore(piece, ahead, payload[PieceHeader.Size..], out received))
            {
                return;
            }

            Acknowledge(piece);
            if (received == piece.Count && piece.Count > 1)
                link.HurryControl();
            if (whole is null && !revdFrames.ContainsKey(revdReliableFrame))
                link.SendControl(NetCmd.TakeFrameList, PieceName.Write(revdReliableFrame));
        }

        try
        {
            if (received > 0)
                link.ReportReceiveProgress(received, piece.Count);
        }
        finally
        {
            DeliverInOrder(whole);
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _disposed = true;
            revdFrames.Clear();
            revdRTStream.Dispose();
        }
    }

    private void Acknowledge(PieceHeader piece) =>
        link.SendControl(NetCmd.ReliableCallback, PieceName.Write(piece.FrameNumber, piece.Index));

    /// <summary>False for a piece that is refused.</summary>
    /// <param name="received">How many pieces of its frame have now arrived, or 0 for a duplicate.</param>
    private bool TryStore(PieceHeader piece, int ahead, ReadOnlySpan<byte> data, out int received)
    {
        received = 0;
        if (!revdFrames.TryGetValue(piece.FrameNumber, out FrameList? frame))
        {
            if (ahead > 0 && (ahead > MaxFramesAhead || _waitingBytes + piece.Total > MaxWaitingBytes))
                return false;
            frame = Place(piece);
        }

        if (frame.dataCount != piece.Total)
            return false;

        if (!frame.ContainsKey(piece.Index))
        {
            revdRTStream.Write(frame.streamPos + (long)piece.Index * link.Settings.MTU, data);
            frame.Add(piece.Index);
            received = frame.Count;
        }

        return true;
    }

    /// <summary>Gives a new frame its place in the spill file, which is used from its start again whenever it is empty.</summary>
    private FrameList Place(PieceHeader piece)
    {
        if (revdFrames.Count == 0 || fileStreamCurrPos > SpillFileWrap)
            fileStreamCurrPos = 0;

        var frame = new FrameList(piece.Count)
        {
            frame = piece.FrameNumber,
            dataCount = piece.Total,
            streamPos = fileStreamCurrPos,
        };
        revdFrames.Add(frame.frame, frame);
        fileStreamCurrPos += piece.Total;
        _waitingBytes += piece.Total;
        return frame;
    }

    /// <summary>
    /// A handler's failure is passed on only after the complete frames behind it have been delivered: they are
    /// acknowledged, so no further piece may ever come to move them.
    /// </summary>
    private void DeliverInOrder(Segment? data)
    {
        ExceptionDispatchInfo? failure = null;
        while (data is not null || TryTakeNext(out data))
        {
            Volatile.Write(ref _delivering, true);
            Delivering?.Invoke();
            try
            {
                // Only pieces are ever compressed. Gzip data within gzip data would multiply what a datagram can cost.
                if (!RecordReader.IsCompressed(data.Buffer.AsSpan(0, data.Count)))
                    link.Deliver(data, data.Count);
            }
            catch (Exception error)
            {
                failure ??= ExceptionDispatchInfo.Capture(error);
            }

            Volatile.Write(ref _delivering, false);
            BufferPool.Push(data);
            data = null;
        }

        failure?.Throw();
    }

    /// <summary>Reads the next expected frame when it is complete, and asks for a missing piece when it is not.</summary>
    private bool TryTakeNext([NotNullWhen(true)] out Segment? data)
    {
        data = null;
        lock (_gate)
        {
            if (!revdFrames.TryGetValue(revdReliableFrame, out FrameList? frame))
                return false;

            if (frame.Count < frame.frameLen)
            {
                RequestMissingPiece(frame);
                return false;
            }

            data = BufferPool.Take(frame.dataCount);
            revdRTStream.Read(frame.streamPos, data.Reserve(frame.dataCount));
            revdFrames.Remove(revdReliableFrame++);
            _waitingBytes -= frame.dataCount;
            _firstMissing = 0;
            return true;
        }
    }

    private void RequestMissingPiece(FrameList frame)
    {
        DateTime now = timer.Now;
        if (now < frame.time)
            return;

        while (frame.ContainsKey((ushort)_firstMissing))
            _firstMissing++;
        frame.time = now.AddMilliseconds(timer.Timeout);
        link.SendControl(NetCmd.TakeFrame, PieceName.Write(frame.frame, (ushort)_firstMissing));
    }
}
