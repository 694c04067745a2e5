/*
 * Maps the engine's value types to bytes. The vectors and the float color go as a bitmap and their
 * nonzero floats. The others name their fields in a Transfer that runs for writing and reading
 * alike, so both directions keep one field order.
 */
using System.Numerics;
using Pelagor.Primitives;

namespace Binding;

// The binds of the engine's value types.

public sealed class EngineVector2Bind : FloatsBind<Vector2>;
public sealed class EngineVector3Bind : FloatsBind<Vector3>;
public sealed class EngineVector4Bind : FloatsBind<Vector4>;
public sealed class EngineColorBind : FloatsBind<Color>;

public sealed class EngineColor32Bind : ElementBind<Color32>
{
    protected override void Transfer(ref FieldCursor fields, ref Color32 value)
    {
        // The cursor works on variables by reference, so the parts are copied out and the color is
        // rebuilt from them.
        var (r, g, b, a) = value;
        fields.Numbers(1, ref r, ref g, ref b, ref a);
        value = new(r, g, b, a);
    }
}

public sealed class EngineRectBind : ElementBind<Rect>
{
    public override int BitmapSize => 2;

    protected override void Transfer(ref FieldCursor fields, ref Rect value) =>
        value = NetRectBind.TransferRect(ref fields, value);
}

/// <summary>Carries the components and the Euler angles. Angles that are present decide the rotation that is read.</summary>
public sealed class EngineQuaternionBind : ElementBind<Quaternion>
{
    private const float NegligibleSquaredAngle = 9.9999994e-11f;

    private static readonly EngineVector3Bind AnglesBind = new();

    protected override void Transfer(ref FieldCursor fields, ref Quaternion value)
    {
        // With zero angles for a default value, a record read without field 5 keeps its
        // components.
        Vector3 angles = value == default ? Vector3.Zero : value.EulerAngles;
        fields.Numbers(1, ref value.X, ref value.Y, ref value.Z, ref value.W);
        // The limit is a length of about 0.00001: (0, 0, 0.000005) squares to 2.5e-11 and is left
        // out.
        fields.Nested(5, AnglesBind, ref angles, angles.LengthSquared() >= NegligibleSquaredAngle);
        if (angles != Vector3.Zero)
            value = Quaternion.Euler(angles);
    }
}
