namespace Pelagor.GameServer;

/// <summary>What the server tells a player in a message box, in the language of the game's other messages.</summary>
public static class Notices
{
    /// <summary>"Your login has ended. Please log in again."</summary>
    public const string NotLoggedIn = "登录已失效，请重新登录。";

    /// <summary>"Your account has logged in elsewhere."</summary>
    public const string LoggedInElsewhere = "你的账号已在别处登录。";

    /// <summary>"This account's record is damaged. Please ask the server's keeper."</summary>
    public const string RecordDamaged = "此账号的存档已损坏，请联系服务器管理员。";

    /// <summary>"Saving failed. Please try again later."</summary>
    public const string NotSaved = "存档失败，请稍后再试。";

    /// <summary>"This fish cannot be unlocked yet."</summary>
    public const string NotUnlocked = "现在还不能解锁这条鱼。";
}
