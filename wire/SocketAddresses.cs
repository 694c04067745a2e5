using System.Net;

namespace Net.Wire;

public static class SocketAddresses
{
    /// <summary>The bytes of an endpoint as the system's socket calls take them.</summary>
    public static byte[] BytesOf(EndPoint endpoint)
    {
        SocketAddress address = endpoint.Serialize();
        return address.Buffer[..address.Size].ToArray();
    }
}
