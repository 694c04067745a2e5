using System.Numerics;

namespace Pelagor.Engine;

/// <summary>
/// A stick in its object's rectangle. The pointer drags it, and the arrow keys and WASD push it while no field has the
/// keyboard. It moves its target, through the target's character body when there is one.
/// </summary>
public sealed class Joystick : Control
{
    /// <summary>The thumb's travel, as a share of the rectangle's width.</summary>
    private const float Reach = 0.32f;

    /// <summary>A drag within this share of the travel counts as none.</summary>
    private const float DeadZone = 0.12f;

    /// <summary>How fast the keys swing the stick, in full deflections a second.</summary>
    private const float KeySwing = 8;

    private Vector2 _drag;
    private Vector2 _push;

    public event Action? MoveStarted;

    /// <summary>Raised with the axes in every frame of a move.</summary>
    public event Action<Vector2>? Moved;

    /// <summary>Raised when the stick comes to rest, and when it is switched off or hidden during a move.</summary>
    public event Action? MoveEnded;

    /// <summary>The deflection, at most 1 long: x is the axis "Horizontal" and y, upwards, the axis "Vertical".</summary>
    public Vector2 Axes { get; private set; }

    public bool IsMoving { get; private set; }

    /// <summary>The target's speed on each axis at full deflection, in units a second.</summary>
    public Vector2 Speed { get; set; } = Vector2.One;

    public SceneObject? Target { get; set; }

    /// <summary>The direction in the world that pushing up moves the target in. Pushing right moves it along x.</summary>
    public Vector3 UpDirection { get; set; } = Vector3.UnitY;

    /// <summary>The child that shows the deflection.</summary>
    public Widget? Thumb { get; set; }

    /// <summary>The axis "Horizontal" or "Vertical".</summary>
    public float GetAxis(string name) => name switch
    {
        "Horizontal" => Axes.X,
        "Vertical" => Axes.Y,
        _ => throw new ArgumentException($"A joystick has no axis '{name}'.", nameof(name)),
    };

    internal override void OnDrag(Vector2 point)
    {
        var bounds = Canvas.BoundsOf(Owner);
        var pull = (point - bounds.PointAt(Anchor.Center)) * new Vector2(1, -1) / (bounds.Width * Reach);
        _drag = pull.Length() > DeadZone ? AtMost(pull, 1) : Vector2.Zero;
    }

    protected internal override void OnFrame()
    {
        bool dragged = State == ControlState.Pressed;
        _push += AtMost(KeyPush() - _push, KeySwing * Time.Delta);
        Deflect(dragged ? _drag : _push);
        if (Axes != Vector2.Zero)
        {
            BeginMove();
            MoveTarget();
            Moved?.Invoke(Axes);
        }
        else if (!dragged)
        {
            EndMove();
        }
    }

    protected override void OnDisable()
    {
        if (!IsDoomed)
        {
            _push = Vector2.Zero;
            Deflect(Vector2.Zero);
            EndMove();
        }
    }

    private static Vector2 AtMost(Vector2 vector, float length) =>
        vector.Length() > length ? Vector2.Normalize(vector) * length : vector;

    private static float Push(Key arrow, Key letter) => Input.IsHeld(arrow) || Input.IsHeld(letter) ? 1 : 0;

    private Vector2 KeyPush()
    {
        var push = new Vector2(Push(Key.Right, Key.D) - Push(Key.Left, Key.A), Push(Key.Up, Key.W) - Push(Key.Down, Key.S));
        return push != Vector2.Zero && TextField.Focused is null && IsReachable ? AtMost(push, 1) : Vector2.Zero;
    }

    private void Deflect(Vector2 axes)
    {
        Axes = axes;
        Thumb?.Shift = axes * new Vector2(1, -1) * Canvas.BoundsOf(Owner).Width * Reach;
    }

    private void BeginMove()
    {
        if (!IsMoving)
        {
            IsMoving = true;
            EngineLog.Guard(MoveStarted);
        }
    }

    private void EndMove()
    {
        if (IsMoving)
        {
            IsMoving = false;
            MoveEnded?.Invoke();
        }
    }

    private void MoveTarget()
    {
        if (!Target.Exists())
            return;
        var step = (Vector3.UnitX * Axes.X * Speed.X + UpDirection * Axes.Y * Speed.Y) * Time.Delta;
        if (Target.Get<CharacterBody>() is { } body)
            body.Move(step);
        else
            Target.Transform.Position += step;
    }
}
