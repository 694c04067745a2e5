/*
 * Helpers for the wire tests, of which Records walks a frame from behind its head until TryRead
 * returns false, so a bad tail shortens the list.
 */
using Net.Share;
using Net.Wire;

namespace Pelagor.Tests.Wire;

internal static class Bytes
{
    public static byte[] Hex(string text) => Support.Hex.Bytes(text);

    public static byte[] Noise(int length, int seed = 1) => Support.Bytes.Noise(length, seed);

    public static Segment Wrap(byte[] bytes) => new(bytes, 0, bytes.Length, false);

    public static List<RPCModel> Records(byte[] frame, int headLength = 6)
    {
        List<RPCModel> records = [];
        var reader = new RecordReader(Wrap(frame), headLength, frame.Length);
        while (reader.TryRead(out RPCModel record))
            records.Add(record);
        return records;
    }
}
