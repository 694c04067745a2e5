namespace Net.Share;

/// <summary>One stored piece of an outgoing reliable frame.</summary>
public class RTBuffer(DateTime time, byte[] buffer)
{
    /// <summary>When the piece is next due to be sent. The minimum value means at once.</summary>
    public DateTime time = time;

    /// <summary>The piece's complete message, ready to send.</summary>
    public byte[] buffer = buffer;

    public RTBuffer(byte[] buffer) : this(DateTime.MinValue, buffer) { }
}
