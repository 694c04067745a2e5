using Net.Share;

namespace Binding;

/// <summary>An array of a base type in the segment's array form. A null array inside a list arrives empty.</summary>
internal sealed class BlockArrayBind<T> : Bind<T[]>
{
    public override void Write(T[]? value, Segment stream) => stream.WriteArray(value ?? []);

    public override T[] Read(Segment stream) => stream.ReadArray<T>() ?? [];
}

/// <summary>A list of a base type in the segment's array form.</summary>
internal sealed class BlockListBind<T> : Bind<List<T>>
{
    public override void Write(List<T> value, Segment stream) => stream.WriteArray(value.ToArray());

    public override List<T> Read(Segment stream) => [.. stream.ReadArray<T>() ?? []];
}

/// <summary>A list of arrays of a base type.</summary>
internal sealed class BlockArrayListBind<T> : GenericBind<T[], BlockArrayBind<T>>;
