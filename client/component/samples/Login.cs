using Net.Share;
using Pelagor.Engine;

namespace Net.Component;

/// <summary>A sample login form, which goes on to the second scene.</summary>
public sealed class Login : AccountForm
{
    public required Button logBtn;

    [rpc]
    public void LoginCallback(bool result, string info)
    {
        if (!result)
        {
            MessageBox.Show(info);
            return;
        }
        Owner.Active = false;
        Scenes.Load(1);
    }

    protected override void OnStart() => logBtn.Clicked += () => Submit("Login", "登录错误!");
}
