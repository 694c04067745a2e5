namespace Net.Share;

/// <summary>One received chunk that waits for a server's data handler.</summary>
public struct RevdDataBuffer(object client, Segment buffer, int index, int count, bool tcp_udp)
{
    /// <summary>The player that the chunk came from.</summary>
    public object client = client;

    public Segment buffer = buffer;
    public int index = index;
    public int count = count;

    /// <summary>True for a chunk of a byte stream, false for a message that holds exactly one frame.</summary>
    public bool tcp_udp = tcp_udp;

    public override readonly string ToString() => $"{client} - buffer:{buffer?.Buffer.Length ?? 0} - reliable:{tcp_udp}";
}
