using Net.Event;

namespace Net.Share;

/// <summary>How the reflection and binding codecs meet a failure: they log it, and hand back a result that says so.</summary>
internal static class LoggedCoding
{
    /// <summary>Fills in a call from its source. What it has stored stays there when it fails.</summary>
    public delegate void CallReader<in TSource>(TSource source, ref FuncData call);

    /// <summary>The bytes that <paramref name="write"/> puts into a pooled segment; none when it fails.</summary>
    public static byte[] ToBytes<T>(T value, Action<Segment, T> write)
    {
        using Segment stream = BufferPool.Take();
        return TryWrite(stream, value, write) ? stream.ToArray() : [];
    }

    /// <summary>A pooled segment, now the caller's, with what was written up to the end or the failure.</summary>
    public static Segment ToSegment<T>(T value, Action<Segment, T> write)
    {
        Segment stream = BufferPool.Take();
        TryWrite(stream, value, write);

        // A byte that did not fit has moved the position past the end.
        stream.SetPositionLength(Math.Min(stream.Position, stream.Length));
        return stream;
    }

    public static FuncData ReadCall<TSource>(TSource source, CallReader<TSource> read)
    {
        FuncData call = default;
        try
        {
            read(source, ref call);
        }
        catch (Exception failure)
        {
            NDebug.LogError($"解析出错:{failure}");
            call.error = true;
        }
        return call;
    }

    private static bool TryWrite<T>(Segment stream, T value, Action<Segment, T> write)
    {
        try
        {
            write(stream, value);
            return true;
        }
        catch (Exception failure)
        {
            NDebug.LogError($"序列化异常:{failure}");
            return false;
        }
    }
}
