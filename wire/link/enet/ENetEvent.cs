using Net.Share;

namespace Net.Wire.Link;

/// <summary>The library reports a peer that has timed out as one that has disconnected.</summary>
public enum ENetEventType
{
    None,
    Connect,
    Disconnect,
    Receive,
}

/// <summary>Something that has happened on an <see cref="ENetHost"/>.</summary>
/// <param name="Packet">A received packet's bytes, in a pooled segment that whoever takes the event has to return.</param>
public sealed record ENetEvent(ENetEventType Type, ENetPeer Peer, byte ChannelID, Segment? Packet);
