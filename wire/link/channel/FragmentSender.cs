using System.Buffers;

namespace Net.Wire.Link;

/// <summary>The sending half of a <see cref="MessageChannel"/>: decides which fragment leaves when.</summary>
internal sealed class FragmentSender(ArrayPool<byte> pool)
{
    /// <summary>Room for two messages of the greatest length. A peer that does not keep up cannot make us hold more.</summary>
    private const int MostWaiting = 2 * MessageChannel.MaxMessageLength / Fragment.FullLength;

    /// <summary>
    /// A time-out repeats only so many fragments. If the peer is there, their acknowledgements show what else is lost; if it
    /// is gone or merely slow, it is not flooded.
    /// </summary>
    private const int RepeatedByTimeout = 8;

    private const int PeerWindowUntilHeard = 32;

    private readonly Queue<Fragment> _waiting = new();
    private readonly Dictionary<uint, LinkedListNode<Sent>> _unacknowledged = [];

    /// <summary>In the order in which they last left, so an acknowledgement skips exactly those in front of it.</summary>
    private readonly LinkedList<Sent> _inFlight = new();
    private readonly LinkedList<Sent> _lost = new();
    private readonly ResendTimeout _timeout = new();
    private readonly CongestionWindow _congestion = new();
    private int _peerWindow = PeerWindowUntilHeard;
    private uint _oldest;
    private uint _next;
    private uint? _lastTimeoutAt;
    private uint? _answeredSentAt;

    public bool IsIdle => _waiting.Count == 0 && _unacknowledged.Count == 0;

    public bool TryAdd(ReadOnlySpan<byte> message)
    {
        if (message.Length is 0 or > MessageChannel.MaxMessageLength
            || _waiting.Count + message.Length / Fragment.FullLength >= MostWaiting)
        {
            return false;
        }

        for (; message.Length > Fragment.FullLength; message = message[Fragment.FullLength..])
            _waiting.Enqueue(Fragment.CopyOf(message[..Fragment.FullLength], isLast: false, pool));
        _waiting.Enqueue(Fragment.CopyOf(message, isLast: true, pool));
        return true;
    }

    public void Acknowledge(ChannelItem acknowledgement, ChannelTuning tuning)
    {
        if (!_unacknowledged.TryGetValue(acknowledgement.Sequence, out LinkedListNode<Sent>? node))
            return;

        // The answer to an earlier copy says nothing about the round trip, nor about what was sent since.
        if (node.Value.Attempt == acknowledgement.Attempt && node.List == _inFlight)
        {
            _answeredSentAt = node.Value.At;
            if (tuning.SkipsUntilLost > 0)
                SkipThoseBefore(node, tuning.SkipsUntilLost);
        }

        _congestion.Grow(tuning.SendWindow);
        Forget(acknowledgement.Sequence);
    }

    /// <summary>The peer has everything before <paramref name="firstMissing"/> and room for a window from there.</summary>
    public void TakeReport(uint firstMissing, int window)
    {
        // Overtaken by a later report, or about fragments that were never sent.
        if (firstMissing - _oldest > _next - _oldest)
            return;

        _peerWindow = Math.Max(window, 1);
        while (_oldest != firstMissing)
            Forget(_oldest++);
    }

    public void CheckTimeout(uint now, ChannelTuning tuning)
    {
        if (_answeredSentAt is uint sentAt)
            _timeout.Learn(now - sentAt, tuning);
        _answeredSentAt = null;

        if (!IsOldestOverdue(now) || (_lastTimeoutAt is uint last && now - last < _timeout.Milliseconds))
            return;

        for (int i = 0; i < RepeatedByTimeout && IsOldestOverdue(now); i++)
            MarkLost(_inFlight.First!);
        _lastTimeoutAt = now;
        _timeout.Lengthen();
    }

    /// <summary>The next fragment that has to leave now, lost ones first. It counts as sent.</summary>
    public bool TryTakeDue(uint now, ChannelTuning tuning, out ChannelItem item, out ReadOnlySpan<byte> content)
    {
        item = default;
        content = default;
        if ((TakeLost() ?? TakeWaiting(tuning)) is not { } node)
            return false;

        _inFlight.AddLast(node);
        Sent sent = node.Value;
        sent.At = now;
        sent.Skips = 0;
        sent.Attempt++;
        content = sent.Fragment.Bytes;
        ChannelItem.Kinds kind = sent.Fragment.IsLast ? ChannelItem.Kinds.LastFragment : ChannelItem.Kinds.Fragment;
        item = new ChannelItem(kind, sent.Attempt, content.Length, sent.Sequence);
        return true;
    }

    public void Clear()
    {
        TakeReport(_next, _peerWindow);
        while (_waiting.TryDequeue(out Fragment fragment))
            pool.Return(fragment.Memory);
    }

    private bool IsOldestOverdue(uint now) => _inFlight.First is { } oldest && now - oldest.Value.At >= _timeout.Milliseconds;

    private LinkedListNode<Sent>? TakeLost()
    {
        LinkedListNode<Sent>? node = _lost.First;
        if (node is not null)
            _lost.Remove(node);
        return node;
    }

    private LinkedListNode<Sent>? TakeWaiting(ChannelTuning tuning)
    {
        bool hasRoom = _next - _oldest < Math.Min(tuning.SendWindow, _peerWindow)
            && (!tuning.YieldsToCongestion || _inFlight.Count < _congestion.Size);
        if (!hasRoom || !_waiting.TryDequeue(out Fragment fragment))
            return null;

        var node = new LinkedListNode<Sent>(new Sent(_next, fragment));
        _unacknowledged.Add(_next++, node);
        return node;
    }

    private void SkipThoseBefore(LinkedListNode<Sent> acknowledged, int skipsUntilLost)
    {
        for (LinkedListNode<Sent> node = _inFlight.First!; node != acknowledged;)
        {
            LinkedListNode<Sent> following = node.Next!;
            if (++node.Value.Skips >= skipsUntilLost)
                MarkLost(node);
            node = following;
        }
    }

    private void MarkLost(LinkedListNode<Sent> node)
    {
        _inFlight.Remove(node);
        _lost.AddLast(node);
        _congestion.Shrink(node.Value.Sequence, _next);
    }

    /// <summary>
    /// Only a report moves <see cref="_oldest"/>, so the sender never runs ahead of the window that the receiver has opened.
    /// </summary>
    private void Forget(uint sequence)
    {
        if (!_unacknowledged.Remove(sequence, out LinkedListNode<Sent>? node))
            return;
        node.List!.Remove(node);
        pool.Return(node.Value.Fragment.Memory);
    }

    private sealed class Sent(uint sequence, Fragment fragment)
    {
        public uint Sequence => sequence;

        public Fragment Fragment => fragment;

        public uint At { get; set; }

        public byte Attempt { get; set; }

        public int Skips { get; set; }
    }
}
