using Net.Share;

namespace Net.Binding;

/// <summary>Lists the types that have built-in element, array and list binds.</summary>
public static class BindingEntry
{
    public static Type[] GetBindTypes() => [.. MathTypes.All, typeof(Operation), typeof(OperationList)];
}
