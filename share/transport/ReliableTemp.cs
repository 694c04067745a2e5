namespace Net.Share;

/// <summary>A slot for reliable data that may not have arrived yet.</summary>
public class ReliableTemp
{
    public bool hasData;
    public byte[]? buffer;
}
