using System.Buffers.Binary;
using System.IO.Compression;

namespace Net.Share;

/// <summary>Packs and unpacks frame bodies as standard gzip streams, on any thread.</summary>
public static class UnZipHelper
{
    private const int ChunkSize = 4096;

    /// <summary>The most bytes that one stream may unpack to. A peer could otherwise fill the memory.</summary>
    public static int MaxDecompressedSize { get; set; } = 64 * 1024 * 1024;

    // The shortest gzip stream: header, one empty block, checksum and length. GZipStream writes nothing for empty input.
    private static ReadOnlySpan<byte> EmptyStream => [0x1F, 0x8B, 8, 0, 0, 0, 0, 0, 0, 0xFF, 3, 0, 0, 0, 0, 0, 0, 0, 0, 0];

    public static byte[] Compress(byte[] buffer)
    {
        if (buffer.Length == 0)
            return EmptyStream.ToArray();
        var output = new MemoryStream(ChunkSize);
        using (var gzip = new GZipStream(output, CompressionMode.Compress))
            gzip.Write(buffer);
        return output.ToArray();
    }

    /// <exception cref="InvalidDataException">The stream is damaged, cut short or unpacks to too much.</exception>
    public static byte[] Decompress(byte[] data, int index, int count) => Decompress(data, index, count, MaxDecompressedSize);

    /// <summary>Unpacks a stream to at most <paramref name="limit"/> bytes.</summary>
    public static byte[] Decompress(byte[] data, int index, int count, int limit)
    {
        using var gzip = new GZipStream(new MemoryStream(data, index, count), CompressionMode.Decompress);
        using var output = new MemoryStream(ChunkSize);
        Span<byte> chunk = stackalloc byte[ChunkSize];
        int read;
        while ((read = gzip.Read(chunk)) > 0)
        {
            if (output.Length + read > limit)
                throw new InvalidDataException($"The gzip stream unpacks to more than {limit} bytes.");
            output.Write(chunk[..read]);
        }
        if (!EndsWithLength(data.AsSpan(index, count), output.Length))
            throw new InvalidDataException("The gzip stream is cut short.");
        return output.ToArray();
    }

    // GZipStream takes the end of its input for the end of the stream. A whole stream ends with its unpacked length.
    private static bool EndsWithLength(ReadOnlySpan<byte> stream, long length) =>
        stream.Length >= EmptyStream.Length && BinaryPrimitives.ReadUInt32LittleEndian(stream[^sizeof(uint)..]) == length;
}
