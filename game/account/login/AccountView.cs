/*
 * Drives the login scene's forms: it checks what was typed, sends it to the server and switches
 * panels, while the AccountReceiver on the same object handles the answers. The scene opens on the
 * connecting panel, and the connected state starts a two-second routine that ends on the login
 * panel. Sending a login or a registration disables its button and shows the waiting notice; the
 * buttons come back through AccountReceiver or the CloseMsgState event. Registration and naming
 * belong together, since the name request takes its account from the registration form.
 */
using Common;
using Net.Client;
using Pelagor.Engine;

/// <summary>The login scene's forms: logging in, registering, and naming the fish.</summary>
public sealed class AccountView : NetBehaviour
{
    public const int ConnectingPanel = 0;
    public const int LoginPanel = 1;
    public const int RegisterPanel = 2;
    public const int FishNamePanel = 3;
    public const int RecordPanel = 4;

    private const string AccountKey = "name";
    private const string PasswordKey = "pwd";

    public required MsgView msgView;
    /// <summary>
    /// Indexed by the panel constants above, so the order matters: element 0 is the connecting
    /// panel and element 4 the record panel. An index outside the array hides them all.
    /// </summary>
    public required SceneObject[] LoginScPanels;
    public required TextField loginName;
    public required TextField loginPwd;
    public required Button loginBtn;
    public required TextField registerName;
    public required TextField registerPwd;
    public required Button registerBtn;
    public required TextField playerName;
    public required Button okrBtn;

    /// <summary>
    /// The pending change to the login panel, kept so that a repeated connected state does not
    /// start a second one beside it.
    /// </summary>
    private Routine? _opening;

    public AccountReceiver? accountNet { get; private set; }

    /// <summary>Removes every stored preference and the stored password: they were another account's.</summary>
    public static void ForgetStoredValues()
    {
        // The account name goes with the preferences, but the password lies in the protected store
        // and needs its own delete.
        Preferences.DeleteAll();
        Preferences.Protected?.Delete(PasswordKey);
    }

    public void OnClickLoginButton()
    {
        GameSound.Play("button001");
        // This enables the name form's button, which an earlier name request may have left
        // disabled.
        SetCreatePlayerNameButtonActive();
        if (loginName.Text == "" || loginPwd.Text == "")
        {
            OpenMsgPanel(LoginMessages.LoginIncomplete);
            return;
        }
        SendRT(CallNames.Server.Login, loginName.Text, loginPwd.Text);
        // Both values are stored on sending, before the server has judged them, so the next
        // OnStart fills in the last attempt whether or not it succeeded.
        Preferences.SetString(AccountKey, loginName.Text);
        Preferences.Protected?.Write(PasswordKey, loginPwd.Text);
        AwaitAnswer(loginBtn);
        Runtime.Block(500);
    }

    public void OnClickRegisterButton()
    {
        SetCreatePlayerNameButtonActive();
        // Only the first failed check is reported. An empty field leaves the other one as typed,
        // whereas a value over its limit clears both; a length equal to the limit passes.
        if (registerName.Text == "" || registerPwd.Text == "")
        {
            OpenMsgPanel(LoginMessages.RegistrationIncomplete);
        }
        else if (registerName.Text.Length > NameLimits.Account)
        {
            RefuseRegistration(LoginMessages.AccountTooLong);
        }
        else if (registerPwd.Text.Length > NameLimits.Password)
        {
            RefuseRegistration(LoginMessages.PasswordTooLong);
        }
        else
        {
            SendRT(CallNames.Server.Register, registerName.Text, registerPwd.Text);
            AwaitAnswer(registerBtn);
        }
    }

    public void OnClickRegisterButtonSound() => GameSound.Play("button004");

    public void OnClickCreatePlayerNameButton()
    {
        if (playerName.Text == "")
        {
            OpenMsgPanel(LoginMessages.FishNameMissing);
        }
        else if (playerName.Text.Length > NameLimits.FishName)
        {
            OpenMsgPanel(LoginMessages.FishNameTooLong);
        }
        else
        {
            SendRT(CallNames.Server.CreateFishName, registerName.Text, playerName.Text);
            // No waiting notice is shown here, unlike in AwaitAnswer. CreateFishNameCallbakc
            // enables the button again.
            okrBtn.Interactable = false;
        }
    }

    public void OpenCreatePlayerNamePanel() => ShowPanel(FishNamePanel);

    /// <summary>Shows one panel and hides the others. A form opens empty, whatever an earlier visit left in it.</summary>
    public void ShowPanel(int index)
    {
        for (int panel = 0; panel < LoginScPanels.Length; panel++)
            LoginScPanels[panel].Active = panel == index;

        // The name form sends the account of the registration, so that form is left as it is until it opens again.
        if (index == RegisterPanel)
            (registerName.Text, registerPwd.Text) = ("", "");
        else if (index == FishNamePanel)
            playerName.Text = "";
    }

    public void OpenMsgPanel(string text)
    {
        msgView.Owner.Active = true;
        msgView.text.Text = text;
    }

    public void SetLoginButtonActive() => loginBtn.Interactable = true;

    public void SetRegisterButtonActive() => registerBtn.Interactable = true;

    public void SetCreatePlayerNameButtonActive() => okrBtn.Interactable = true;

    protected override void RegisterOnWake()
    {
        base.RegisterOnWake();
        // Both events are static, so OnDestroy has to remove these handlers; otherwise the events
        // would hold on to the view and call it after its scene is gone.
        MsgNetStateView.CloseMsgState += RestoreButtons;
        MyNetState.MyNetConnectState += OnConnectState;
    }

    protected override void OnStart()
    {
        ShowPanel(ConnectingPanel);
        accountNet = Owner.Get<AccountReceiver>();
        loginName.Text = Preferences.GetString(AccountKey);
        // Without a protected store, or when the read gives null, the field opens empty.
        loginPwd.Text = Preferences.Protected?.Read(PasswordKey) ?? "";
        // Covers a connection made before this view subscribed. Its event would have been missed,
        // and the scene would stay on the connecting panel.
        MyNetState.RepeatIfConnected();
    }

    protected override void OnDestroy()
    {
        MsgNetStateView.CloseMsgState -= RestoreButtons;
        MyNetState.MyNetConnectState -= OnConnectState;
    }

    private static void AwaitAnswer(Button pressed)
    {
        pressed.Interactable = false;
        MsgNetStateView.MyInstance?.ShowMSGNetState();
    }

    private void RefuseRegistration(string reason)
    {
        OpenMsgPanel(reason);
        registerName.Text = registerPwd.Text = "";
    }

    /// <summary>
    /// CloseMsgState does not say which request was waiting, so all three buttons are enabled.
    /// </summary>
    private void RestoreButtons()
    {
        SetLoginButtonActive();
        SetCreatePlayerNameButtonActive();
        SetRegisterButtonActive();
    }

    private void OnConnectState(string state)
    {
        // Only the connected state counts, only in the login scene, and only while no opening is
        // under way. A report that comes after the routine has ended runs it again.
        if (Scenes.ActiveName != SceneNames.Login || state != MyNetState.Connected || _opening is { IsRunning: true })
            return;
        var connection = Owner.Child("NetState");
        connection.Require<MSGNet>().SetMsgStr(LoginMessages.Connected);
        _opening = StartRoutine(OpenLoginPanel(connection));
    }

    private IEnumerable<Delay> OpenLoginPanel(SceneObject connection)
    {
        // The pause gives the player time to read the connected message before the panel changes.
        yield return Delay.Seconds(2);
        connection.Active = false;
        ShowPanel(LoginPanel);
        GameSound.Play("button002");
    }
}
