using Pelagor.Engine;

/// <summary>Which way a joystick has last turned the own fish. Before the first turn it is neither.</summary>
public struct Heading
{
    public const float FacingLeft = 0;
    public const float FacingRight = 180;

    /// <summary>The facing of the last turn, if there was one.</summary>
    public float? Facing { get; private set; }

    public readonly bool IsRight => Facing == FacingRight;

    public readonly bool IsLeft => Facing == FacingLeft;

    /// <summary>Starts to turn the own fish if the stick has changed sides, and returns that turn.</summary>
    public Tween? Follow(Joystick joystick)
    {
        float push = joystick.GetAxis("Horizontal");
        float facing = push > 0 ? FacingRight : FacingLeft;
        if (push == 0 || facing == Facing)
            return null;
        Facing = facing;
        return GlobalData.myPlayer?.syncAttributes.TurnTo(facing);
    }
}
