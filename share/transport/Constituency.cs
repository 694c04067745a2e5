using ProtoBuf;

namespace Net.Share;

/// <summary>One area server in the gateway's list.</summary>
[ProtoContract(ImplicitFields = ImplicitFields.AllPublic)]
public class Constituency
{
    public string? name;

    /// <summary>How many players are online.</summary>
    public int online;

    /// <summary>The text that describes the load.</summary>
    public string? status;

    public string? ip;
    public ushort port;

    public Constituency() { }

    public Constituency(string? name, int online, string? status)
    {
        this.name = name;
        this.online = online;
        this.status = status;
    }

    public Constituency(string? name, string? ip, ushort port)
    {
        this.name = name;
        this.ip = ip;
        this.port = port;
    }
}
