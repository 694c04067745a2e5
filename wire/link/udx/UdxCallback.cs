namespace Net.Wire.Link;

/// <summary>Hears the events of an endpoint's links, one at a time and with no lock held.</summary>
/// <param name="erro">0, or the <see cref="System.Net.Sockets.SocketError"/> that ended an attempt or a link.</param>
/// <param name="pData">The message of a data event, lent for the call.</param>
public delegate void UdxCallback(UDXEVENT_TYPE type, int erro, UdxLink cli, ReadOnlySpan<byte> pData);
