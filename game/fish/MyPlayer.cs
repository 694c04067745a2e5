using System.Numerics;
using Pelagor.Engine;

/// <summary>What only the player's own fish has: it survives scene loads, eats with its mouth, and can die.</summary>
public sealed class MyPlayer : Behaviour
{
    /// <summary>The state, and the clip, of a fish that has starved.</summary>
    public const string Death = "death";

    private const float MouthRadius = 0.09f;
    private const float GameOverSeconds = 8;

    public static MyPlayer? myInstance { get; private set; }

    public PlayerSyncAttributes syncAttributes => field ??= Owner.Require<PlayerSyncAttributes>();

    /// <summary>Makes a fish the player's own.</summary>
    public static void TakeOver(SceneObject fish)
    {
        fish.Tag = Tags.OwnFish;
        GlobalData.MyPlayerObject = fish;
        GlobalData.myPlayer = fish.Add<MyPlayer>();
        SetBodyEnabled(true);
    }

    /// <summary>Without its body the own fish cannot be steered, and touches nothing.</summary>
    public static void SetBodyEnabled(bool enabled) => GlobalData.MyPlayerObject?.Get<CharacterBody>()?.Enabled = enabled;

    public void SetMyPlayerPosRotSize(float x, float y, float rotY, float size) =>
        syncAttributes.SetMyPlayerPosRotSize(x, y, rotY, size);

    public void PlayerMoveTarget(Vector3 target, Action? callback) => Transform.MoveTo(target, 0.2f).Then(callback);

    public void OnPlayerState(string str)
    {
        if (str != Death || WorldManager.MyInstance?.TryEndVisit(VisitEnding.Death) != true)
            return;
        SetBodyEnabled(false);
        syncAttributes.myAnimation.Play(Death);
        CreateManager.MyInstance?.CloseCreateNpcs();
        UI_WorldManager.myInstance?.CloseUIs();
        WorldManager.MyInstance.SetGameOverMusic();
        WorldCameraTargetFollow.MyInstance?.PlayerOverCamerAnim();
        UI_WorldManager.myInstance?.FadeOut(GameOverSeconds);
    }

    /// <summary>Puts the fish somewhere between the seabed below it and a height.</summary>
    public void SetMyPlayerWorldPosition(float yMax)
    {
        var position = Transform.Position;
        if (Physics.Raycast(new Ray(position, -Transform.Up), mask: GameLayers.MaskOf(GameLayers.WorldGround)) is { } ground)
            position = new Vector3(ground.Point.X, Dice.Range(ground.Point.Y + 1, yMax), 0);
        Transform.Position = position with { Y = MathF.Min(position.Y, yMax) };
    }

    /// <summary>Leaves a dropping at sea, where nobody else needs to hear of it.</summary>
    public void CreateCurrExcrement(int indexRa)
    {
        syncAttributes.Drop(indexRa, z: 0);
        PlayerVitals.myInstance?.AddExcretionUIValue();
    }

    protected override void OnStart()
    {
        myInstance = this;
        Owner.KeepAcrossScenes();
        if (syncAttributes.mouthAnim?.Owner is not { } mouth)
            return;
        mouth.Tag = Tags.Mouth;
        mouth.Add(new SphereCollider { Radius = MouthRadius, IsTrigger = true, IsBody = true });
    }
}
