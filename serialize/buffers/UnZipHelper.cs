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
        ReadOnlySpan<byte> stream = data.AsSpan(index, count);
        if (stream.Length < EmptyStream.Length)
            throw CutShort();
        byte[] closed = GC.AllocateUninitializedArray<byte>(stream.Length + Closing.Length);
        stream.CopyTo(closed);
        Closing.CopyTo(closed, stream.Length);

        using var gzip = new GZipStream(new MemoryStream(closed), CompressionMode.Decompress);
        using var output = new MemoryStream(ChunkSize);
        Span<byte> chunk = stackalloc byte[ChunkSize];
        int read;
        while ((read = gzip.Read(chunk)) > 0)
        {
            if (output.Length + read > (long)limit + ClosingText.Length)
                throw new InvalidDataException($"The gzip stream unpacks to more than {limit} bytes.");
            output.Write(chunk[..read]);
        }
        ReadOnlySpan<byte> unpacked = output.GetBuffer().AsSpan(0, (int)output.Length);
        if (!unpacked.EndsWith(ClosingText))
            throw CutShort();
        return unpacked[..^ClosingText.Length].ToArray();
    }

    // A stream may hold several members one after another. GZipStream unpacks them all and checks the trailer of each
    // member that it reads to the end, but takes the end of its input for the end of a member that is cut short. So a
    // member of our own goes behind the stream: its text comes out whole only if everything before it was whole.
    private static ReadOnlySpan<byte> ClosingText => "\u0001whole\u0002stream\u0003"u8;

    private static readonly byte[] Closing = Compress(ClosingText.ToArray());

    private static InvalidDataException CutShort() => new("The gzip stream is cut short.");
}
