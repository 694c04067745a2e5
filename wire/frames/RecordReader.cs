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
    /// <summary>What the owner of a walk logs when <see cref="HasUnknownKind"/>.</summary>
    public const string UnknownKindLine = "[忽略]协议出错!";

    private const int SmallestWideLimit = 8 << 20;

    private readonly byte[] _bytes;
    private readonly int _end;
    private int _position;

    /// <summary>Reads the body from <paramref name="index"/> up to <paramref name="count"/>.</summary>
    /// <param name="unpackLimit">The most bytes that a compressed body may unpack to.</param>
    /// <exception cref="InvalidDataException">The gzip data is damaged or unpacks to more than the limit.</exception>
    public RecordReader(Segment segment, int index, int count, int unpackLimit = SmallestWideLimit)
    {
        (_bytes, _position, _end) = (segment.Buffer, index, count);
        WasCompressed = IsCompressed(_bytes.AsSpan(index, count - index));
        if (!WasCompressed)
            return;

        _bytes = UnZipHelper.Decompress(_bytes, index, count - index, unpackLimit);
        (_position, _end) = (0, _bytes.Length);
    }

    /// <summary>
    /// The unpack limit for a client's datagram, which holds one batch and one more record at the most. Any more would
    /// only let a few hundred bytes keep a server's worker busy.
    /// </summary>
    public static int DatagramUnpackLimit => 4 * Math.Max(BufferPool.Size, Frame.MaxDatagramLength);

    public bool WasCompressed { get; }

    /// <summary>The walk has ended at a record of neither kind.</summary>
    public bool HasUnknownKind { get; private set; }

    /// <summary>The unpack limit where a frame may be as long as a stream transport allows.</summary>
    public static int WideUnpackLimit(IWireSettings settings) => Math.Max(settings.StackBufferSize, SmallestWideLimit);

    /// <summary>The next record, as a slice of the body. A call is not decoded.</summary>
    public bool TryRead(out RPCModel model)
    {
        model = default;
        ReadOnlySpan<byte> rest = _bytes.AsSpan(_position, _end - _position);
        if (rest.Length < Record.HeadLength)
            return false;

        if (rest[0] is not (Record.CallKind or Record.RawKind))
        {
            HasUnknownKind = true;
            return false;
        }

        int length = Record.DeclaredLength(rest);
        if (length < 0 || length > rest.Length - Record.HeadLength)
            return false;

        model = new RPCModel(rest[1], rest[0] == Record.CallKind, _bytes, _position + Record.HeadLength, length);
        _position += Record.HeadLength + length;
        return true;
    }

    internal static bool IsCompressed(ReadOnlySpan<byte> body) => body is [0x1F, 0x8B, 0x08, ..];
}
