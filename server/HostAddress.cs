using System.Net;
using Net.Helper;

namespace Net.Server;

/// <summary>
/// The address that a server gives to clients who search for it. Anybody may ask and a name lookup can be slow, so the
/// answer is kept for a while.
/// </summary>
internal sealed class HostAddress(Func<TimeProvider> clock)
{
    private static readonly TimeSpan Keep = TimeSpan.FromSeconds(10);

    private readonly Lock _gate = new();
    private IPAddress _address = IPAddress.Any;

    /// <summary>When the address was last looked up, and on which clock.</summary>
    private (TimeProvider Clock, long At)? _lookedUp;

    /// <summary>The last IPv4 address of this machine's name, or the any-address when it has none.</summary>
    public IPAddress Current
    {
        get
        {
            lock (_gate)
            {
                TimeProvider now = clock();
                if (_lookedUp is not { } last || last.Clock != now || now.GetElapsedTime(last.At) >= Keep)
                {
                    _address = NetPort.OwnIPv4Addresses().LastOrDefault(IPAddress.Any);
                    _lookedUp = (now, now.GetTimestamp());
                }
                return _address;
            }
        }
    }
}
