using Net.Wire.Link;

namespace Net.Server;

/// <summary>A player of an <see cref="ENetServer{Player, Scene}"/>.</summary>
public class NetPeer : NetPlayer
{
    /// <summary>The player's connection.</summary>
    public ENetPeer? EClient { get; set; }

    /// <summary>The channel of the connect event, on which every packet to the player goes.</summary>
    public byte ChannelID { get; set; }
}
