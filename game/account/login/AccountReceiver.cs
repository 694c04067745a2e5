using Net.Client;
using Common;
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
        string? failure = returnCode switch
        {
            AccountResults.WorldFull => "世界满员辣",
            AccountResults.WrongPassword => "密码错误o",
            AccountResults.NoSuchAccount => "没有账号信息o",
            _ => null,
        };
        if (failure is not null)
        {
            accountView.OpenMsgPanel(failure);
            accountView.SetLoginButtonActive();
            return;
        }
        GameSound.Play("login001");
        LoadPlayerDtoView.isLoadPlayerDto = true;
        accountView.ShowPanel(AccountView.RecordPanel);
        SendRT(NetCmd.EntityRpc, "GetMyPlayerData");
    }

    [Rpc]
    public void RegisterCallBack(int returnCode)
    {
        MsgNetStateView.MyInstance?.CloseMSGNetState();
        accountView.SetRegisterButtonActive();
        if (returnCode == AccountResults.Taken)
        {
            accountView.OpenMsgPanel("账号已存在，无法注册!");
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
            accountView.OpenMsgPanel("不能创建重复名称");
            return;
        }
        GameSound.Play("button004");
        accountView.OpenMsgPanel("注册成功!");
        accountView.ShowPanel(AccountView.LoginPanel);
    }
}
