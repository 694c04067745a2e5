using System.Numerics;

namespace Pelagor.Engine;

/// <summary>Looks along its object's z axis. Points on the screen are in pixels from the top left corner.</summary>
public sealed class Camera : Behaviour
{
    private const float NarrowestAspect = 4f / 3;

    /// <summary>The camera that is shown: the oldest active one.</summary>
    public static Camera? Main => Stage.Find<Camera>();

    /// <summary>
    /// In degrees, from the bottom of the view to its top. A narrow window widens it rather than lose the sides.
    /// </summary>
    public float FieldOfView { get; set; } = 60;

    public Atmosphere Atmosphere { get; set; } = Atmosphere.Underwater;

    /// <summary>Half the width and height of what is seen one unit ahead.</summary>
    public Vector2 Spread
    {
        get
        {
            float aspect = Screen.Size.X / Screen.Size.Y;
            float halfHeight = MathF.Tan(float.DegreesToRadians(FieldOfView) / 2) * Math.Max(NarrowestAspect / aspect, 1);
            return new Vector2(halfHeight * aspect, halfHeight);
        }
    }

    public Ray ScreenPointToRay(Vector2 point)
    {
        Vector2 slope = (point / Screen.Size * 2 - Vector2.One) * Spread;
        Vector3 direction = Transform.Forward + Transform.Right * slope.X - Transform.Up * slope.Y;
        return new Ray(Transform.Position, Vector3.Normalize(direction));
    }

    /// <summary>Where a point shows on the screen; none unless it lies ahead of the camera.</summary>
    public Vector2? WorldToScreenPoint(Vector3 point)
    {
        Vector3 offset = point - Transform.Position;
        float depth = Vector3.Dot(offset, Transform.Forward);
        var slope = new Vector2(Vector3.Dot(offset, Transform.Right), -Vector3.Dot(offset, Transform.Up)) / depth;
        return depth > 0 ? (slope / Spread + Vector2.One) / 2 * Screen.Size : null;
    }
}
