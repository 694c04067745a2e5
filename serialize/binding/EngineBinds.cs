using System.Numerics;
using Pelagor.Primitives;

namespace Binding;

// The binds of the engine's value types.

public sealed class EngineVector2Bind : ElementBind<Vector2>
{
    protected override void Transfer(ref FieldCursor fields, ref Vector2 value) =>
        value = new(fields.Number(value.X), fields.Number(value.Y));
}

public sealed class EngineVector3Bind : ElementBind<Vector3>
{
    protected override void Transfer(ref FieldCursor fields, ref Vector3 value) =>
        value = new(fields.Number(value.X), fields.Number(value.Y), fields.Number(value.Z));
}

public sealed class EngineVector4Bind : ElementBind<Vector4>
{
    protected override void Transfer(ref FieldCursor fields, ref Vector4 value) =>
        value = new(fields.Number(value.X), fields.Number(value.Y), fields.Number(value.Z), fields.Number(value.W));
}

public sealed class EngineColorBind : ElementBind<Color>
{
    protected override void Transfer(ref FieldCursor fields, ref Color value) =>
        value = new(fields.Number(value.R), fields.Number(value.G), fields.Number(value.B), fields.Number(value.A));
}

public sealed class EngineColor32Bind : ElementBind<Color32>
{
    protected override void Transfer(ref FieldCursor fields, ref Color32 value) =>
        value = new(fields.Number(value.R), fields.Number(value.G), fields.Number(value.B), fields.Number(value.A));
}

public sealed class EngineRectBind : ElementBind<Rect>
{
    public override int BitmapSize => 2;

    protected override void Transfer(ref FieldCursor fields, ref Rect value) => value = NetRectBind.TransferRect(ref fields, value);
}

/// <summary>Carries the components and the Euler angles. Angles that are present decide the rotation that is read.</summary>
public sealed class EngineQuaternionBind : ElementBind<Quaternion>
{
    private const float NegligibleSquaredAngle = 9.9999994e-11f;

    private static readonly EngineVector3Bind AnglesBind = new();

    protected override void Transfer(ref FieldCursor fields, ref Quaternion value)
    {
        Vector3 angles = value == default ? Vector3.Zero : value.EulerAngles;
        value = new(fields.Number(value.X), fields.Number(value.Y), fields.Number(value.Z), fields.Number(value.W));
        angles = fields.Nested(AnglesBind, angles, angles.LengthSquared() >= NegligibleSquaredAngle);
        if (angles != Vector3.Zero)
            value = Quaternion.Euler(angles);
    }
}
