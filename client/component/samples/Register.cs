/*
 * Sends both fields to the server on a click and shows the text that comes back, leaving the form
 * open.
 */
using Net.Share;
using Pelagor.Engine;

namespace Net.Component;

/// <summary>A sample registration form.</summary>
public sealed class Register : AccountForm
{
    public required Button regBtn;

    [rpc]
    public void RegisterCallback(string info) => MessageBox.Show(info);

    protected override void OnStart() => regBtn.Clicked += () => Submit("Register", "注册错误!");
}
