using System.Buffers;

namespace Net.Wire.Link;

/// <summary>The receiving half of a <see cref="MessageChannel"/>: puts fragments in order and joins them into messages.</summary>
internal sealed class FragmentReceiver(ArrayPool<byte> pool)
{
    private readonly Dictionary<uint, Fragment> _early = [];

    /// <summary>The fragments in order of the message that is not complete yet.</summary>
    private readonly List<Fragment> _partial = [];
    private readonly Queue<Fragment> _complete = new();
    private readonly Queue<int> _messageLengths = new();
    private bool _isSkippingMessage;

    /// <summary>Every fragment before this one has arrived.</summary>
    public uint FirstMissing { get; private set; }

    /// <summary>The length of the next whole message; 0 when there is none.</summary>
    public int NextLength => _messageLengths.TryPeek(out int length) ? length : 0;

    /// <summary>True when the fragment is here now, or has been before, and is to be acknowledged.</summary>
    public bool Take(ChannelItem item, ReadOnlySpan<byte> content, int window)
    {
        int ahead = (int)(item.Sequence - FirstMissing);
        if (ahead < 0 || _early.ContainsKey(item.Sequence))
            return true;
        if (ahead >= window || _messageLengths.Count >= window)
            return false;

        _early.Add(item.Sequence, Fragment.CopyOf(content, item.Kind == ChannelItem.Kinds.LastFragment, pool));
        for (; _early.Remove(FirstMissing, out Fragment fragment); FirstMissing++)
            Append(fragment);
        return true;
    }

    /// <summary>Moves the next whole message into a buffer of at least <see cref="NextLength"/> bytes.</summary>
    public void Read(Span<byte> buffer)
    {
        for (Span<byte> rest = buffer[.._messageLengths.Dequeue()]; !rest.IsEmpty;)
        {
            Fragment fragment = _complete.Dequeue();
            fragment.Bytes.CopyTo(rest);
            rest = rest[fragment.Length..];
            pool.Return(fragment.Memory);
        }
    }

    public void Clear()
    {
        DropPartial();
        foreach (Fragment fragment in _early.Values.Concat(_complete))
            pool.Return(fragment.Memory);
        _early.Clear();
        _complete.Clear();
        _messageLengths.Clear();
    }

    private void Append(Fragment fragment)
    {
        int length = _partial.Count * Fragment.FullLength + fragment.Length;
        _partial.Add(fragment);
        if (_isSkippingMessage || length > MessageChannel.MaxMessageLength)
        {
            // No sender of ours makes such a message.
            DropPartial();
            _isSkippingMessage = !fragment.IsLast;
        }
        else if (fragment.IsLast)
        {
            _partial.ForEach(_complete.Enqueue);
            _partial.Clear();
            _messageLengths.Enqueue(length);
        }
    }

    private void DropPartial()
    {
        foreach (Fragment fragment in _partial)
            pool.Return(fragment.Memory);
        _partial.Clear();
    }
}
