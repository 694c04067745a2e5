using Net.Share;

namespace Binding;

/// <summary>The base of a bind: it derives the untyped operations from the typed ones.</summary>
public abstract class Bind<T> : ISerialize<T>, ISerialize
{
    public abstract void Write(T value, Segment stream);

    public abstract T Read(Segment stream);

    public void WriteValue(object value, Segment stream) => Write((T)value, stream);

    public object? ReadValue(Segment stream) => Read(stream);

    /// <summary>
    /// Writes the count and the elements. That is a level of nesting, since a record may hold a list of its kind.
    /// </summary>
    internal void WriteElements(ReadOnlySpan<T> elements, Segment stream)
    {
        using Nesting level = Nesting.Enter();
        stream.WriteValue<int>(elements.Length);
        WriteEach(elements, stream);
    }

    /// <summary>Fills elements that still have their default value.</summary>
    internal void ReadElements(Span<T> elements, Segment stream)
    {
        using Nesting level = Nesting.Enter();
        ReadEach(elements, stream);
    }

    /// <summary>Writes the elements one after another. A bind of a frequent record overrides it with a tighter loop.</summary>
    private protected virtual void WriteEach(ReadOnlySpan<T> elements, Segment stream)
    {
        foreach (T element in elements)
            Write(element, stream);
    }

    /// <summary>The reading counterpart of <see cref="WriteEach"/>.</summary>
    private protected virtual void ReadEach(Span<T> elements, Segment stream)
    {
        foreach (ref T element in elements)
            ReadInto(ref element, stream);
    }

    /// <summary>Reads over a default value. A bind of a large record overrides it to save a copy.</summary>
    private protected virtual void ReadInto(ref T value, Segment stream) => value = Read(stream);
}
