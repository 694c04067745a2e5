using System.Runtime.ExceptionServices;
using Net.Event;
using Net.Share;

namespace Net.Wire;

/// <summary>
/// Finds the frames in one connection's byte stream, wherever its chunks are cut. A frame that is not complete yet
/// waits in the spill file, however many chunks it takes: only its length is limited. A head that cannot be right
/// leaves no way back into step, so it ends the stream. Chunks come from one thread; disposal may come from any.
/// </summary>
public sealed class StreamAssembler(IWireSettings settings, int headLength, SpillFile stackStream) : IDisposable
{
    private readonly Lock _gate = new();

    /// <summary>How many chunks have added to the stored frame; 0 when none is stored.</summary>
    private int stack;

    /// <summary>A bad head or check byte has been read, and nothing after it is.</summary>
    private bool _broken;

    /// <summary>The bytes stored so far, head included.</summary>
    private int stackIndex;

    /// <summary>The length of the stored frame, or of a head while even that is incomplete.</summary>
    private int stackCount;
    private volatile bool _disposed;

    /// <summary>Tests a frame's check index and check byte.</summary>
    public required Func<int, byte, bool> CheckPair { get; init; }

    public required BodyHandler HandleBody { get; init; }

    /// <summary>Told the bytes stored and the bytes needed, for each further chunk that leaves a frame incomplete.</summary>
    public Action<int, int>? Progress { get; init; }

    /// <summary>
    /// Told once, after the line that says why, when the stream cannot be read on: its connection must end.
    /// </summary>
    public required Action Broken { get; init; }

    /// <summary>Replaces the error text for a head that cannot be right.</summary>
    public Func<FrameHead, string>? DescribeBadHead { get; init; }

    /// <summary>Takes the next chunk: the bytes from <paramref name="index"/> up to <paramref name="count"/>.</summary>
    public void Feed(Segment chunk, int index, int count)
    {
        if (index >= count || _broken)
            return;

        if (stack == 0)
            Parse(chunk, index, count);
        else
            Continue(chunk.Buffer.AsSpan(index, count - index));
    }

    /// <summary>Deletes the spill file. Later chunks are ignored.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            _disposed = true;
            stackStream.Dispose();
        }
    }

    private void Continue(ReadOnlySpan<byte> bytes)
    {
        Store(stackIndex, bytes);
        if (stackIndex < stackCount)
        {
            Progress?.Invoke(stackIndex, stackCount);
            return;
        }

        using Segment stored = BufferPool.Take(stackIndex);
        lock (_gate)
        {
            if (_disposed)
                return;
            stackStream.Read(0, stored.Reserve(stackIndex));
        }

        Parse(stored, 0, stored.Count);
    }

    /// <summary>A handler's failure is passed on only after the whole chunk, or the stream would fall out of step.</summary>
    private void Parse(Segment segment, int position, int end)
    {
        ExceptionDispatchInfo? failure = null;
        while (position < end && !_disposed && !_broken
            && TryTakeFrame(segment.Buffer.AsSpan(position, end - position), out int bodyLength))
        {
            int body = position + headLength;
            position = body + bodyLength;
            try
            {
                HandleBody(segment, body, bodyLength, position);
            }
            catch (Exception error)
            {
                failure ??= ExceptionDispatchInfo.Capture(error);
            }
        }

        if (_broken)
            Broken();
        failure?.Throw();
    }

    /// <summary>True when the bytes start with a whole, good frame. Otherwise they have been stored, or the stream is broken.</summary>
    private bool TryTakeFrame(ReadOnlySpan<byte> bytes, out int bodyLength)
    {
        FrameHead head = bytes.Length < headLength ? default : FrameHead.Read(bytes[..headLength]);
        bodyLength = head.BodyLength;
        if (bodyLength < 0 || bodyLength > settings.StackBufferSize || head.UserId < 0)
        {
            stack = 0;
            _broken = true;
            NDebug.LogError(DescribeBadHead?.Invoke(head) ?? Describe(head));
            return false;
        }

        if (bytes.Length - headLength < bodyLength)
        {
            stackCount = headLength + bodyLength;
            Store(0, bytes);
            return false;
        }

        stack = 0;
        _broken = !CheckPair(head.CheckIndex, head.CheckByte);
        return !_broken;
    }

    private void Store(int position, ReadOnlySpan<byte> bytes)
    {
        lock (_gate)
        {
            if (!_disposed)
                stackStream.Write(position, bytes);
        }

        stackIndex = position + bytes.Length;
        stack++;
    }

    private string Describe(FrameHead head) => headLength == Frame.UserHeadLength
        ? $"数据错乱:uid:{head.UserId} size:{head.BodyLength}"
        : $"数据错乱或数据量太大: size:{head.BodyLength}， 如果想传输大数据，请设置StackBufferSize属性";
}
