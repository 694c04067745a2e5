using System.IO.Compression;
using Net.Share;

namespace Pelagor.Tests.Support;

/// <summary>Frames and records written from the format, without the framework's own writers.</summary>
public static class Bytes
{
    public const byte CheckByteAtZero = 0x24;
    public const int Mtu = 1300;

    public static byte[] Frame(params byte[][] records)
    {
        byte[] body = [.. records.SelectMany(record => record)];
        return [.. Int32(body.Length), 0, CheckByteAtZero, .. body];
    }

    public static byte[] Record(char kind, byte cmd, byte[] payload) => [(byte)kind, cmd, .. Int32(payload.Length), .. payload];

    public static byte[] Raw(byte cmd, params byte[] payload) => Record('J', cmd, payload);

    public static byte[] Call(byte cmd, string name, params object?[] arguments) =>
        Record('D', cmd, NetConvert.Serialize(new RPCModel(cmd, name, arguments)));

    public static byte[] Call(byte cmd, ushort mask, params object?[] arguments) =>
        Record('D', cmd, NetConvert.Serialize(new RPCModel(cmd, mask, arguments)));

    /// <summary>One piece of the reliable frame that holds <paramref name="data"/>.</summary>
    public static byte[] Piece(int frame, byte[] data, int index = 0)
    {
        byte[][] parts = [.. data.Chunk(Mtu)];
        return Piece(frame, index, parts.Length, data.Length, parts[index]);
    }

    public static byte[] Piece(int frame, int index, int count, int total, byte[] part) => Raw(
        NetCmd.ReliableTransport,
        [.. Int32(index)[..2], .. Int32(count)[..2], .. Int32(part.Length), .. Int32(total), .. Int32(frame), .. part]);

    public static byte[] Int32(int value) => BitConverter.GetBytes(value);

    public static byte[] Noise(int length, int seed = 1)
    {
        byte[] noise = new byte[length];
        new Random(seed).NextBytes(noise);
        return noise;
    }

    public static byte[] Packed(byte[] body)
    {
        var packed = new MemoryStream();
        using (var gzip = new GZipStream(packed, CompressionLevel.Optimal))
            gzip.Write(body);
        return packed.ToArray();
    }

    public static byte[] Unpacked(byte[] body)
    {
        if (body is not [0x1F, 0x8B, 0x08, ..])
            return body;
        var plain = new MemoryStream();
        new GZipStream(new MemoryStream(body), CompressionMode.Decompress).CopyTo(plain);
        return plain.ToArray();
    }
}
