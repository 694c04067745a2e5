/// <summary>Asks a scene editor to show the field read-only. It does nothing at run time.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class DisplayOnly : Attribute;
