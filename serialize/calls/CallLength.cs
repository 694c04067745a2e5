namespace Net.Share;

/// <summary>
/// The bound on a received call that may hold dictionaries. Keys chosen to collide cost the square of their number, which
/// is minutes in a frame of some megabytes. No encoder writes more than one pooled segment, so no sound call is refused
/// while both ends have the same <see cref="BufferPool.Size"/>.
/// </summary>
internal static class CallLength
{
    /// <exception cref="InvalidDataException">The payload is longer than this end could have written.</exception>
    public static void Check(int count)
    {
        int limit = BufferPool.CapacityFor(BufferPool.Size);
        if (count > limit)
            throw new InvalidDataException($"A call of {count} bytes is longer than the {limit} that BufferPool.Size allows.");
    }
}
