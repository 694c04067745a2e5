namespace Net.Share;

/// <summary>A local time that lies some seconds after the record's making.</summary>
public class RevdAck(double seconds)
{
    public DateTime time = DateTime.Now.AddSeconds(seconds);
}
