using Common;
using Net.Component;
using Net.Share;
using Pelagor.Engine;

/// <summary>The button that takes a fit fish to the sea.</summary>
public sealed class GoWorldButtonView : Behaviour
{
    private const float LeastVital = 0.4f;

    public Button onClickButton => field ??= Owner.Require<Button>();

    public void OnGoWorld()
    {
        if (GlobalData.IsEgg)
            return;
        var fish = GlobalData.CurrentFish;
        if (fish.CurrentHunger < LeastVital || fish.CurrentMood < LeastVital || fish.CurrentSleep < LeastVital)
        {
            UI_Home1_Manager.MyInstance?.ShowMessageHomeUI(
                "If you want to take risks, you need to maintain a good physical condition.");
            return;
        }
        StoredPosition.Home.StoreOwnFish();
        GameSound.Play("button003");
        Saving.SaveVitals();

        // The whole room gets this: the others remove the fish, and this client leaves.
        ClientManager.Instance?.SendRT(NetCmd.SceneRT, CallNames.Relayed.GoWorldCallBack, GlobalData.Record.Account);
    }

    protected override void OnWake() => onClickButton.Clicked += OnGoWorld;
}
