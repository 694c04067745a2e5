namespace Net.Server;

/// <summary>A player of a <see cref="RawServer{Player, Scene}"/>.</summary>
public class RawPlayer : NetPlayer
{
    /// <summary>The IPv4 and UDP header in front of everything that is sent to the player, made from its first packet.</summary>
    public byte[] IPHeader = [];
}
