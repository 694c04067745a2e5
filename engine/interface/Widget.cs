using System.Numerics;

namespace Pelagor.Engine;

/// <summary>
/// Gives an object of a canvas its rectangle; an object without one fills its parent. Opacity, scale, angle and shift
/// carry over to the children and are for show alone: the pointer meets a widget where it rests.
/// </summary>
public sealed class Widget : Behaviour
{
    public Place Place { get; set; } = Place.Fill();

    public float Opacity { get; set; } = 1;

    public float Scale { get; set; } = 1;

    /// <summary>Degrees clockwise about the middle.</summary>
    public float Angle { get; set; }

    public Vector2 Shift { get; set; }

    /// <summary>Whether the rectangle keeps the pointer from what lies behind it, as a control always does.</summary>
    public bool BlocksPointer { get; set; }

    /// <summary>Whether the children are cut off at the rectangle's edges.</summary>
    public bool Clips { get; set; }

    internal Matrix3x2 MotionAbout(Vector2 middle) =>
        Matrix3x2.CreateScale(Scale, middle)
        * Matrix3x2.CreateRotation(float.DegreesToRadians(Angle), middle)
        * Matrix3x2.CreateTranslation(Shift);
}
