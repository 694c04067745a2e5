using System.Net;
using Net.Helper;

namespace Net.Server;

/// <summary>
/// The address that a server gives to clients who search for it. Anybody may ask and a name lookup can be slow, so the
/// answer is kept for a while.
/// </summary>
internal sealed class HostAddress
{
    private const long KeepMilliseconds = 10_000;

    private readonly Lock _gate = new();
    private IPAddress _address = IPAddress.Any;
    private long _expiry = long.MinValue;

    /// <summary>The last IPv4 address of this machine's name, or the any-address when it has none.</summary>
    public IPAddress Current
    {
        get
        {
            lock (_gate)
            {
                if (Environment.TickCount64 >= _expiry)
                {
                    _address = NetPort.OwnIPv4Addresses().LastOrDefault(IPAddress.Any);
                    _expiry = Environment.TickCount64 + KeepMilliseconds;
                }
                return _address;
            }
        }
    }
}
