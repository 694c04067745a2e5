/// <summary>Asks a scene editor to show the enumeration as a set of flags. It does nothing at run time.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class EnumFlags : Attribute;
