using System.Buffers;

namespace Net.Wire.Link;

/// <summary>A part of a message, in memory that is borrowed from a pool until its holder returns it.</summary>
internal readonly record struct Fragment(byte[] Memory, int Length, bool IsLast)
{
    public const int FullLength = 1024;

    public ReadOnlySpan<byte> Bytes => Memory.AsSpan(0, Length);

    public static Fragment CopyOf(ReadOnlySpan<byte> bytes, bool isLast, ArrayPool<byte> pool)
    {
        byte[] memory = pool.Rent(bytes.Length);
        bytes.CopyTo(memory);
        return new Fragment(memory, bytes.Length, isLast);
    }
}
