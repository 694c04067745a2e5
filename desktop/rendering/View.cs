using System.Numerics;
using Pelagor.Engine;

namespace Pelagor.Desktop;

/// <summary>A camera as it stands in one frame.</summary>
internal sealed class View
{
    private const float NearPlane = 0.2f;
    private const float FarPlane = 600;

    public View(Camera camera)
    {
        Atmosphere = camera.Atmosphere;
        Eye = camera.Transform.Position;
        Right = Vector3.Transform(Vector3.UnitX, camera.Transform.Rotation);
        Up = Vector3.Transform(Vector3.UnitY, camera.Transform.Rotation);
        Forward = Vector3.Cross(Right, Up);
        Spread = camera.Spread;

        // Left-handed like the game, with OpenGL's depth from -1 to 1.
        var projection = new Matrix4x4
        {
            M11 = 1 / Spread.X,
            M22 = 1 / Spread.Y,
            M33 = (FarPlane + NearPlane) / (FarPlane - NearPlane),
            M34 = 1,
            M43 = -2 * FarPlane * NearPlane / (FarPlane - NearPlane),
        };
        ViewProjection = Matrix4x4.CreateLookToLeftHanded(Eye, Forward, Up) * projection;
    }

    public Atmosphere Atmosphere { get; }
    public Vector3 Eye { get; }
    public Vector3 Right { get; }
    public Vector3 Up { get; }
    public Vector3 Forward { get; }

    /// <inheritdoc cref="Camera.Spread"/>
    public Vector2 Spread { get; }

    public Matrix4x4 ViewProjection { get; }
    public float Time { get; } = Engine.Time.Now;

    /// <summary>The y above which there is no water.</summary>
    public float SurfaceHeight => Atmosphere.Surface?.Height ?? float.PositiveInfinity;

    /// <summary>How far a point shows below the waterline; negative where it would be seen in or against the sky.</summary>
    public float SubmersionOf(Vector3 point)
    {
        if (Atmosphere.Surface is not { } surface || surface.FrontEdge <= Math.Max(Eye.Z, point.Z))
            return SurfaceHeight - point.Y;
        float sightline = float.Lerp(Eye.Y, surface.Height, (point.Z - Eye.Z) / (surface.FrontEdge - Eye.Z));
        return Math.Min(sightline, surface.Height) - point.Y;
    }

    public float DepthOf(Vector3 point) => Vector3.Dot(point - Eye, Forward);

    /// <summary>How much of a thing's own colour reaches the camera through the haze, from 0 to 1.</summary>
    public float ClearnessAt(Vector3 point)
    {
        float share = (Vector3.Distance(point, Eye) - Atmosphere.HazeStart) / (Atmosphere.HazeEnd - Atmosphere.HazeStart);
        return 1 - Math.Clamp(share, 0, 1);
    }

    /// <summary>Whether any of a box, given by its centre and half its size, may be in view.</summary>
    public bool Sees(Vector3 centre, Vector3 extent)
    {
        Vector3 offset = centre - Eye;
        return Reaches(Forward)
            && Reaches(Forward * Spread.X + Right) && Reaches(Forward * Spread.X - Right)
            && Reaches(Forward * Spread.Y + Up) && Reaches(Forward * Spread.Y - Up);

        bool Reaches(Vector3 inward) => Vector3.Dot(offset, inward) + Vector3.Dot(extent, Vector3.Abs(inward)) >= 0;
    }

    /// <summary>Whether all of a box lies under water and beyond the end of the haze.</summary>
    public bool IsLostInHaze(Vector3 centre, Vector3 extent) =>
        centre.Y + extent.Y < SurfaceHeight
        && Vector3.Max(Vector3.Abs(centre - Eye) - extent, Vector3.Zero).Length() > Atmosphere.HazeEnd;
}
