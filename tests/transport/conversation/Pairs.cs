/*
 * Binds the generic Conversation to concrete server, player and client types, so that one body of
 * tests serves several transports. The classes hold no test themselves: what runs under their
 * names comes from the base, which learns through IdentifiesAtConnect and WhyUnavailable where a
 * transport differs.
 */
using Net.Client;
using Net.Server;
using PlainScene = Net.Server.NetScene<Net.Server.NetPlayer>;

namespace Pelagor.Tests.Transport;

// One row for each client and server pair. A row overrides only that in which its transport differs.

public sealed class UdpConversation : Conversation<UdpServer<NetPlayer, PlainScene>, NetPlayer, UdpClient>;

public sealed class UdpIocpConversation : Conversation<UdpServerIOCP<NetPlayer, PlainScene>, NetPlayer, UdpClient>;

public sealed class TcpConversation : Conversation<TcpServer<NetPlayer, PlainScene>, NetPlayer, TcpClient>
{
    /// <summary>
    /// The three rows over TCP set this, whichever server they face; the datagram rows keep the
    /// base's value.
    /// </summary>
    protected override bool IdentifiesAtConnect => true;
}

public sealed class TcpIocpConversation : Conversation<TcpServerIOCP<NetPlayer, PlainScene>, NetPlayer, TcpClient>
{
    protected override bool IdentifiesAtConnect => true;
}

public sealed class TcpWithUdpConversation : Conversation<NetworkServer<NetPlayer, PlainScene>, NetPlayer, NetworkClient>
{
    protected override bool IdentifiesAtConnect => true;
}

public sealed class KcpConversation : Conversation<KcpServer<KcpPlayer, NetScene<KcpPlayer>>, KcpPlayer, KcpClient>;

public sealed class UdxConversation : Conversation<UdxServer<UdxPlayer, NetScene<UdxPlayer>>, UdxPlayer, UdxClient>;

public sealed class ENetConversation : Conversation<ENetServer<NetPeer, NetScene<NetPeer>>, NetPeer, ENetClient>
{
    /// <summary>
    /// Null when the transport can run on this machine, otherwise the text that a skipped test
    /// gives as its reason.
    /// </summary>
    protected override string? WhyUnavailable => Machine.WhyNoENet;
}

public sealed class RawConversation : Conversation<RawServer<RawPlayer, NetScene<RawPlayer>>, RawPlayer, RawClient>
{
    protected override string? WhyUnavailable => Machine.WhyNoRawSockets;
}
