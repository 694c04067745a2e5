using System.Runtime.InteropServices;
using Net.Share;

namespace Binding;

/// <summary>The bind of a list, laid out like an array. A negative count reads as an empty list.</summary>
public class GenericBind<T, TElementBind> : Bind<List<T>> where TElementBind : Bind<T>, new()
{
    private readonly TElementBind _elementBind = new();

    public override void Write(List<T> value, Segment stream) =>
        _elementBind.WriteElements(CollectionsMarshal.AsSpan(value)[..value.Count], stream);

    public override List<T> Read(Segment stream)
    {
        List<T> list = [];
        CollectionsMarshal.SetCount(list, stream.CheckCount(Math.Max(0, stream.ReadValue<int>())));
        _elementBind.ReadElements(CollectionsMarshal.AsSpan(list), stream);
        return list;
    }
}
