/*
 * Shows the waiting panel, and swaps its timer for a retry button once the MSG countdown runs out.
 * Pressing that button hides the panel and raises CloseMsgState. The first instance to wake
 * becomes MyInstance.
 */
using Pelagor.Engine;

/// <summary>Holds the panel that shows while the game waits for the server's answer. It survives scene loads.</summary>
public sealed class MsgNetStateView : Behaviour
{
    public required SceneObject timerGo;
    public required SceneObject RetryButtonGo;

    /// <summary>
    /// Both stay null until OnWake finds them, and in a duplicate that destroys itself, so their
    /// users allow for null.
    /// </summary>
    private SceneObject? MsgPanel;
    private Label? msgText;

    /// <summary>Raised when the player has given up waiting.</summary>
    public static event Action? CloseMsgState;

    public static MsgNetStateView? MyInstance { get; private set; }

    public void ShowMSGNetState()
    {
        if (MsgPanel is null || msgText is null)
            return;
        MsgPanel.Active = true;
        msgText.Text = LoginMessages.Waiting;
    }

    public void CloseMSGNetState()
    {
        MsgPanel?.Active = false;
        msgText?.Text = "";
    }

    public void OpenRetryButtonRestore()
    {
        timerGo.Active = false;
        RetryButtonGo.Active = true;
    }

    public void CloseRetryButtonRestore()
    {
        RetryButtonGo.Active = false;
        MsgPanel?.Active = false;
        // Raised last, so that a handler which shows the panel again is not undone.
        CloseMsgState?.Invoke();
    }

    protected override void OnWake()
    {
        if (MyInstance.Exists())
        {
            Owner.Destroy();
            return;
        }
        MyInstance = this;
        Owner.KeepAcrossScenes();
        MsgPanel = Owner.Find("MSG");
        msgText = Owner.Find("MSG/str")?.Get<Label>();
    }
}
