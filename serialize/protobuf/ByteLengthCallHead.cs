using System.Buffers.Binary;
using System.Text;

namespace Net.Share;

/// <summary>The call head of the list codecs: the name as one length byte and UTF-8, the mask as two bytes.</summary>
internal sealed class ByteLengthCallHead : CallHead
{
    public static readonly ByteLengthCallHead Instance = new();

    protected override void WriteName(Segment stream, string name)
    {
        int length = Encoding.UTF8.GetByteCount(name);
        if (length > byte.MaxValue)
            throw new ArgumentException($"A method name may have {byte.MaxValue} bytes, and \"{name}\" has {length}.");
        stream.WriteByte((byte)length);
        Encoding.UTF8.GetBytes(name, stream.Reserve(length));
    }

    protected override void WriteMask(Segment stream, ushort mask) =>
        BinaryPrimitives.WriteUInt16LittleEndian(stream.Reserve(sizeof(ushort)), mask);

    protected override string ReadName(Segment stream) => Encoding.UTF8.GetString(stream.ReadSpan(stream.ReadByte()));

    protected override ushort ReadMask(Segment stream) =>
        BinaryPrimitives.ReadUInt16LittleEndian(stream.ReadSpan(sizeof(ushort)));
}
