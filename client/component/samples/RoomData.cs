using Net.Share;

namespace Net.Component;

/// <summary>One row of a list of rooms.</summary>
public sealed class RoomData
{
    public string? name;

    /// <summary>How many players the room holds.</summary>
    public int num;

    /// <summary>How many are in it.</summary>
    public int currNum;

    public NetState state;
    public int mode;
}
