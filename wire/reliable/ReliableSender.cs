using System.Collections.Concurrent;
using Net.Event;
using Net.Share;

namespace Net.Wire;

/// <summary>
/// The sending half of reliable transfer: packs queued records into numbered frames and sends their pieces, oldest
/// first and within a byte budget, until each is acknowledged.
/// </summary>
internal sealed class ReliableSender(IPeerLink link, ResendTimer timer) : IDisposable
{
    private const int MaxFramesInFlight = 101;
    public const int MaxRecordsPerFrame = 1000;

    /// <summary>After a frame of this many pieces, the next one waits until nothing is in flight.</summary>
    private const int LargeFramePieces = 6;

    private readonly Lock _gate = new();
    private readonly List<OutgoingFrame> sendRTList = [];
    private readonly ConcurrentQueue<AckQueue> ackQueue = new();

    /// <summary>The pieces that one pass sends, for the pass alone.</summary>
    private readonly List<byte[]> _due = [];
    private uint sendReliableFrame;
    private int sendRTListCount;

    /// <summary>When a piece in flight is next due, in ticks of <see cref="ResendTimer.Now"/>; 0 when one may be due now.</summary>
    private long _nextDue = long.MaxValue;
    private bool _disposed;

    public bool HasFramesInFlight => sendRTList.Count > 0;

    /// <summary>
    /// Called on the receiving thread when a request has made pieces due, or when a frame has left the window, so that a
    /// sleeping send thread can come for them. It must wake that thread at once, not at the end of a burst.
    /// </summary>
    public Action? WorkDue { get; set; }

    /// <summary>Whether a pass now would do anything for the frames in flight, or for the queue.</summary>
    public bool NeedsPass(ConcurrentQueue<RPCModel> queue) =>
        !ackQueue.IsEmpty || HasDuePieces || (!queue.IsEmpty && MayBuildFrame);

    /// <summary>
    /// Whether a pass now would send pieces or build a frame. Acknowledgements that wait are applied first, so that a
    /// window they open counts. For the sending thread only.
    /// </summary>
    /// <param name="holdingNewFrame">Whether the queue is still being filled for the next frame, which then waits.</param>
    public bool HasWorkToSend(ConcurrentQueue<RPCModel> queue, bool holdingNewFrame)
    {
        if (!ackQueue.IsEmpty)
            ApplyAcknowledgements();
        return HasDuePieces || (!holdingNewFrame && !queue.IsEmpty && MayBuildFrame);
    }

    /// <summary>Whether a piece in flight is due to be sent, new, requested or timed out.</summary>
    public bool HasDuePieces => HasFramesInFlight && Volatile.Read(ref _nextDue) <= timer.Now.Ticks;

    /// <summary>How long until a piece in flight is due to be resent; infinite when nothing is in flight.</summary>
    public int MillisecondsUntilDue
    {
        get
        {
            if (!HasFramesInFlight)
                return Timeout.Infinite;
            double wait = Math.Ceiling(TimeSpan.FromTicks(Volatile.Read(ref _nextDue) - timer.Now.Ticks).TotalMilliseconds);
            return (int)Math.Clamp(wait, 0, int.MaxValue);
        }
    }

    private bool MayBuildFrame =>
        sendRTList.Count == 0
        || (sendRTList.Count < MaxFramesInFlight && !link.Settings.Seqencing && sendRTListCount < LargeFramePieces);

    public void SendPass(ConcurrentQueue<RPCModel> queue)
    {
        if (!HasFramesInFlight && queue.IsEmpty)
            return;

        ApplyAcknowledgements();
        lock (_gate)
        {
            if (_disposed)
                return;
            if (MayBuildFrame && !queue.IsEmpty)
                BuildFrame(queue);
            SendDuePieces();
        }
    }

    /// <summary>
    /// Takes an acknowledgement. It is applied at once unless a pass holds the frames, and then by the next pass, so that
    /// the receiving thread never waits for a pass and a sleeping send thread need not wake for it. Of a flood only as
    /// many are kept as the largest frame has pieces; one that is lost costs a resend.
    /// </summary>
    public void Acknowledge(uint frame, ushort index)
    {
        if (!HasFramesInFlight || ackQueue.Count >= PieceHeader.MaxCount)
            return;
        ackQueue.Enqueue(new AckQueue(frame, index));
        if (!_gate.TryEnter())
            return;
        int inFlight = sendRTList.Count;
        try
        {
            ApplyAcknowledgements();
        }
        finally
        {
            _gate.Exit();
        }
        if (sendRTList.Count < inFlight)
            WorkDue?.Invoke();
    }

    public void ResendPiece(uint frame, ushort index)
    {
        lock (_gate)
        {
            if (Find(frame)?.Find(index) is not { } piece)
                return;
            piece.time = DateTime.MinValue;
            Volatile.Write(ref _nextDue, 0);
        }
        WorkDue?.Invoke();
    }

    public void ResendFrame(uint frame)
    {
        lock (_gate)
        {
            if (Find(frame) is not { } requested)
                return;
            requested.IsRequested = true;
            Volatile.Write(ref _nextDue, 0);
        }
        WorkDue?.Invoke();
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _disposed = true;
            sendRTList.Clear();
            ackQueue.Clear();
        }
    }

    private OutgoingFrame? Find(uint number)
    {
        foreach (OutgoingFrame frame in sendRTList)
        {
            if (frame.Number == number)
                return frame;
        }

        return null;
    }

    private void ApplyAcknowledgements()
    {
        for (int left = ackQueue.Count; left > 0 && ackQueue.TryDequeue(out AckQueue? ack); left--)
        {
            OutgoingFrame? frame;
            lock (_gate)
            {
                frame = Find(ack.frame);
                if (frame is null || !frame.Acknowledge(ack.index))
                    continue;
                if (frame.Acknowledged == frame.PieceCount)
                    sendRTList.Remove(frame);
            }

            link.ReportSendProgress(frame.Acknowledged, frame.PieceCount);
        }
    }

    private void BuildFrame(ConcurrentQueue<RPCModel> queue)
    {
        Segment segment = BufferPool.Take();
        try
        {
            link.WriteDataBody(ref segment, queue, Math.Min(queue.Count, MaxRecordsPerFrame), reliable: true);
            AddFrames(segment.Buffer.AsSpan(0, segment.Count));
        }
        finally
        {
            BufferPool.Push(segment);
        }
    }

    /// <summary>Puts the records in flight: as one frame, or as several when one could not count its pieces.</summary>
    private void AddFrames(ReadOnlySpan<byte> records)
    {
        int mtu = link.Settings.MTU;
        long longest = (long)mtu * PieceHeader.MaxCount;
        while (!records.IsEmpty)
        {
            int length = records.Length <= longest ? records.Length : LengthOfLeadingRecords(records, longest);
            if (length <= longest)
            {
                var frame = new OutgoingFrame(link, sendReliableFrame, records[..length], mtu);
                sendRTList.Add(frame);
                sendRTListCount = frame.PieceCount;
                sendReliableFrame++;
            }
            else
            {
                NDebug.LogError("数据太大，请分段发送!");
            }

            records = records[length..];
        }
    }

    /// <summary>The length of the first record and of as many more as stay within the limit, which all together exceed.</summary>
    private static int LengthOfLeadingRecords(ReadOnlySpan<byte> records, long limit)
    {
        int length = 0;
        while (true)
        {
            int end = length + Record.HeadLength + Record.DeclaredLength(records[length..]);
            if (end > limit)
                return length == 0 ? end : length;
            length = end;
        }
    }

    /// <summary>
    /// Sends what is due, oldest first, until the pieces sent pass a thousandth of <c>MTPS</c>. The budget is the same
    /// however late the pass runs: a pass that was held up does not make up for the ones it missed.
    /// </summary>
    private void SendDuePieces()
    {
        DateTime now = timer.Now;
        DateTime nextTry = now.AddMilliseconds(timer.Timeout);
        int budget = link.Settings.MTPS / 1000;
        DateTime nextDue = DateTime.MaxValue;

        foreach (OutgoingFrame frame in sendRTList)
        {
            frame.GrantRequest();
            foreach (RTBuffer? piece in frame.OpenPieces)
            {
                if (piece is null)
                    continue;
                if (piece.time > now || budget < 0)
                {
                    nextDue = piece.time < nextDue ? piece.time : nextDue;
                    continue;
                }

                piece.time = nextTry;
                nextDue = nextTry < nextDue ? nextTry : nextDue;
                _due.Add(piece.buffer);
                budget -= piece.buffer.Length;
            }
        }
        Volatile.Write(ref _nextDue, nextDue.Ticks);

        // After the walk, since a failed send may end the connection and so empty the list.
        try
        {
            if (_due.Count > 0)
                link.SendPieces(_due);
        }
        finally
        {
            _due.Clear();
        }
    }
}
