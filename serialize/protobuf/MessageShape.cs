using System.Collections;
using System.Collections.Concurrent;
using ProtoBuf;
using ProtoBuf.Meta;

namespace Net.Share;

/// <summary>
/// Which fields of a type's message repeat and which hold messages: enough to vet a peer's message before it is decoded.
/// The decoder copies an array each time that its field comes up again, so a message of 64 KB that keeps returning to one
/// field would cost gigabytes. Encoders write each field in one piece.
/// </summary>
internal sealed class MessageShape
{
    /// <summary>How often one payload may return to a field, as messages that were merged by concatenation do.</summary>
    private const int MaxReturns = 16;

    private const int WireTypeBits = 3;
    private const int VarintBits = 7;

    private static readonly ConcurrentDictionary<Type, MessageShape> Shapes = new();

    private readonly Field[] _fields;

    private MessageShape(IEnumerable<Field> fields) => _fields = [.. fields];

    /// <summary>The shape of a value on its own: a contract's fields, or else the value as field 1.</summary>
    public static MessageShape OfRoot(Type type) => IsMessage(type) ? Of(type) : new([new Field(1, type)]);

    /// <exception cref="InvalidDataException">The message is malformed, too deep, or returns to its fields too often.</exception>
    public void Check(ReadOnlySpan<byte> message)
    {
        int returns = 0;
        Check(ref message, ref returns);
    }

    private static MessageShape Of(Type type) => Shapes.GetOrAdd(type, static type => new(FieldsOf(type)));

    private static bool IsPair(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(KeyValuePair<,>);

    private static bool IsMessage(Type type) =>
        IsPair(type) || (!type.IsEnum && ElementOf(type) == null && RuntimeTypeModel.Default.CanSerializeContractType(type));

    private static Type? ElementOf(Type type) =>
        type == typeof(string) || type == typeof(byte[]) || !type.IsAssignableTo(typeof(IEnumerable))
            ? null
            : type.GetInterfaces().Prepend(type)
                .FirstOrDefault(face => face.IsGenericType && face.GetGenericTypeDefinition() == typeof(IEnumerable<>))
                ?.GenericTypeArguments[0];

    private static IEnumerable<Field> FieldsOf(Type type)
    {
        if (IsPair(type))
            return type.GenericTypeArguments.Select((part, i) => new Field(i + 1, part));
        // A derived contract travels inside the message of its topmost base.
        MetaType contract = RuntimeTypeModel.Default[type];
        while (contract.BaseType != null)
            contract = contract.BaseType;
        return FieldsOf(contract);
    }

    private static IEnumerable<Field> FieldsOf(MetaType contract) =>
    [
        .. contract.GetFields().Select(member => new Field(member.FieldNumber, member.MemberType)),
        .. contract.GetSubtypes()
            .Select(subtype => new Field(subtype.FieldNumber, new MessageShape(FieldsOf(subtype.DerivedType)))),
    ];

    private static ulong ReadVarint(ref ReadOnlySpan<byte> rest)
    {
        ulong value = 0;
        for (int shift = 0; shift < 8 * sizeof(ulong); shift += VarintBits)
        {
            byte next = Take(ref rest, 1)[0];
            value |= (ulong)(next & sbyte.MaxValue) << shift;
            if (next <= sbyte.MaxValue)
                return value;
        }
        throw new InvalidDataException("A number in the message has no end.");
    }

    private static ReadOnlySpan<byte> Take(ref ReadOnlySpan<byte> rest, ulong count)
    {
        if (count > (ulong)rest.Length)
            throw new InvalidDataException("A field runs past the end of its message.");
        ReadOnlySpan<byte> taken = rest[..(int)count];
        rest = rest[(int)count..];
        return taken;
    }

    /// <summary>Walks the fields up to the end of the bytes or of the group.</summary>
    private void Check(ref ReadOnlySpan<byte> rest, ref int returns)
    {
        using Nesting level = Nesting.Enter();
        Span<bool> seen = stackalloc bool[_fields.Length];
        uint previousTag = 0;
        while (!rest.IsEmpty)
        {
            uint tag = (uint)ReadVarint(ref rest);
            var wireType = (WireType)(tag & ((1 << WireTypeBits) - 1));
            if (wireType == WireType.EndGroup)
                return;
            int slot = SlotOf((int)(tag >> WireTypeBits));
            if (slot >= 0)
            {
                bool continuesRun = tag == previousTag && _fields[slot].RepeatsAs(wireType);
                if (seen[slot] && !continuesRun && ++returns > MaxReturns)
                    throw new InvalidDataException("The message keeps returning to fields that it has already given.");
                seen[slot] = true;
            }
            previousTag = tag;
            CheckValue(ref rest, wireType, slot < 0 ? null : _fields[slot], ref returns);
        }
    }

    private static void CheckValue(ref ReadOnlySpan<byte> rest, WireType wireType, Field? field, ref int returns)
    {
        switch (wireType)
        {
            case WireType.Varint:
                ReadVarint(ref rest);
                break;
            case WireType.Fixed32 or WireType.Fixed64:
                Take(ref rest, wireType == WireType.Fixed32 ? sizeof(uint) : (ulong)sizeof(ulong));
                break;
            case WireType.String:
                ReadOnlySpan<byte> content = Take(ref rest, ReadVarint(ref rest));
                field?.Shape?.Check(ref content, ref returns);
                break;
            case WireType.StartGroup:
                (field?.Shape ?? new MessageShape([])).Check(ref rest, ref returns);
                break;
            default:
                throw new InvalidDataException("A field of the message has no known wire type.");
        }
    }

    private int SlotOf(int number)
    {
        int slot = _fields.Length - 1;
        while (slot >= 0 && _fields[slot].Number != number)
            slot--;
        return slot;
    }

    private sealed class Field
    {
        // Looked up on first use, because a contract may contain itself.
        private readonly Lazy<MessageShape?> _shape;
        private readonly bool _repeats;
        private readonly bool _isPackable;

        public Field(int number, Type type)
        {
            Type? element = ElementOf(type);
            Type content = element ?? type;
            content = Nullable.GetUnderlyingType(content) ?? content;
            Number = number;
            _repeats = element != null;
            _isPackable = content.IsPrimitive || content.IsEnum;
            _shape = new(() => IsMessage(content) ? Of(content) : null, LazyThreadSafetyMode.PublicationOnly);
        }

        public Field(int number, MessageShape shape)
        {
            Number = number;
            _shape = new(shape);
        }

        public int Number { get; }

        /// <summary>The shape of the field's value; null when that is no message.</summary>
        public MessageShape? Shape => _shape.Value;

        /// <summary>Whether an entry is one element of a run. A block of packed numbers is a whole run.</summary>
        public bool RepeatsAs(WireType wireType) => _repeats && !(_isPackable && wireType == WireType.String);
    }
}
