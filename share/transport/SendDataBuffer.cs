namespace Net.Share;

/// <summary>One outgoing frame that waits in a server's send queue.</summary>
public struct SendDataBuffer(object client, byte[] buffer, bool reliable)
{
    /// <summary>After the frame's 6-byte head and the first record's kind byte.</summary>
    private const int FirstCommandOffset = 7;

    /// <summary>The receiving player.</summary>
    public object client = client;

    public byte[] buffer = buffer;
    public bool reliable = reliable;

    public SendDataBuffer(object client, byte[] buffer) : this(client, buffer, reliable: false) { }

    public override readonly string ToString()
    {
        string command = buffer is { Length: > FirstCommandOffset } ? CommandNames.Of(buffer[FirstCommandOffset]) : "";
        return $"{client} - buffer:{buffer?.Length ?? 0} - reliable:{reliable} - cmd:{command}";
    }
}
