namespace Net.Share;

/// <summary>The received acknowledgement of one piece of a reliable frame.</summary>
public class AckQueue(uint frame, ushort index)
{
    public uint frame = frame;
    public ushort index = index;

    public AckQueue() : this(0, 0) { }
}
