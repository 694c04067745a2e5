/*
 * Pairs one argument's encoded bytes with its type's one-byte code, which `For` and `ResolveType`
 * translate through the tables of `NetConvertFast`, so both ends need the same registrations.
 */
using ProtoBuf;

namespace Net.Share;

/// <summary>One argument of a <see cref="NetConvertFast"/> call: its type's registered code and its bytes.</summary>
[ProtoContract(ImplicitFields = ImplicitFields.AllFields)]
public struct FastData(byte type, byte[]? buffer) : IArgumentRecord<FastData>
{
    public byte type = type;
    public byte[]? buffer = buffer;

    byte[]? IArgumentRecord<FastData>.Bytes
    {
        readonly get => buffer;
        set => buffer = value;
    }

    /// <summary>
    /// Throws for an unregistered type, whereas `ResolveType` gives null.
    /// </summary>
    static FastData IArgumentRecord<FastData>.For(Type type) => new(NetConvertFast.GetTypeHash(type), null);

    readonly Type? IArgumentRecord<FastData>.ResolveType() => NetConvertFast.GetTypeHash(type);

    public override readonly string ToString() => $"类型:{NetConvertFast.GetTypeHash(type)}|字节大小:{buffer?.Length ?? 0}";
}
