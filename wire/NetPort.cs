using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;

namespace Net.Helper;

/// <summary>This machine's address and the ports in use on it.</summary>
public static class NetPort
{
    /// <summary>The first free port from <paramref name="startPort"/> to just below <paramref name="MaxPort"/>, or -1.</summary>
    public static int GetFirstAvailablePort(int startPort, int MaxPort)
    {
        HashSet<int> used = [.. PortIsUsed()];
        for (int port = startPort; port < MaxPort; port++)
        {
            if (!used.Contains(port))
                return port;
        }
        return -1;
    }

    public static bool PortIsAvailable(int port) => !PortIsUsed().Contains(port);

    /// <summary>The ports of the TCP listeners, of the UDP listeners and of the near ends of the TCP connections.</summary>
    public static List<int> PortIsUsed()
    {
        IPGlobalProperties network = IPGlobalProperties.GetIPGlobalProperties();
        return
        [
            .. network.GetActiveTcpListeners().Select(listener => listener.Port),
            .. network.GetActiveUdpListeners().Select(listener => listener.Port),
            .. network.GetActiveTcpConnections().Select(connection => connection.LocalEndPoint.Port),
        ];
    }

    /// <summary>The first IPv4 address of this machine's name, or the empty text when it has none.</summary>
    public static string GetIP() => OwnIPv4Addresses().FirstOrDefault()?.ToString() ?? "";

    /// <summary>The IPv4 addresses that this machine's name resolves to; none when it does not resolve.</summary>
    public static IPAddress[] OwnIPv4Addresses()
    {
        try
        {
            // Filtered here: for the machine's own name the lookup ignores the family that it is asked for.
            return Array.FindAll(
                Dns.GetHostAddresses(Dns.GetHostName()), address => address.AddressFamily == AddressFamily.InterNetwork);
        }
        catch (SocketException)
        {
            return [];
        }
    }
}
