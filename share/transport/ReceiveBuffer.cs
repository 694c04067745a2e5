using System.Net;

namespace Net.Share;

/// <summary>A received block, with the end point or the player that it came from.</summary>
public struct ReceiveBuffer(byte[] buffer, int count)
{
    public byte[] buffer = buffer;
    public int count = count;
    public EndPoint? remotePoint;

    /// <summary>The server's player object.</summary>
    public object? client;

    public ReceiveBuffer(byte[] buffer, int count, EndPoint remotePoint) : this(buffer, count) => this.remotePoint = remotePoint;

    public ReceiveBuffer(byte[] buffer, int count, object client) : this(buffer, count) => this.client = client;
}
