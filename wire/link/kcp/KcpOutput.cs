namespace Net.Wire.Link;

/// <summary>Sends the first <paramref name="len"/> bytes of a buffer, which is lent for the call, as one datagram.</summary>
/// <param name="user">The value that the block was made with.</param>
/// <returns>0; the block does not look at it.</returns>
public delegate int KcpOutput(byte[] buf, int len, KcpBlock kcp, nint user);
