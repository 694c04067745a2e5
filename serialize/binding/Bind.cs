using Net.Share;

namespace Binding;

/// <summary>The base of a bind: it derives the untyped operations from the typed ones.</summary>
public abstract class Bind<T> : ISerialize<T>, ISerialize
{
    public abstract void Write(T value, Segment stream);

    public abstract T Read(Segment stream);

    public void WriteValue(object value, Segment stream) => Write((T)value, stream);

    public object? ReadValue(Segment stream) => Read(stream);
}
