/*
 * Spawns the signed-in player's fish from the record in GlobalData, hands it to MyPlayer, and
 * travels to the home scene when the start button is clicked. The record has to be in GlobalData
 * before this scene wakes: without it no fish is made and the name label is left empty.
 */
using System.Numerics;
using Pelagor.Engine;

/// <summary>The select scene: makes the player's own fish, presents it, and starts the game.</summary>
public sealed class SelectLoadModelManager : Behaviour
{
    private const float EggScale = 0.7f;
    private static readonly Vector3 EggPosition = new(-0.142f, 0.1f, -2.936f);

    public required Button startButton;
    public required Label fishNameText;
    public Vector3 StarRoePos = new(0, 0.1f, -0.169f);

    public void CreateMyFish()
    {
        if (GlobalData.playerDto is not { } record)
            return;
        var fish = PlayerSyncAttributes.Create(GlobalData.CurrentFish.ID, record.Account, record.FishName);
        MyPlayer.TakeOver(fish.Owner);
        fish.Transform.Position = GlobalData.IsEgg ? EggPosition : StarRoePos;
        // An egg has the fixed scale 0.7. A hatched fish takes its CurrentSize, one number for all
        // three axes.
        fish.Transform.LocalScale = new Vector3(GlobalData.IsEgg ? EggScale : GlobalData.CurrentFish.CurrentSize);
    }

    public void OnClickStartGameButton()
    {
        GameSound.Play("bgui003");
        SceneNames.TravelTo(SceneNames.Home);
        MsgNetStateView.MyInstance?.ShowMSGNetState();
        startButton.Interactable = false;
    }

    protected override void OnWake() => CreateMyFish();

    protected override void OnStart() => fishNameText.Text = GlobalData.playerDto?.FishName ?? "";
}
