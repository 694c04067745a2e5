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
        byte[] unpacked = output.ToArray();
        if (!EndsWithTrailer(data.AsSpan(index, count), unpacked))
            throw new InvalidDataException("The gzip stream is cut short.");
        return unpacked;
    }

    // A stream may hold several members one after another, each closed by the checksum and the length of what it
    // unpacks to. GZipStream checks the trailer of every member that it reads to the end, and unpacks the next member
    // after it, but takes the end of its input for the end of a member that is cut short. So the stream is whole when
    // its last eight bytes are the trailer of the last member: the checksum and the length of the unpacked tail.
    private static bool EndsWithTrailer(ReadOnlySpan<byte> stream, ReadOnlySpan<byte> unpacked)
    {
        if (stream.Length < EmptyStream.Length)
            return false;
        uint checksum = BinaryPrimitives.ReadUInt32LittleEndian(stream[^8..]);
        uint length = BinaryPrimitives.ReadUInt32LittleEndian(stream[^4..]);
        return length <= unpacked.Length && Crc32.Of(unpacked[^(int)length..]) == checksum;
    }

    // The checksum of a gzip member: CRC-32 with the reflected polynomial EDB88320, eight bytes a step, so that the
    // check costs a fraction of the unpacking.
    private static class Crc32
    {
        private const int Lanes = 8;
        private static readonly uint[] Table = Build();

        public static uint Of(ReadOnlySpan<byte> bytes)
        {
            uint crc = uint.MaxValue;
            ReadOnlySpan<uint> table = Table;
            while (bytes.Length >= Lanes)
            {
                uint low = crc ^ BinaryPrimitives.ReadUInt32LittleEndian(bytes);
                uint high = BinaryPrimitives.ReadUInt32LittleEndian(bytes[4..]);
                crc = table[(7 * 256) + (byte)low] ^ table[(6 * 256) + (byte)(low >> 8)]
                    ^ table[(5 * 256) + (byte)(low >> 16)] ^ table[(4 * 256) + (int)(low >> 24)]
                    ^ table[(3 * 256) + (byte)high] ^ table[(2 * 256) + (byte)(high >> 8)]
                    ^ table[256 + (byte)(high >> 16)] ^ table[(int)(high >> 24)];
                bytes = bytes[Lanes..];
            }
            foreach (byte value in bytes)
                crc = table[(byte)(crc ^ value)] ^ (crc >> 8);
            return ~crc;
        }

        // Row k gives the checksum step of a byte followed by k zero bytes.
        private static uint[] Build()
        {
            var table = new uint[Lanes * 256];
            for (uint entry = 0; entry < 256; entry++)
            {
                uint crc = entry;
                for (int bit = 0; bit < 8; bit++)
                    crc = (crc & 1) != 0 ? 0xEDB88320 ^ (crc >> 1) : crc >> 1;
                table[entry] = crc;
            }
            for (int entry = 256; entry < table.Length; entry++)
                table[entry] = table[(byte)table[entry - 256]] ^ (table[entry - 256] >> 8);
            return table;
        }
    }
}
