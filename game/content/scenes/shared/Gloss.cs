using Pelagor.Engine;

namespace Pelagor.Content;

/// <summary>Says in English, on a line below, what a label's fixed Chinese message means.</summary>
internal sealed class Gloss(Label message, Label english) : Behaviour
{
    private static readonly Dictionary<string, string> _meanings = new()
    {
        ["正在连接服务器..."] = "Connecting to the server...",
        ["连接成功!"] = "Connected!",
        ["等待服务端响应..."] = "Waiting for the server...",
        ["帐号密码不能为空!"] = "Enter an account and a password.",
        ["账号密码不能为空!"] = "Enter an account and a password.",
        ["用户名最长不能超过10个!"] = "An account has 10 characters at most.",
        ["密码长度不能超过8位!"] = "A password has 8 characters at most.",
        ["名字不能为空!"] = "Enter a name.",
        ["名称不能超过8个字符!"] = "A name has 8 characters at most.",
        ["世界满员辣"] = "The world is full. Try again later.",
        ["密码错误o"] = "Wrong password.",
        ["没有账号信息o"] = "There is no such account.",
        ["账号已存在，无法注册!"] = "That account exists already.",
        ["不能创建重复名称"] = "That name is taken.",
        ["注册成功!"] = "Registered! Now log in.",
        ["登录已失效，请重新登录。"] = "Your login has ended. Please log in again.",
        ["你的账号已在别处登录。"] = "Your account has logged in elsewhere.",
        ["此账号的存档已损坏，请联系服务器管理员。"] = "This record is damaged. Ask the server's keeper.",
        ["存档失败，请稍后再试。"] = "Saving failed. Please try again later.",
        ["现在还不能解锁这条鱼。"] = "This fish cannot be unlocked yet.",
    };

    protected override void OnLateFrame() => english.Text = _meanings.GetValueOrDefault(message.Text, "");
}

internal static class GlossExtensions
{
    /// <summary>Hangs the English line under a label, where it needs 26 units of room.</summary>
    public static Label AddGloss(this Label message)
    {
        var english = message.Owner.AddLabel("gloss", Place.Row(0, 26, 0) with { Anchor = Anchor.Bottom, Offset = new(0, 26) }, size: 19);
        english.Color = Theme.Mist;
        message.Owner.Add(new Gloss(message, english));
        return message;
    }
}
