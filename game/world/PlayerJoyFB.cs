using System.Numerics;
using Pelagor.Engine;

/// <summary>Turns the own fish with the joystick in the two capture scenes where it can still swim.</summary>
public sealed class PlayerJoyFB : Behaviour
{
    private const float Threshold = 0.2f;
    private const float TurnSeconds = 0.5f;

    /// <summary>The capture scene that this sits in.</summary>
    public required string ScName;

    public SceneObject? target { get; private set; }

    public Animator? animator { get; private set; }

    public void GetPlayerPosInput(Vector2 pos)
    {
        if (ScName is SceneNames.Basin or SceneNames.Fishmonger && MathF.Abs(pos.X) > Threshold)
            Turn(pos.X > 0 ? Heading.FacingRight : Heading.FacingLeft);

        // The basin is seen from above, so up and down lead away and back.
        if (ScName == SceneNames.Basin && MathF.Abs(pos.Y) > Threshold)
            Turn(pos.Y > 0 ? 90 : -90);
    }

    protected override void OnStart()
    {
        GlobalData.MyPlayerObject?.Active = true;
        target = Stage.FindWithTag(Tags.OwnFish);
        animator = target?.Get<Animator>();
    }

    private void Turn(float facing) => target?.Transform.RotateTo(new Vector3(0, facing, 0), TurnSeconds);
}
