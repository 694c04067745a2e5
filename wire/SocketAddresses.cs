using System.Net;
using System.Net.Sockets;

namespace Net.Wire;

public static class SocketAddresses
{
    /// <summary>The bytes of an endpoint as the system's socket calls take them.</summary>
    public static byte[] BytesOf(EndPoint endpoint)
    {
        SocketAddress address = endpoint.Serialize();
        return address.Buffer[..address.Size].ToArray();
    }

    /// <summary>
    /// The endpoint of an address as the system's socket calls give it. The one made last is given again for the same
    /// bytes, so that a burst from one sender makes one. For one thread at a time.
    /// </summary>
    public sealed class Cache
    {
        private static readonly IPEndPoint Template = new(IPAddress.Any, 0), TemplateV6 = new(IPAddress.IPv6Any, 0);
        private byte[] _bytes = [];
        private EndPoint? _last;

        public EndPoint EndPointOf(ReadOnlySpan<byte> address)
        {
            if (_last is not null && address.SequenceEqual(_bytes))
                return _last;

            var socketAddress = new SocketAddress(AddressFamily.InterNetwork, address.Length);
            address.CopyTo(socketAddress.Buffer.Span);
            _bytes = address.ToArray();
            return _last = (socketAddress.Family == AddressFamily.InterNetworkV6 ? TemplateV6 : Template).Create(socketAddress);
        }
    }
}
