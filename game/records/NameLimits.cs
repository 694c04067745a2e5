namespace Common;

/// <summary>The longest texts that the login screens and the game server accept, in UTF-16 units.</summary>
public static class NameLimits
{
    public const int Account = 10;
    public const int Password = 8;
    public const int FishName = 8;
}
