using System.Collections.Concurrent;

namespace Net.Wire.Link;

/// <summary>UDX, reliable UDP with connections. Its datagrams are this framework's own (<see cref="UdxHead"/>).</summary>
public static class UdxLibrary
{
    private static volatile ConcurrentDictionary<UdxEndpoint, bool>? _endpoints;

    /// <summary>The open UDX clients and servers. Whoever makes an endpoint enters itself here first.</summary>
    public static LibraryUsers UDXS { get; } = new(UInit, UUnInit);

    public static bool INIT => UDXS.IsInitialized;

    /// <param name="clock">The clock of the endpoint's links: their resends, signs of life and time-outs. By default the system's.</param>
    /// <exception cref="InvalidOperationException">Nobody has the library open.</exception>
    public static UdxEndpoint UCreateFUObj(TimeProvider? clock = null)
    {
        ConcurrentDictionary<UdxEndpoint, bool> endpoints =
            _endpoints ?? throw new InvalidOperationException("UDX库尚未初始化!");
        var endpoint = new UdxEndpoint(clock ?? TimeProvider.System);
        endpoints[endpoint] = true;
        return endpoint;
    }

    internal static void Forget(UdxEndpoint endpoint) => _endpoints?.TryRemove(endpoint, out _);

    private static void UInit() => _endpoints = new ConcurrentDictionary<UdxEndpoint, bool>();

    /// <summary>Destroys the endpoints that are left, so that no thread outlives the library.</summary>
    private static void UUnInit()
    {
        foreach (UdxEndpoint endpoint in Interlocked.Exchange(ref _endpoints, null)!.Keys)
            endpoint.UDestroyFUObj();
    }
}
