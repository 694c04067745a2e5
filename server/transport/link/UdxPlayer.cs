using Net.Wire.Link;

namespace Net.Server;

/// <summary>A player of a <see cref="UdxServer{Player, Scene}"/>.</summary>
public class UdxPlayer : NetPlayer
{
    /// <summary>The player's link.</summary>
    public UdxLink? Udx { get; set; }
}
