/*
 * Turns an object graph into bytes by walking the member list of its type. WriteCoded puts a type
 * code in front and continues through WriteUncoded to WriteObject, which reserves a presence
 * bitmap and passes non-null members to WriteMember. Records lead back to WriteObject, as do array
 * elements that are not primitive. A false result means that nothing was written, and it travels
 * up until WriteObject clears the member's bit.
 */
using System.Buffers.Binary;
using System.Collections;

namespace Net.Share;

public partial class NetConvertBinary
{
    /// <summary>
    /// Writes the forms that <see cref="ObjectReader"/> draws. A presence bit is set before its value is written, so what a
    /// failure leaves behind is a cut payload, which no reader takes for a whole one.
    /// </summary>
    private sealed class ObjectWriter(bool recordType, bool ignore)
    {
        public void WriteCoded(Segment stream, object value)
        {
            // Looked up before the two bytes are reserved, so an unregistered type throws with
            // nothing written for this object, whatever ignore says.
            ushort code = TypeToIndex(value.GetType());
            BinaryPrimitives.WriteUInt16LittleEndian(stream.Reserve(sizeof(ushort)), code);
            WriteUncoded(stream, value);
        }

        public void WriteUncoded(Segment stream, object value) => WriteObject(stream, value.GetType(), value);

        private void WriteObject(Segment stream, Type type, object target)
        {
            using Nesting level = Nesting.Enter();
            Member[] members = GetMembers(type);
            Span<byte> bitmap = PresenceBitmap.Reserve(stream, members.Length);
            for (int i = 0; i < members.Length; i++)
            {
                PresenceBitmap.Set(bitmap, i, true);
                // The bit must agree with the bytes: a null, zero or empty member leaves none. Of
                // ten members, number 9 owns bit 1 of the second byte.
                if (members[i].GetValue(target) is not { } value || !WriteMember(stream, members[i], value))
                    PresenceBitmap.Set(bitmap, i, false);
            }
        }

        /// <summary>False when the value is zero or empty, and nothing was written.</summary>
        private bool WriteMember(Segment stream, Member member, object value)
        {
            if (member.IsPrimitive)
                return WriteValue(stream, value);
            if (member.IsEnum)
                return WriteValue(stream, ByteOf((Enum)value));
            if (member.ItemType is { } itemType)
                return WriteArray(stream, (IList)value, itemType);
            if (!member.IsRecord)
                return WriteDictionary(stream, (IDictionary)value, member);

            RequireRegistered(member.Type, ignore);
            // Walks the members of member.Type, not of the value's runtime type, and writes no
            // code. A record of zeros still counts as present, because its bitmap is written.
            WriteObject(stream, member.Type, value);
            return true;
        }

        /// <summary>
        /// Keys and values travel as two counted arrays, paired by position. An empty dictionary
        /// stops at the keys, whose zero count writes nothing.
        /// </summary>
        private bool WriteDictionary(Segment stream, IDictionary dictionary, Member member) =>
            WriteArray(stream, ToArray(dictionary.Keys, member.KeyType!), member.KeyType!)
            && WriteArray(stream, ToArray(dictionary.Values, member.ValueType!), member.ValueType!);

        private bool WriteArray(Segment stream, IList array, Type itemType)
        {
            if (array is Array { Rank: > 1 })
                throw new NotSupportedException($"{array.GetType()} has more than one dimension.");
            if (!WriteValue(stream, array.Count))
                return false;

            // RawBlock needs a real array, so a list is copied into one first.
            if (itemType.IsPrimitive)
                stream.Write(RawBlock.Of(array as Array ?? ToArray(array, itemType), itemType));
            else
                WriteElements(stream, array, itemType);
            return true;
        }

        private void WriteElements(Segment stream, IList array, Type itemType)
        {
            Span<byte> bitmap = PresenceBitmap.Reserve(stream, array.Count);
            for (int i = 0; i < array.Count; i++)
            {
                // A null element takes no bytes; its clear bit keeps the later ones in place.
                if (array[i] is not { } element)
                    continue;

                PresenceBitmap.Set(bitmap, i, true);
                if (recordType)
                    WriteCoded(stream, element);
                else
                    WriteObject(stream, itemType, element);
            }
        }

        private static byte ByteOf(Enum value)
        {
            // The cast keeps only the low byte, and the round trip proves that nothing was lost:
            // 200 passes, while 300 becomes 44, differs and throws.
            byte low = unchecked((byte)value.GetHashCode());
            return Enum.ToObject(value.GetType(), low).Equals(value)
                ? low
                : throw new OverflowException($"{value.GetType()} value {value:D} does not fit the byte that it travels in.");
        }

        private static Array ToArray(ICollection items, Type itemType)
        {
            var array = Array.CreateInstance(itemType, items.Count);
            items.CopyTo(array, 0);
            return array;
        }
    }
}
