/*
 * Maps the framework's value types to bytes, leaving out fields that are zero or empty. Types of
 * floats alone inherit their whole form, and the rest pass their fields to a cursor by number, in
 * ascending order.
 */
using Net;

namespace Binding;

// The binds of the framework's value types.

public sealed class NetVector2Bind : FloatsBind<Vector2>;
/// <summary>
/// (0, 5, 0) takes five bytes: the bitmap 2, then the one float.
/// </summary>
public sealed class NetVector3Bind : FloatsBind<Vector3>;
public sealed class NetVector4Bind : FloatsBind<Vector4>;
public sealed class NetQuaternionBind : FloatsBind<Quaternion>;

/// <summary>
/// The hex text rules out FloatsBind, whose type must be unmanaged.
/// </summary>
public sealed class NetColorBind : ElementBind<Color>
{
    protected override void Transfer(ref FieldCursor fields, ref Color value)
    {
        fields.Numbers(1, ref value.r, ref value.g, ref value.b, ref value.a);
        // With only r and hex set, the bitmap is 1 + 16 = 17.
        fields.Text(5, ref value.hex);
    }
}

public sealed class NetColor32Bind : ElementBind<Color32>
{
    protected override void Transfer(ref FieldCursor fields, ref Color32 value)
    {
        fields.Numbers(1, ref value.r, ref value.g, ref value.b, ref value.a);
        fields.Text(5, ref value.hex);
    }
}

/// <summary>Carries all thirteen properties of a rectangle, but rebuilds it from the four that define it.</summary>
public sealed class NetRectBind : ElementBind<Rect>
{
    private static readonly NetVector2Bind VectorBind = new();

    /// <summary>
    /// Field 13 uses bit 12, which lies in the second byte.
    /// </summary>
    public override int BitmapSize => 2;

    protected override void Transfer(ref FieldCursor fields, ref Rect value) => value = TransferRect(ref fields, value);

    /// <summary>
    /// EngineRectBind calls this too, so both rectangles share one form. Only fields 1, 2, 7 and 8
    /// reach the result.
    /// </summary>
    internal static Rect TransferRect(ref FieldCursor fields, Rect rect)
    {
        var (position, size) = (rect.position, rect.size);
        var (xMin, yMin, xMax, yMax) = (rect.xMin, rect.yMin, rect.xMax, rect.yMax);
        fields.Number(1, ref position.x);
        fields.Number(2, ref position.y);
        Derived(ref fields, 3, rect.position);
        Derived(ref fields, 4, rect.center);
        Derived(ref fields, 5, rect.min);
        Derived(ref fields, 6, rect.max);
        fields.Number(7, ref size.x);
        fields.Number(8, ref size.y);
        Derived(ref fields, 9, rect.size);
        fields.Numbers(10, ref xMin, ref yMin, ref xMax, ref yMax);
        return new Rect(position, size);
    }

    /// <summary>
    /// The vector is a copy, so a value read into it is dropped, but reading it still moves the
    /// stream on to the next field.
    /// </summary>
    private static void Derived(ref FieldCursor fields, int number, Vector2 vector) =>
        fields.Nested(number, VectorBind, ref vector, vector != Vector2.zero);
}
