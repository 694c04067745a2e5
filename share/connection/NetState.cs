namespace Net.Share;

/// <summary>The state of a server scene or of a room.</summary>
public enum NetState
{
    Idle,
    WaitTeam,
    Team,
    InCombat,
    Disconnected,
    AwayStatus,
    InGameHall,
    OutGameHall,
}
