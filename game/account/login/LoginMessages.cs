/// <summary>What the login scene tells the player.</summary>
public static class LoginMessages
{
    public const string Connecting = "正在连接服务器...";
    public const string Connected = "连接成功!";
    public const string Waiting = "等待服务端响应...";

    public const string LoginIncomplete = "帐号密码不能为空!";
    /// <summary>
    /// The next three texts are the refusals that AccountReceiver.LoginCallBack picks by return
    /// code.
    /// </summary>
    public const string NoSuchAccount = "没有账号信息o";
    public const string WrongPassword = "密码错误o";
    public const string WorldFull = "世界满员辣";

    public const string RegistrationIncomplete = "账号密码不能为空!";
    /// <summary>
    /// The 10 here, and the 8 in the password and fish name texts, are written out by hand.
    /// AccountView checks against NameLimits, so the texts have to change along with those limits.
    /// </summary>
    public const string AccountTooLong = "用户名最长不能超过10个!";
    public const string PasswordTooLong = "密码长度不能超过8位!";
    public const string AccountTaken = "账号已存在，无法注册!";

    public const string FishNameMissing = "名字不能为空!";
    public const string FishNameTooLong = "名称不能超过8个字符!";
    public const string FishNameTaken = "不能创建重复名称";
    public const string Registered = "注册成功!";
}
