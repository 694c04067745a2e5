using Net;

namespace Binding;

// The binds of the framework's value types.

public sealed class NetVector2Bind : ElementBind<Vector2>
{
    protected override void Transfer(ref FieldCursor fields, ref Vector2 value) =>
        value = new(fields.Number(value.x), fields.Number(value.y));
}

public sealed class NetVector3Bind : ElementBind<Vector3>
{
    protected override void Transfer(ref FieldCursor fields, ref Vector3 value) =>
        value = new(fields.Number(value.x), fields.Number(value.y), fields.Number(value.z));
}

public sealed class NetVector4Bind : ElementBind<Vector4>
{
    protected override void Transfer(ref FieldCursor fields, ref Vector4 value) =>
        value = new(fields.Number(value.x), fields.Number(value.y), fields.Number(value.z), fields.Number(value.w));
}

public sealed class NetQuaternionBind : ElementBind<Quaternion>
{
    protected override void Transfer(ref FieldCursor fields, ref Quaternion value) =>
        value = new(fields.Number(value.x), fields.Number(value.y), fields.Number(value.z), fields.Number(value.w));
}

public sealed class NetColorBind : ElementBind<Color>
{
    protected override void Transfer(ref FieldCursor fields, ref Color value) =>
        value = new(fields.Number(value.r), fields.Number(value.g), fields.Number(value.b), fields.Number(value.a))
        {
            hex = fields.Text(value.hex),
        };
}

public sealed class NetColor32Bind : ElementBind<Color32>
{
    protected override void Transfer(ref FieldCursor fields, ref Color32 value) =>
        value = new(fields.Number(value.r), fields.Number(value.g), fields.Number(value.b), fields.Number(value.a))
        {
            hex = fields.Text(value.hex),
        };
}

/// <summary>Carries all thirteen properties of a rectangle, but rebuilds it from the four that define it.</summary>
public sealed class NetRectBind : ElementBind<Rect>
{
    private static readonly NetVector2Bind VectorBind = new();

    public override int BitmapSize => 2;

    protected override void Transfer(ref FieldCursor fields, ref Rect value) => value = TransferRect(ref fields, value);

    internal static Rect TransferRect(ref FieldCursor fields, Rect rect)
    {
        var position = new Vector2(fields.Number(rect.x), fields.Number(rect.y));
        foreach (Vector2 point in (ReadOnlySpan<Vector2>)[rect.position, rect.center, rect.min, rect.max])
            fields.Nested(VectorBind, point, point != Vector2.zero);
        var size = new Vector2(fields.Number(rect.width), fields.Number(rect.height));
        fields.Nested(VectorBind, rect.size, rect.size != Vector2.zero);
        foreach (float edge in (ReadOnlySpan<float>)[rect.xMin, rect.yMin, rect.xMax, rect.yMax])
            fields.Number(edge);
        return new Rect(position, size);
    }
}
