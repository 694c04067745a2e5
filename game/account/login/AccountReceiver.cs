/*
 * Handles the server's answers to the three requests that AccountView sends: login, registration
 * and fish name. A handler first closes the waiting notice, then either reports a refusal and
 * leaves the form usable, or moves the view on. Login leads to the record panel, registration to
 * the name form, and the name form back to login. A successful login also asks for the player's
 * data.
 */
using Common;
using Net.Client;
using Net.Share;
using Pelagor.Engine;

/// <summary>Takes the game server's answers to the login scene's forms.</summary>
public sealed class AccountReceiver : NetBehaviour
{
    public required AccountView accountView;
    public required Button okrBtn;

    [Rpc]
    public void LoginCallBack(int returnCode)
    {
        MsgNetStateView.MyInstance?.CloseMSGNetState();
        // A code without an arm of its own gives null, which counts as success below, so a new
        // kind of refusal needs an arm here.
        string? failure = returnCode switch
        {
            AccountResults.WorldFull => LoginMessages.WorldFull,
            AccountResults.WrongPassword => LoginMessages.WrongPassword,
            AccountResults.NoSuchAccount => LoginMessages.NoSuchAccount,
            _ => null,
        };
        if (failure is not null)
        {
            accountView.OpenMsgPanel(failure);
            accountView.SetLoginButtonActive();
            return;
        }
        GameSound.Play("login001");
        // While this is true LoadPlayerDtoView adds to its bar each frame; LoadPlayerDto clears it
        // once a record arrives.
        LoadPlayerDtoView.isLoadPlayerDto = true;
        accountView.ShowPanel(AccountView.RecordPanel);
        SendRT(NetCmd.EntityRpc, CallNames.Server.GetMyPlayerData);
    }

    [Rpc]
    public void RegisterCallBack(int returnCode)
    {
        MsgNetStateView.MyInstance?.CloseMSGNetState();
        accountView.SetRegisterButtonActive();
        if (returnCode == AccountResults.Taken)
        {
            accountView.OpenMsgPanel(LoginMessages.AccountTaken);
            return;
        }
        AccountView.ForgetStoredValues();
        GameSound.Play("button003");
        accountView.OpenCreatePlayerNamePanel();
    }

    [Rpc]
    public void CreateFishNameCallbakc(int returnCode)
    {
        MsgNetStateView.MyInstance?.CloseMSGNetState();
        okrBtn.Interactable = true;
        if (returnCode == AccountResults.Taken)
        {
            accountView.SetCreatePlayerNameButtonActive();
            accountView.OpenMsgPanel(LoginMessages.FishNameTaken);
            return;
        }
        GameSound.Play("button004");
        accountView.OpenMsgPanel(LoginMessages.Registered);
        accountView.ShowPanel(AccountView.LoginPanel);
    }
}
