namespace Common;

/// <summary>The game server's answers to logging in, registering and naming. Any value but a failure counts as success.</summary>
public static class AccountResults
{
    public const int Success = 0;
    public const int NoSuchAccount = -1;
    public const int WrongPassword = -2;
    public const int WorldFull = -3;

    /// <summary>The account or the fish name cannot be had.</summary>
    public const int Taken = -1;
}
