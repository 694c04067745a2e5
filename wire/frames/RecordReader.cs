using Net.Event;
using Net.Share;

namespace Net.Wire;

/// <summary>
/// Walks the records of a frame body, unpacking it first when it is gzip data. A bad record ends the walk.
/// <code>
/// 0  byte   kind: 'D' an encoded call, 'J' raw bytes
/// 1  byte   command
/// 2  int32  payload length
/// 6  ...    payload
/// </code>
/// </summary>
public struct RecordReader
{
    /// <summary>A compressed body may always unpack to this many bytes.</summary>
    private const int SmallestUnpackLimit = 8 << 20;

    private readonly byte[] _bytes;
    private readonly int _end;
    private int _position;

    /// <summary>Reads the body from <paramref name="index"/> up to <paramref name="count"/>.</summary>
    /// <param name="unpackLimit">Raises the length that a compressed body may unpack to above 8 MiB.</param>
    /// <exception cref="InvalidDataException">The gzip data is damaged or unpacks to more than the limit.</exception>
    public RecordReader(Segment segment, int index, int count, int unpackLimit = 0)
    {
        (_bytes, _position, _end) = (segment.Buffer, index, count);
        if (!_bytes.AsSpan(index, count - index).StartsWith(GzipMagic))
            return;

        _bytes = UnZipHelper.Decompress(_bytes, index, count - index, Math.Max(unpackLimit, SmallestUnpackLimit));
        (_position, _end) = (0, _bytes.Length);
    }

    private static ReadOnlySpan<byte> GzipMagic => [0x1F, 0x8B, 0x08];

    /// <summary>The next record, as a slice of the body. A call is not decoded.</summary>
    public bool TryRead(out RPCModel model)
    {
        model = default;
        ReadOnlySpan<byte> rest = _bytes.AsSpan(_position, _end - _position);
        if (rest.Length < Record.HeadLength)
            return false;

        if (rest[0] is not (Record.CallKind or Record.RawKind))
        {
            NDebug.LogError("[忽略]协议出错!");
            return false;
        }

        int length = Record.DeclaredLength(rest);
        if (length < 0 || length > rest.Length - Record.HeadLength)
            return false;

        model = new RPCModel(rest[1], rest[0] == Record.CallKind, _bytes, _position + Record.HeadLength, length);
        _position += Record.HeadLength + length;
        return true;
    }
}
