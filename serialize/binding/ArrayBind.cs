using Net.Share;

namespace Binding;

/// <summary>The bind of an array: <code>count as a length-byte integer | element after element</code></summary>
public class ArrayBind<T, TElementBind> : Bind<T[]> where TElementBind : Bind<T>, new()
{
    private readonly TElementBind _elementBind = new();

    public override void Write(T[] value, Segment stream) => _elementBind.WriteElements(value.AsSpan(0, value.Length), stream);

    public override T[] Read(Segment stream)
    {
        var array = new T[stream.CheckCount(stream.ReadValue<int>())];
        _elementBind.ReadElements(array, stream);
        return array;
    }
}
