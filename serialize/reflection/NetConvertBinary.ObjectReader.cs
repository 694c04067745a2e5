using System.Buffers.Binary;
using System.Collections;
using System.Runtime.CompilerServices;

namespace Net.Share;

public partial class NetConvertBinary
{
    /// <summary>
    /// Reads objects from a confined segment.
    /// <code>
    /// object       presence bitmap, a bit for each member | the members whose bit is set
    /// enumeration  one byte
    /// array, list  count | one raw block, when the elements are primitives
    ///              count | presence bitmap | each element that is not null as an object, with recordType behind its type code
    /// dictionary   the keys as an array | the values as an array
    /// </code>
    /// </summary>
    private sealed class ObjectReader(Segment stream, bool recordType, bool ignore)
    {
        /// <summary>Reads objects behind their type codes, up to the payload's end or the first unknown code.</summary>
        public IEnumerable<object?> ReadCodedObjects()
        {
            while (stream.Remaining > 0 && ReadType() is { } type)
                yield return ReadObject(type);
        }

        public object? ReadObject(Type type)
        {
            using Nesting level = Nesting.Enter();
            Member[] members = GetMembers(type);
            ReadOnlySpan<byte> bitmap = PresenceBitmap.Read(stream, members.Length);
            object? target = Blank(type);
            for (int i = 0; i < members.Length; i++)
            {
                // Only a zero leaves a number out, so it replaces the constructor's value. Other absent members keep that.
                if (PresenceBitmap.IsSet(bitmap, i))
                    members[i].SetValue(ref target, ReadMember(members[i]));
                else if (members[i].Zero is { } zero)
                    members[i].SetValue(ref target, zero);
            }
            return target;
        }

        private static object? Blank(Type type) =>
            type == typeof(string) ? ""
            : type.IsArray ? null
            : type.IsValueType ? RuntimeHelpers.GetUninitializedObject(type)
            : Activator.CreateInstance(type);

        private Type? ReadType() => IndexToType(BinaryPrimitives.ReadUInt16LittleEndian(stream.ReadSpan(sizeof(ushort))));

        private object? ReadMember(Member member)
        {
            if (member.IsPrimitive)
                return ReadValue(member.TypeCode, stream);
            if (member.IsEnum)
                return Enum.ToObject(member.Type, stream.ReadByte());
            if (member.IsArray)
                return ReadArray(member.ItemType!);
            if (member.ItemType is { } itemType)
                return (IList?)Activator.CreateInstance(member.Type, [ReadArray(itemType)]);
            if (!member.IsRecord)
                return ReadDictionary(member);

            RequireRegistered(member.Type, ignore);
            return ReadObject(member.Type);
        }

        private IDictionary ReadDictionary(Member member)
        {
            var dictionary = (IDictionary)Activator.CreateInstance(member.Type)!;
            Array keys = ReadArray(member.KeyType!);
            Array values = ReadArray(member.ValueType!);
            for (int i = 0; i < values.Length; i++)
                dictionary.Add(keys.GetValue(i)!, values.GetValue(i));
            return dictionary;
        }

        private Array ReadArray(Type itemType)
        {
            int count = ReadRequired<int>(stream);
            if (itemType.IsPrimitive)
                return RawBlock.Read(stream, itemType, count);

            // A null element costs only its bit, but a structure is never null and costs at least a byte.
            ArgumentOutOfRangeException.ThrowIfNegative(count);
            ReadOnlySpan<byte> bitmap = PresenceBitmap.Read(stream, count);
            bool canBeNull = !itemType.IsValueType || Nullable.GetUnderlyingType(itemType) is not null;
            var array = Array.CreateInstance(itemType, canBeNull ? count : stream.CheckCount(count));
            for (int i = 0; i < count; i++)
            {
                if (PresenceBitmap.IsSet(bitmap, i))
                    array.SetValue(ReadObject(recordType ? ReadElementType(itemType) : itemType), i);
            }
            return array;
        }

        private Type ReadElementType(Type itemType) => ReadType() is { } type && type.IsAssignableTo(itemType)
            ? type
            : throw new InvalidDataException($"The type code of an element names no {itemType}.");
    }
}
