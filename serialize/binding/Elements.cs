using Net.Share;

namespace Binding;

/// <summary>The walk over an array or a list. It counts as a level of nesting, since a record may hold a list of its kind.</summary>
internal static class Elements<T, TElementBind> where TElementBind : ISerialize<T>, new()
{
    public static void Write(ReadOnlySpan<T> elements, Segment stream)
    {
        using Nesting level = Nesting.Enter();
        var bind = new TElementBind();
        stream.WriteValue<int>(elements.Length);
        foreach (T element in elements)
            bind.Write(element, stream);
    }

    public static void Fill(Span<T> elements, Segment stream)
    {
        using Nesting level = Nesting.Enter();
        var bind = new TElementBind();
        foreach (ref T element in elements)
            element = bind.Read(stream);
    }
}
