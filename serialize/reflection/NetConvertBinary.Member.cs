namespace Net.Share;

public partial class NetConvertBinary
{
    /// <summary>One entry of a type's member list. A plain one stands for the value itself, such as a number.</summary>
    internal class Member
    {
        public readonly string name;

        /// <summary>True for the platform's primitives, and for texts, decimals and date-times.</summary>
        public readonly bool IsPrimitive;

        public readonly bool IsEnum;
        public readonly bool IsArray;
        public readonly bool IsGenericType;
        public readonly Type Type;
        public readonly TypeCode TypeCode;

        /// <summary>The element type of an array, or the argument of a generic type that has one.</summary>
        public readonly Type? ItemType;

        // The arguments of a generic type that has two.
        public readonly Type? KeyType;
        public readonly Type? ValueType;

        /// <summary>What a clear presence bit stands for in a number, flag or enumeration. Null for other members.</summary>
        public readonly object? Zero;

        public Member(string name, Type type)
        {
            this.name = name;
            Type = type;
            IsEnum = type.IsEnum;
            IsPrimitive = BaseTypes.IsPrimitiveLike(type);
            IsArray = type.IsArray;
            IsGenericType = type.IsGenericType;
            TypeCode = IsPrimitive ? Type.GetTypeCode(type) : TypeCode.Object;
            ItemType = type.GenericTypeArguments is [var item] ? item : type.GetElementType();
            if (type.GenericTypeArguments is [var key, var value])
                (KeyType, ValueType) = (key, value);
            if (IsEnum || type.IsPrimitive || type == typeof(decimal))
                Zero = Activator.CreateInstance(type);
        }

        /// <summary>A class or structure, which travels as a nested object.</summary>
        public bool IsRecord => !(IsPrimitive || IsEnum || IsArray || IsGenericType);

        public override string ToString() => $"{name} {Type.Name}";

        public virtual object? GetValue(object obj) => obj;

        public virtual void SetValue(ref object? obj, object? v) => obj = v;
    }

    /// <summary>A field or property of an object. A structure is changed inside its box.</summary>
    internal sealed class FPMember(string name, Type fpType, Func<object, object?> getValue, Action<object, object?> setValue)
        : Member(name, fpType)
    {
        public override object? GetValue(object obj) => getValue(obj);

        public override void SetValue(ref object? obj, object? v) => setValue(obj!, v);
    }
}
