using Common;
using Net.Component;
using Net.Share;
using Pelagor.Engine;

/// <summary>The home's heads-up display: the vitals panels, a notice, the chat and the way to the sea.</summary>
public sealed class UI_Home1_Manager : Behaviour
{
    private const int TalkSounds = 8;

    public required TextField ChatInpuText;

    /// <summary>The panels that an egg has no use for.</summary>
    public required SceneObject[] VitalsUI;

    public required SceneObject enterWorldButton;

    public static UI_Home1_Manager? MyInstance { get; private set; }

    public SceneObject messageObject => field ??= Owner.Child("messageNotification");

    public void InitVitalsUI() => Array.ForEach(VitalsUI, panel => panel.Active = !GlobalData.IsEgg);

    public void OpenPlayerVitalsViewPanel()
    {
        Array.ForEach(VitalsUI, panel => panel.Active = true);
        PlayerVitalsView.myInstance?.UpdatePlayerUIInit();
    }

    public void ShowMessageHomeUI(string str)
    {
        messageObject.Active = true;
        messageObject.Child("Text").Require<Label>().Text = str;
    }

    /// <summary>Has no effect.</summary>
    public void SethelpPromptText(string str) { }

    public void ShowEnterButton(bool isActive) => enterWorldButton.Active = isActive;

    /// <summary>Sends the text to the room. The own label too shows it only when it comes back.</summary>
    public void OnClickChatSendButton()
    {
        string talk = ChatInpuText.Text;
        if (talk == "")
            return;
        var (account, position) = (GlobalData.Record.Account, GlobalData.OwnFish.Position);
        HomeNPCsManager.Myinstance?.myTurtle.CheckPlayerTalk(talk);
        ClientManager.Instance?.Send(NetCmd.Scene, CallNames.Relayed.MyPlayerTalks, account, talk);
        ClientManager.Instance?.Send(
            NetCmd.Scene, CallNames.Relayed.TalksSound, account, Dice.Range(0, TalkSounds), position.X, position.Y);
        ChatInpuText.Text = "";
    }

    protected override void OnWake()
    {
        MyInstance = this;
        ShowEnterButton(false);
    }

    protected override void OnStart()
    {
        if (GlobalData.playerDto is not null)
            InitVitalsUI();
    }
}
