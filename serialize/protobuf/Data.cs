using ProtoBuf;

namespace Net.Share;

/// <summary>One argument of a <see cref="NetConvert"/> call: its type's full name and its bytes.</summary>
[ProtoContract(ImplicitFields = ImplicitFields.AllFields)]
public struct Data(string? type, byte[]? buffer) : IArgumentRecord<Data>
{
    public string? type = type;
    public byte[]? buffer = buffer;

    byte[]? IArgumentRecord<Data>.Bytes
    {
        readonly get => buffer;
        set => buffer = value;
    }

    static Data IArgumentRecord<Data>.For(Type type) => new(type.ToString(), null);

    readonly Type? IArgumentRecord<Data>.ResolveType() => NetConvertOld.GetType(type);

    public override readonly string ToString() => $"类型:{type}|字节大小:{buffer?.Length ?? 0}";
}
