using Pelagor.Engine;
using Pelagor.Primitives;
using EngineQuaternion = System.Numerics.Quaternion;
using EngineVector3 = System.Numerics.Vector3;

namespace Net.Component;

/// <summary>A camera that orbits a target: the mouse turns it and the wheel zooms. Angles are in degrees.</summary>
public sealed class ARPGcamera : Behaviour
{
    private const float TurnPerAxisUnit = 0.02f;

    public Transform? target;
    public float targetHeight = 1.2f;
    public float distance = 4;
    public float maxDistance = 20;
    public float minDistance = 1;
    public float xSpeed = 500;
    public float ySpeed = 120;
    public float yMinLimit = -10;
    public float yMaxLimit = 70;
    public float zoomRate = 80;
    public float rotationDampening = 3;

    /// <summary>The yaw.</summary>
    public float x = 20;

    /// <summary>The pitch.</summary>
    public float y;

    public float aimAngle = 8;

    /// <summary>What must be held for the mouse to turn the camera; with none it always does.</summary>
    public Key key = Key.SecondaryButton;

    /// <summary>The camera's rotation raised by <see cref="aimAngle"/>, for other components.</summary>
    public EngineQuaternion aim;

    public EngineQuaternion rotation;
    public EngineVector3 position;

    public static float ClampAngle(float angle, float min, float max) =>
        Math.Clamp(angle < -360 ? angle + 360 : angle > 360 ? angle - 360 : angle, min, max);

    protected override void OnLateFrame()
    {
        if (target is null || !target.Owner.Exists())
            return;
        if (key == Key.None || Input.IsHeld(key))
        {
            x += Input.PointerAxes.X * xSpeed * TurnPerAxisUnit;
            y -= Input.PointerAxes.Y * ySpeed * TurnPerAxisUnit;
        }
        distance = Math.Clamp(distance - Input.Wheel * Time.Delta * zoomRate * MathF.Abs(distance), minDistance, maxDistance);
        y = ClampAngle(y, yMinLimit, yMaxLimit);

        Transform.Rotation = rotation = EngineQuaternion.Euler(y, x, 0);
        aim = EngineQuaternion.Euler(y - aimAngle, x, 0);
        Transform.Position = position = target.Position - Transform.Forward * distance + EngineVector3.UnitY * targetHeight;
    }
}
