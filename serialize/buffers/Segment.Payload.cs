using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Net.Share;

// On its own a segment reads whatever its array holds. A decoder confines it to the payload first, because the rest of a
// pooled array is someone else's data.
public sealed partial class Segment
{
    private const int Unconfined = int.MaxValue;

    private int _readLimit = Unconfined;

    /// <summary>The bytes left to read: up to the payload's end when confined, else up to the array's end.</summary>
    public int Remaining => Math.Min(_readLimit, Buffer.Length) - Position;

    /// <summary>
    /// A segment for decoding a received range. It is not the pool's, and a read past the range raises
    /// <see cref="InvalidDataException"/>.
    /// </summary>
    public static Segment OverPayload(byte[] buffer, int index, int count)
    {
        if (!IsRangeInside(buffer, index, count))
            throw new ArgumentOutOfRangeException(nameof(count), "The payload does not lie inside its buffer.");
        return new Segment(buffer, index, count, isRecovery: false) { _readLimit = index + count };
    }

    /// <summary>Whether the range, which may be empty, lies inside the buffer.</summary>
    public static bool IsRangeInside([NotNullWhen(true)] byte[]? buffer, int index, int count) =>
        buffer != null && index >= 0 && count >= 0 && count <= buffer.Length - index;

    /// <summary>
    /// Confines reads to <see cref="Index"/> + <see cref="Count"/> until the result is disposed, which must happen before
    /// the segment goes back to the pool.
    /// </summary>
    public Confinement Confine() => new(this);

    /// <summary>
    /// Returns a count that a peer declared, once it is known that the remaining bytes can hold that many elements of at
    /// least the given size. Call it before allocating for them.
    /// </summary>
    public int CheckCount(int count, int bytesPerElement = 1)
    {
        if (count < 0 || (long)count * bytesPerElement > Remaining)
            throw new InvalidDataException($"A count of {count} does not fit the {Remaining} bytes that remain.");
        return count;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void CheckReadLimit(int count)
    {
        if (count > _readLimit - Position && _readLimit != Unconfined)
            ThrowPastPayload();
    }

    [DoesNotReturn]
    private static void ThrowPastPayload() => throw new InvalidDataException("A value runs past the end of the payload.");

    /// <summary>The time during which a segment's reads stay inside its data.</summary>
    public readonly ref struct Confinement
    {
        private readonly Segment _segment;
        private readonly int _outerLimit;

        internal Confinement(Segment segment)
        {
            _segment = segment;
            _outerLimit = segment._readLimit;
            segment._readLimit = (int)Math.Clamp((long)segment.Index + segment.Count, 0, segment.Buffer.Length);
        }

        public void Dispose() => _segment._readLimit = _outerLimit;
    }
}
