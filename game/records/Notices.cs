namespace Common;

/// <summary>What the game server tells a player in a message box, in the language of the game's other messages.</summary>
public static class Notices
{
    public const string NotLoggedIn = "登录已失效，请重新登录。";
    public const string LoggedInElsewhere = "你的账号已在别处登录。";
    public const string RecordDamaged = "此账号的存档已损坏，请联系服务器管理员。";
    public const string NotSaved = "存档失败，请稍后再试。";
    public const string NotUnlocked = "现在还不能解锁这条鱼。";
}
