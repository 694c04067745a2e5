namespace Net.Share;

/// <summary>Whether the resend timeout follows the measured ping or keeps its configured value.</summary>
public enum RTOMode
{
    Variable,
    Fixed,
}
