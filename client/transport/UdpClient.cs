using Net.Share;
using Net.Wire;

namespace Net.Client;

/// <summary>The UDP transport: <see cref="ClientBase"/> as it is, and the request for a peer's address.</summary>
public class UdpClient : ClientBase
{
    public UdpClient()
    {
    }

    public UdpClient(bool useMainThread) : base(useMainThread)
    {
    }

    /// <summary>Asks the server for a user's address, which arrives in <see cref="ClientBase.OnP2PCallback"/>.</summary>
    public void GetP2P(int uid) => SendRT(NetCmd.P2P, Payloads.UserId(uid));
}
