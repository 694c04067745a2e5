namespace Net.Component;

/// <summary>One player's seat in a room.</summary>
public sealed class JoinData
{
    public string? name;
    public bool ready;
    public bool teamTag;
    public string? iconName;
}
